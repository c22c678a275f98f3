/*
 * Draws one skin record into one of several holders and swaps between a painting and a loaded
 * model. ShowFlexa, ShowRigg and ShowNormalPaint fill the arguments they do not need with neutral
 * values and call EditAssetShow, which clears the holders, picks the model or the painting, and
 * then places and scales the holder. The PaintControl is made once and reused through mPaintInst,
 * under a model too, because it takes the touches. ShowBattlePaint goes its own way and loads an
 * effect under battle_root.
 */
namespace Velmora.Client.Debug;

/// <summary>
/// Shows one skin's display record as a painting, a 2D puppet or a skeletal animation, with the record's offsets and scales, and
/// its battle cut-in; touching the painting's areas plays its tap and raises the main screen's special line. It only shows.
/// </summary>
[HoldsPlayer("the developers' skin scene's own screen, left by leaving the scene")]
public sealed class SkinDataEditorUI : UIBaseWindow
{
    public enum DisplayMode
    {
        kDrawing = 1,
        kFlexa = 2,
        kRigg = 3,
    }

    public const string WindowName = "Debug/SkinDataEditorUI";
    private const string PaintingTemplate = "PaintingItem";
    private const string CutIn = "FXUP_Base_001@B_Closeup_002_Cutin";
    private const string CutInPainting = "lihui_renwu";
    /// <summary>
    /// Compared with names turned to lower case, so it must itself stay in lower case.
    /// </summary>
    private const string PuppetPart = "cpl_";
    private const string ModelExtension = "prefab";

    public Transform root = null!, flexa_root = null!, rigg_root = null!, paint_root = null!, battle_root = null!;
    public Image ImgBackground = null!;

    private SceneObject? drawing_obj;
    private PaintControl? mPaintInst;
    private Transform? mParent;
    private bool mUseAnim;
    private FlexaModel? flexaModel;
    private RiggModel? riggModel;

    public DisplayMode displayMode { get; private set; } = DisplayMode.kDrawing;

    public PaintControl? Painting => mPaintInst;

    public void ShowFlexa(RoleSkinData data, bool useFlexa)
    {
        // The painting's and the skeleton's offsets are zero and their scales 1, so the sum and
        // product at the end of EditAssetShow come out as the puppet's own values.
        EditAssetShow(flexa_root, "", Vector2.Zero, 1, data.flexa, data.flexa_painting_path, data.flexa_scale, data.flexa_drawing_offset,
            "", 1, Vector2.Zero, "", data.back_ground, DisplayMode.kFlexa, useAnim: true, useFlexa);
        ShowBackGround(data.back_ground);
    }

    public void ShowRigg(RoleSkinData data, bool useFlexa)
    {
        EditAssetShow(rigg_root, "", Vector2.Zero, 1, "", "", 1, Vector2.Zero, data.rigg, data.rigg_scale, data.rigg_offset, data.hotspot_doc,
            data.back_ground, DisplayMode.kRigg, useAnim: true, useFlexa);
        ShowBackGround(data.back_ground);
    }

    public void ShowNormalPaint(RoleSkinData data, bool useFlexa) =>
        EditAssetShow(paint_root, data.painting_path, data.drawing_offset, data.drawing_scale, "", "", 1, Vector2.Zero, "", 1, Vector2.Zero, "",
            data.back_ground, DisplayMode.kDrawing, useAnim: true, useFlexa);

    public void ShowBattlePaint(RoleSkinData data) => ShowBattlePaint(data.cutin_drawing, data.cutin_drawing_offset, data.cutin_drawing_scale, right: true);

    public void ShowBattlePaint(string cutin_drawing, Vector2 cutin_drawing_offset, float cutin_drawing_scale, bool right)
    {
        battle_root.LocalPosition = Vector3.Zero;
        // The last cut-in goes before the next is loaded, since the field holds only one.
        drawing_obj?.Destroy();
        EffectManager.Instance.SpawnEffect(AppConst.UIEffectPath + CutIn, LayerDefine.UILayer, loaded =>
        {
            if (loaded == null)
                return;
            drawing_obj = loaded;
            loaded.SetActive(true);
            loaded.Transform.SetParent(battle_root, false);
            loaded.Transform.LocalPosition = Vector3.Zero;
            // A table scale of 0 reaches this method unchanged, and would shrink the picture to
            // nothing, so it counts as 1.
            float scale = cutin_drawing_scale == 0 ? 1 : cutin_drawing_scale;
            // Inactive images are included, so that parts the effect switches on later show this
            // skin too; without the named node nothing is replaced.
            foreach (var image in loaded.Transform.FindDeep(CutInPainting)?.GetComponentsInChildren<Image>(includeInactive: true) ?? [])
            {
                image.Transform.LocalPosition = cutin_drawing_offset.WithZ();
                image.Transform.LocalScale = Vector3.One * scale;
                UIHelper.SetImg(cutin_drawing, image);
                // The size is taken from the picture, so this must follow SetImg.
                image.SetNativeSize();
            }
            if (loaded.Transform is UIRect rect)
            {
                // A scale of -1 on x mirrors the whole cut-in for the right side.
                rect.LocalScale = new Vector3(right ? -1 : 1, 1, 1);
                rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
            }
        }, loadAsync: false);
    }

    public void ShowBackGround(string back_ground)
    {
        // Switched off first, so that a record without a background hides the one shown before.
        ImgBackground.Enabled = false;
        if (back_ground.Length == 0)
            return;
        ImgBackground.Enabled = true;
        // Loaded synchronously, so that the picture is there when its native size is taken.
        UIHelper.SetImg2(back_ground, ImgBackground, LoaderMode.Sync);
        ImgBackground.SetNativeSize();
    }

    public void EditAssetShow(
        Transform parent, string painting_path, Vector2 drawing_offset, float drawing_scale, string flexa, string flexa_painting_path,
        float flexa_scale, Vector2 flexa_drawing_offset, string rigg, float rigg_scale, Vector2 rigg_offset, string hotspot_doc,
        string back_ground, DisplayMode mode, bool useAnim, bool useFlexa)
    {
        foreach (var holder in new[] { paint_root, flexa_root, rigg_root, battle_root })
        {
            // The painting is spared because later calls reuse it; anything else standing first in
            // a holder is left over from the last view.
            if (holder.ChildCount > 0 && holder.GetChild(0).SceneObject != mPaintInst?.SceneObject)
                holder.GetChild(0).SceneObject.DestroyNow();
        }
        mUseAnim = useAnim;
        mParent = parent;
        parent.SetActive(true);
        // The template loads synchronously, so mPaintInst is set by the time the lines below use
        // it.
        if (mPaintInst == null)
            MakePainting(parent);
        displayMode = mode;

        // True when at least one of the two paths names an existing prefab; IsModel already turns
        // down an empty path.
        bool hasModel = (IsModel(flexa) || IsModel(rigg)) && (flexa.Length > 0 || rigg.Length > 0);
        // A model needs a prefab, a model mode and useFlexa together. In a model mode with
        // useFlexa set but no prefab, neither branch runs, and only the placing at the end is
        // done.
        if (hasModel && displayMode != DisplayMode.kDrawing && useFlexa)
        {
            // Both wrappers are made whichever is shown, so the calls below can use either without
            // a null check.
            flexaModel ??= new FlexaModel();
            riggModel ??= new RiggModel();
            // Changing from one kind of model to the other removes the one no longer shown.
            if (displayMode == DisplayMode.kRigg)
                flexaModel.DestroyOldFlexaModel();
            if (displayMode == DisplayMode.kFlexa)
                riggModel.DestroyOldModel();
            // When both paths are given the puppet is taken.
            if (flexa.Length > 0)
            {
                mPaintInst!.UpdateShow(new PaintData(flexa_painting_path));
                flexaModel.InitFlxModel(parent, flexa, 1, FlexaModel.DisplayMode.Normal);
                // Runs after the model is loaded, since it looks through the parts now under the
                // holder.
                ScaleParts(flexa_root, flexa_scale);
            }
            else
            {
                riggModel.Init(parent, rigg, Vector3.Zero, 1, "Idle");
                // The skeleton has no painting path of its own; hotspot_doc names the painting
                // that supplies the touch areas.
                mPaintInst!.UpdateShow(new PaintData(hotspot_doc));
                ScaleParts(rigg_root, rigg_scale);
            }
            // The painting stays only for its touch areas; its pictures, layered ones included, give way to the model.
            mPaintInst.Body.SetActive(false);
            mPaintInst.Head.SetActive(false);
            mPaintInst.Layers.SetActive(false);
            flexaModel.Show(true);
        }
        else if (displayMode == DisplayMode.kDrawing || !useFlexa)
        {
            // Both models are removed and the fields cleared, so the next model view starts with
            // fresh wrappers.
            flexaModel?.DestroyOldFlexaModel();
            riggModel?.DestroyOldModel();
            (flexaModel, riggModel) = (null, null);
            // Undoes the hiding done by the model branch, which would otherwise last, as the
            // painting is reused.
            mPaintInst!.Body.SetActive(true);
            mPaintInst.Head.SetActive(true);
            mPaintInst.Layers.SetActive(true);
            mPaintInst.UpdateShow(new PaintData(painting_path));
            if (useAnim)
                mPaintInst.PlayAnim(PaintControl.HashAnimIdle);
        }

        parent.LocalPosition = (drawing_offset + flexa_drawing_offset + rigg_offset).WithZ();
        // One product serves all three kinds because the unused scales are 1: a puppet at 1.2
        // gives 1 * 1.2 * 1. A zero among them would make the view vanish, which is why the skin
        // list's Record turns 0 into 1.
        parent.LocalScale = Vector3.One * (drawing_scale * flexa_scale * rigg_scale);
        ImmediateShow();
    }

    /// <summary>True while a puppet or a skeleton is what the window shows.</summary>
    public bool UseFlexa() => displayMode switch
    {
        DisplayMode.kFlexa => flexaModel is { } puppet && puppet.IsShow() && puppet.IsValid(),
        DisplayMode.kRigg => riggModel?.model is { ActiveSelf: true },
        _ => false,
    };

    public void ImmediateShow()
    {
        flexaModel?.ImmediateShow();
        // White takes away any tint or transparency still left on the images, so the view appears
        // at once.
        foreach (var image in mParent?.SceneObject.GetComponentsInChildren<Image>(true) ?? [])
            image.Color = Color.White;
    }

    public void OnClickBg() => Touch(RoleLineType.TorchGeneral);

    public void OnClickHead() => Touch(RoleLineType.TorchHead);

    public void OnClickBody() => Touch(RoleLineType.TorchBody);

    public void OnClickLeg() => Touch(RoleLineType.TorchSpecial);

    protected override void OnDisable()
    {
        flexaModel?.Show(false);
        base.OnDisable();
    }

    private static bool IsModel(string path) => path.Length > 0 && ResMgr.CheckResExist(path, ModelExtension);

    private static void ScaleParts(Transform holder, float scale)
    {
        foreach (var child in holder.GetComponentsInChildren<Transform>(true))
        {
            // Cancels the holder's scale along z: with a holder scaled by 2 the part gets 0.5, and
            // 2 * 0.5 is 1 again. The scale must not be zero.
            if (child.SceneObject.Name.ToLowerInvariant().Contains(PuppetPart, StringComparison.Ordinal))
                child.LocalScale = new Vector3(1, 1, 1 / scale);
        }
    }

    private void MakePainting(Transform parent) => ResMgr.LoadUI(PaintingTemplate, template =>
    {
        if (template == null)
            return;
        mPaintInst = template.Clone(parent).GetComponent<PaintControl>();
        if (mPaintInst == null)
            return;
        // The areas are named by height: the upper one counts as the head, the middle as the body
        // and the lower as the leg, which Touch reports as the special kind.
        mPaintInst.BgAction = OnClickBg;
        mPaintInst.BodyUpAction = OnClickHead;
        mPaintInst.BodyCenterAction = OnClickBody;
        mPaintInst.BodyDownAction = OnClickLeg;
    }, LoaderMode.Sync);

    private void Touch(RoleLineType type)
    {
        if (mUseAnim)
            mPaintInst?.PlayAnim(PaintControl.HashAnimClick);
        // The line is raised even when the view has no animation; mUseAnim governs the tap
        // movement alone.
        MainUISpecialRolelineEvt.Get().Reset(type).Trigger();
    }
}
