namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    private const int AnimatedBackground = 2;
    private const string BackgroundLoop = "animation";
    private const float PortraitSlideSeconds = 0.3f;

    // Both ids show the live scene.
    private const int NoPictureA = 0, NoPictureB = 1;

    private RiggModel? mRiggModel;
    private int mRiggLastBackID = -1;
    private SceneObject? mRiggEffect;
    private bool mInHideAnim;

    private static CardFull? BoardCardInfo => GameDataMgr.Instance.CardsData.GetCardInfo(Lord.BoardRoleId);

    /// <summary>Puts up the board card over the background that the settings choose.</summary>
    public void ShowPortrait()
    {
        var card = BoardCardInfo;
        var skin = card?.Dress.CurSkinData;
        if (card == null)
        {
            skin = DatasManager.Instance.GetData<TD_RoleSkin>(RolelineManager.FallbackSkinId);
            Log.UI.Info("boardCard is null boardroleid={0}", Lord.BoardRoleId);
        }

        if (Lord.ShowMaxStarImg && card != null)
        {
            EnableBackground(true);
            UIHelper.SetImg(GameDataMgr.Instance.illustrateData.GetRoleStarUpCutin(card.CardID), ImgBackground);
            ImgBackground.SetNativeSize();
            _HideRigg();
            mPortrait.Hide(true, true);
        }
        else
        {
            if (skin == null)
            {
                Log.UI.Error("boardCard.Dress.CurSkinData is null boardroleid={0}", Lord.BoardRoleId);
                return;
            }
            ShowBackground(skin);
            mPortrait.Show(PortraitRootOffset, Lord.BoardRoleId, true, Lord.ShowFlexa);
        }

        if (skin != null)
        {
            mPortrait.InitOffset(showPortraitPos, HidePortraitPos, PortraitX(skin), 0);
            mPortrait.SetFlexaSortOrder(FlexaSortOrder);
        }
    }

    /// <summary>Whether a picture covers the scene.</summary>
    public bool IsShowBackImg() =>
        Lord.ShowSkinBackground
        || (Lord.ShowMaxStarImg && CanShowStarMaxBG())
        || (ChosenBackground() is { } row && row.id != NoPictureB);

    public bool CanShowStarMaxBG() => BoardCardInfo is { } card && !string.IsNullOrEmpty(GameDataMgr.Instance.illustrateData.GetRoleStarUpCutin(card.CardID));

    public void RefreshBoardRoleIcon()
    {
        if (Lord.BoardRoleId != 0)
        {
            if (BoardCardInfo?.Dress.CurSkinData is { } skin)
                UIHelper.SetImg(skin.head_icon, ImgHeadIcon);
            else
                Log.UI.Error("BoardRole card has delete id={0}", Lord.BoardRoleId);
        }
        RefreshOpenDoorButton();
    }

    /// <summary>Slides the portrait back to its place, or to the middle of the screen.</summary>
    public void PortraitMove(bool toOrigin, bool isChangeMoveable)
    {
        if (PortraitShow.BoardSkin(Lord.BoardRoleId) is { } skin)
            mPortrait.LoadDrawOffset(skin, PortraitRootOffset, true);
        var drag = PortraitRootOffset.GetComponent<PortraitMove>();
        float target = toOrigin ? mShowPortraitInitPos.X : -PortraitRootOffset.LocalPosition.X;
        var root = showPortraitPos;
        Tween.To(root, () => root.LocalPosition.X, x => root.LocalPosition = root.LocalPosition with { X = x }, target, PortraitSlideSeconds);
        if (isChangeMoveable && drag != null)
            drag.Enabled = !toOrigin && !mPortrait.UseFlexa();
    }

    private static TD_MainUIBackground? ChosenBackground() =>
        DatasManager.Instance.GetData<TD_MainUIBackground>(Lord.MainUIBackgroundImgID);

    // Element 0 of the offset, guarded: a skin may have none.
    private float PortraitX(TD_RoleSkin skin)
    {
        var offsets = mPortrait.UseFlexa() && skin.flexa_drawing_offset.Count == 2 ? skin.flexa_drawing_offset : skin.drawing_offset;
        return offsets.Count > 0 ? offsets[0] : 0;
    }

    private void ShowBackground(TD_RoleSkin skin)
    {
        if (Lord.ShowSkinBackground && !string.IsNullOrEmpty(skin.back_ground))
        {
            ShowPicture(skin.back_ground);
            _HideRigg();
        }
        else if (Lord.MainUIBackgroundImgID is not (NoPictureA or NoPictureB) && ChosenBackground() is { } row)
        {
            ShowPicture(row.img_res_path);
            if (row.img_type == AnimatedBackground)
                ShowAnimatedBackground(row);
            else
                _HideRigg();
        }
        else
        {
            EnableBackground(false);
            _HideRigg();
        }
    }

    private void ShowPicture(string path)
    {
        EnableBackground(true);
        UIHelper.SetImg(path, ImgBackground);
        ImgBackground.SetNativeSize();
    }

    private void ShowAnimatedBackground(TD_MainUIBackground row)
    {
        mRiggModel ??= new RiggModel();
        if (mRiggLastBackID != row.id)
        {
            mRiggModel.Init(Transform, row.rigg, Vector3.Zero, row.rigg_scale, BackgroundLoop);
            ImgBackground.Sprite = null;
            mRiggEffect?.Destroy();
            mRiggEffect = null;
            EffectManager.Instance.SpawnEffect(row.rigg_effect, LayerDefine.UILayer, effect =>
            {
                if (effect == null)
                    return;
                mRiggEffect = effect;
                effect.Transform.SetParent(Transform, keepWorldPose: false);
                effect.Transform.LocalPosition = Vector3.Zero;
            });
        }
        mRiggModel.Show(true);
        mRiggLastBackID = row.id;
        mRiggEffect?.SetActive(true);
    }

    /// <summary>A picture over the scene switches the scene camera off, here and in the window manager.</summary>
    private void EnableBackground(bool enable)
    {
        ImgBackground.SetActive(enable);
        CameraManager.Instance.EnableMainCamera(!enable, !enable);
        IsAllScreenCloseCamera = enable;
    }

    private void _HideRigg()
    {
        mRiggModel?.Show(false);
        mRiggEffect?.SetActive(false);
    }

    /// <summary>
    /// The gate is offered over the live scene in hide mode, where the bottom bar has slid away: shown with the bar, it stood over
    /// the Tasks button and its name, and under a dialog half behind its panel, until the first time the player left hide mode.
    /// </summary>
    private void RefreshOpenDoorButton() => BtnOpenDoorOnHide.SetActive(!IsShowBackImg() && BtnShowOnHide.SceneObject.ActiveSelf);

    /// <summary>Hide mode: the controls slide away and the portrait moves to the middle, where it may be dragged.</summary>
    private void OnClickHide()
    {
        if (mInHideAnim)
            return;
        mInHideAnim = true;
        bool visible = HideMainWndRoot.SceneObject.ActiveSelf;
        BtnHide.SetActive(!visible);
        BtnShowOnHide.SetActive(visible);
        // The gate goes with the bar's return at once, and comes once the bar has gone: it stands where the Tasks button was.
        BtnOpenDoorOnHide.SetActive(false);

        if (visible)
        {
            PortraitMove(false, true);
            RefreshAnim(false, _ =>
            {
                mInHideAnim = false;
                HideMainWndRoot.SceneObject.SetActive(false);
                mPortrait.SetRoot(false);
                RefreshOpenDoorButton();
            });
        }
        else
        {
            PortraitMove(true, true);
            HideMainWndRoot.SceneObject.SetActive(true);
            RefreshAnim(true, _ => mInHideAnim = false);
            mPortrait.SetRoot(true);
        }
    }

    private void OnClickShowBackgroundImgSelect()
    {
        MainRoot.SetActive(false);
        BackgroundSelectRoot.SetActive(true);
        PortraitMove(false, false);
    }
}
