/*
 * Shows the board role's portrait under a parent node, either as a painting or as one of two kinds
 * of animated model. Show reads the skin, attaches to the parent, fills in the painting or a
 * model, then places the node and makes it visible; ShowByGM runs the same steps for a skin handed
 * to it. The painting control is cloned once and kept, since its touch areas serve the models as
 * well. The model fields and displayMode together decide what UseFlexa answers, so the node is
 * placed only after the choice of what to show.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The board card on the main screen: its painting, or an animated model over the painting's touch areas. It places the portrait from the
/// skin's offsets, fades it, and turns taps into the card's touch lines.
/// </summary>
public sealed partial class PortraitShow
{
    private const string PaintingTemplate = "PaintingItem";
    private const string RiggIdle = "Idle";
    private const int OffsetEntries = 2;

    private PaintControl? mPaintInst;
    private Transform? mParent;
    /// <summary>
    /// Kept from the last Show for ShowPainting, which starts the idle animation only when this is
    /// set; ShowByGM goes by its own argument instead.
    /// </summary>
    private bool mUseAnim;
    private FlexaModel? flexaModel;
    private RiggModel? riggModel;
    private DisplayMode displayMode = DisplayMode.kDrawing;

    /// <summary>Hidden, or fading out.</summary>
    public bool IsInHiden { get; private set; }

    public FlexaModel? Flexa => flexaModel;

    /// <summary>The board card's current skin, or the stand-in skin when the player has no such card.</summary>
    public static TD_RoleSkin? BoardSkin(long boardRoleId) =>
        GameDataMgr.Instance.CardsData.GetCardInfo(boardRoleId)?.Dress.CurSkinData
        ?? DatasManager.Instance.GetData<TD_RoleSkin>(RolelineManager.FallbackSkinId);

    public void Show(Transform parent, long role_psd_id, bool useAnim, bool useFlexa)
    {
        mUseAnim = useAnim;
        var skin = BoardSkin(GameDataMgr.Instance.LordData.BoardRoleId);
        Attach(parent);
        // With no skin to show, the parent is already active and at scale one, but its offset, the
        // picture and the hidden flag stay as they were.
        if (skin == null)
            return;

        displayMode = (DisplayMode)skin.mode;
        // A model needs three things at once: a mode other than drawing, the caller's useFlexa,
        // and a skin that CanUseFlexa accepts. If one fails, a skin meant for a model still shows
        // its painting.
        if (displayMode != DisplayMode.kDrawing && useFlexa && FlexaModel.CanUseFlexa(skin))
            ShowAnimated(skin, parent);
        else
            ShowPainting(skin);

        // This must follow the choice above, because the offset depends on UseFlexa, which looks
        // at whether a model is showing and valid at this moment.
        LoadDrawOffset(skin, parent, true);
        IsInHiden = false;
        ImmediateShow();
    }

    /// <summary>Shows exactly this skin, for the tools.</summary>
    public void ShowByGM(Transform parent, TD_RoleSkin skin, bool useAnim, bool useFlexa)
    {
        Attach(parent);
        Log.Game.Info(skin.flexa);
        if (useFlexa && FlexaModel.CanUseFlexa(skin))
        {
            flexaModel ??= new FlexaModel();
            flexaModel.InitFlxModel(parent, skin.flexa, skin.flexa_scale);
            ShowPictures(false);
            mPaintInst?.UpdateShow(new PaintData(skin.flexa_painting_path));
            flexaModel.Show(true);
        }
        else
        {
            flexaModel?.DestroyOldFlexaModel();
            flexaModel = null;
            ShowPictures(true);
            mPaintInst?.UpdateShow(new PaintData(skin.painting_path));
            if (useAnim)
                mPaintInst?.PlayAnim(PaintControl.HashAnimIdle);
        }
        LoadDrawOffset(skin, parent, true);
        IsInHiden = false;
        ImmediateShow();
    }

    /// <summary>Places and scales <paramref name="offsetNode"/> by the skin. An offset that is not a pair counts as none.</summary>
    public void LoadDrawOffset(TD_RoleSkin skin, Transform offsetNode, bool useXOffset)
    {
        var offset = Vector3.Zero;
        // The flexa pair is read only when the plain one is a pair too. With drawing_offset (30,
        // -120) and flexa_drawing_offset (10, -80), a showing model gives (10, -80, 0), or (0,
        // -80, 0) without useXOffset, while the painting gives (30, -120, 0).
        if (skin.drawing_offset.Count == OffsetEntries)
        {
            var pair = UseFlexa() && skin.flexa_drawing_offset.Count == OffsetEntries ? skin.flexa_drawing_offset : skin.drawing_offset;
            offset = new Vector3(useXOffset ? pair[0] : 0, pair[1], 0);
        }
        offsetNode.LocalPosition = offset;
        // A scale of 0 counts as unset and becomes 1; taken literally it would shrink the node to
        // nothing.
        offsetNode.LocalScale = new Vector3(skin.drawing_scale == 0 ? 1 : skin.drawing_scale);
    }

    /// <summary>Whether an animated model is what shows.</summary>
    public bool UseFlexa() => displayMode switch
    {
        DisplayMode.kFlexa => flexaModel != null && flexaModel.IsShow() && flexaModel.IsValid(),
        DisplayMode.kRigg => riggModel != null && riggModel.IsActive() && riggModel.IsValid(),
        _ => false,
    };

    public void PlayFlexaAnimation(string? clipName)
    {
        Log.Game.Info("PlayFlexaAnimation {0}", clipName);
        if (string.IsNullOrEmpty(clipName))
            return;
        // Objects of both kinds can exist after ShowAnimated, so the choice goes by which one is
        // showing, not by null alone. The flexa model comes first.
        if (flexaModel != null && flexaModel.IsShow())
            flexaModel.PlayAnimation(clipName);
        else if (riggModel != null && riggModel.IsActive())
            riggModel.PlayAnimationOnce(clipName);
    }

    public float FlexaAnimationLength(string? clipName) =>
        string.IsNullOrEmpty(clipName) || flexaModel == null ? 0 : flexaModel.ClipDuration(clipName);

    /// <summary>
    /// With no flexa model the order is dropped, not remembered for a model made later.
    /// </summary>
    public void SetFlexaSortOrder(int sortingOrder) => flexaModel?.SetSortOrder(sortingOrder);

    public void InitOffset(Transform showRoot, Transform hideRoot, float Xoffset, float Yoffset) =>
        flexaModel?.InitOffset(showRoot, hideRoot, Xoffset, Yoffset);

    public void SetOffset(float Xoffset, float Yoffset)
    {
        Log.Game.Info("SetOffset = {0},{1}", Xoffset, Yoffset);
        flexaModel?.SetOffset(Xoffset, Yoffset);
    }

    public void SetRoot(bool show) => flexaModel?.SetRoot(show);

    /// <summary>
    /// Goes by whether the parent is active in the scene, not by the fade, and is false until a
    /// parent has been attached.
    /// </summary>
    public bool IsShow() => mParent != null && mParent.SceneObject.ActiveInHierarchy;

    public void OnDestroy()
    {
    }

    private void Attach(Transform parent)
    {
        parent.LocalScale = Vector3.One;
        mParent = parent;
        parent.SceneObject.SetActive(true);
        // Later calls stop here, so the painting is not cloned again and its taps are not wired
        // twice.
        if (mPaintInst != null)
            return;

        // The load is synchronous because callers update mPaintInst right after Attach through
        // null-conditional calls, which would silently skip a painting that had not arrived. If
        // the template is missing, the field stays null and the next Attach tries again.
        ResMgr.LoadUI(PaintingTemplate, template =>
        {
            if (template == null)
                return;
            mPaintInst = template.Clone(parent).GetComponent<PaintControl>()!;
            mPaintInst.BgAction = OnClickBg;
            mPaintInst.BodyUpAction = OnClickHead;
            mPaintInst.BodyCenterAction = OnClickBody;
            mPaintInst.BodyDownAction = OnClickLeg;
        }, LoaderMode.Sync);
    }

    private void ShowAnimated(TD_RoleSkin skin, Transform parent)
    {
        flexaModel ??= new FlexaModel();
        riggModel ??= new RiggModel();
        // Removes the model of the other kind, so that a change of mode does not leave two models
        // under the parent.
        if (displayMode == DisplayMode.kRigg)
            flexaModel.DestroyOldFlexaModel();
        else if (displayMode == DisplayMode.kFlexa)
            riggModel.DestroyOldModel();

        // The model is picked by which name the skin fills in, flexa before rigg. Either way the
        // painting control gets the document whose touch areas go with that model.
        if (!string.IsNullOrEmpty(skin.flexa))
        {
            mPaintInst?.UpdateShow(new PaintData(skin.flexa_painting_path));
            flexaModel.InitFlxModel(parent, skin.flexa, skin.flexa_scale, FlexaModel.DisplayMode.Normal);
        }
        else if (!string.IsNullOrEmpty(skin.rigg))
        {
            // Only the first two entries count: (5, 12, 3) gives (5, 12, 0), and a single entry
            // gives no offset.
            var offset = skin.rigg_offset.Count > 1 ? new Vector3(skin.rigg_offset[0], skin.rigg_offset[1], 0) : Vector3.Zero;
            riggModel.Init(parent, skin.rigg, offset, skin.rigg_scale, RiggIdle);
            mPaintInst?.UpdateShow(new PaintData(skin.hotspot_doc));
        }

        // The painting stays for its touch areas.
        ShowPictures(false);
        flexaModel.Show(true);
    }

    private void ShowPainting(TD_RoleSkin skin)
    {
        // Clearing both fields makes UseFlexa false even when displayMode names a model, as when
        // the caller turned models off, so LoadDrawOffset then takes the painting's own offset.
        flexaModel?.DestroyOldFlexaModel();
        flexaModel = null;
        riggModel?.DestroyOldModel();
        riggModel = null;
        ShowPictures(true);
        mPaintInst?.UpdateShow(new PaintData(skin.painting_path));
        if (mUseAnim)
            mPaintInst?.PlayAnim(PaintControl.HashAnimIdle);
    }

    /// <summary>The painting's pictures, its moving layers too; its touch areas stay whatever shows.</summary>
    private void ShowPictures(bool shown)
    {
        mPaintInst?.Head.SetActive(shown);
        mPaintInst?.Body.SetActive(shown);
        mPaintInst?.Layers.SceneObject.SetActive(shown);
    }
}
