namespace Velmora.Client.Home;

/// <summary>The window of a common room: the top bar, how many keepers live here, and the edit, view, decorate, shop and rest buttons.</summary>
public sealed class HomeBedroomUI : UIBaseWindow
{
    public HomeTopPart topInfo = null!;
    public Text txtCardCount = null!;
    public Button btnEdit = null!;
    public Button btnView = null!;
    public Button btnDecorate = null!;
    public Button btnShop = null!;
    public Button btnRest = null!;
    public SceneObject normalView = null!;
    public SceneObject followView = null!;
    public SceneObject objHide = null!;
    public Button mBtnNext = null!;
    public Button mBtnExitFllow = null!;

    protected override void OnCreate()
    {
        btnEdit.OnClick.AddListener(OnClickEditBtnHandler);
        btnView.OnClick.AddListener(OnViewClick);
        btnDecorate.OnClick.AddListener(OnDecorateClick);
        btnShop.OnClick.AddListener(OnShopClick);
        btnRest.OnClick.AddListener(OnRestClick);
        mBtnNext.OnClick.AddListener(OnBtnNextClick);
        mBtnExitFllow.OnClick.AddListener(OnBtnExitFllow);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        topInfo.Init();
        EventManager.Instance.AddListener<CommonEvent>(OnRoleChange, (int)EEvtID.HomeEnterRole);
        EventManager.Instance.AddListener<CommonEvent>(OnFollowCamEvt, (int)EEvtID.FollowCamUIEvent);
        EventManager.Instance.AddListener<CommonEvent>(OnHideUI, (int)EEvtID.HomeUIHideAll);
        RefreshCardCount();
        // The bathhouse is restyled whole and has no furniture of its own: it offers its styles in place of furnishing, shop and view.
        bool shower = HomeDataMgr.Instance.CurRoomID == (int)EItemId.HomeShowerLvl;
        btnEdit.SetActive(!shower);
        btnShop.SetActive(!shower);
        btnView.SetActive(!shower);
        btnDecorate.SetActive(shower);
        objHide.SetActive(true);
        normalView.SetActive(true);
        followView.SetActive(false);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<CommonEvent>(OnRoleChange, (int)EEvtID.HomeEnterRole);
        EventManager.Instance.RemoveListener<CommonEvent>(OnFollowCamEvt, (int)EEvtID.FollowCamUIEvent);
        EventManager.Instance.RemoveListener<CommonEvent>(OnHideUI, (int)EEvtID.HomeUIHideAll);
        Pinching(false);
    }

    /// <summary>The follow camera swaps the room's buttons for its own next and exit, and lets a pinch bring it closer or further.</summary>
    public void OnFollowCamEvt(CommonEvent e)
    {
        if (e.param1 == 0)
            return;
        bool following = e.param1 > 0;
        normalView.SetActive(!following);
        followView.SetActive(following);
        Pinching(following);
    }

    private void Pinching(bool on)
    {
        Gestures.PinchIn.RemoveListener(OnPinchIn);
        Gestures.PinchOut.RemoveListener(OnPinchOut);
        if (!on)
            return;
        Gestures.PinchIn.AddListener(OnPinchIn);
        Gestures.PinchOut.AddListener(OnPinchOut);
    }

    // A pinch's delta is signed (fingers closing are negative); which way the camera goes is the gesture's, so only its size counts.
    public void OnPinchIn(Gesture gesture) => Zoom(MathF.Abs(gesture.PinchDelta) * Clock.DeltaTime, clampAbove: true);

    public void OnPinchOut(Gesture gesture) => Zoom(-MathF.Abs(gesture.PinchDelta) * Clock.DeltaTime, clampAbove: false);

    // Pinching in stops at the farthest distance and pinching out at the nearest; neither is limited the other way.
    private static void Zoom(float change, bool clampAbove)
    {
        if (!HomeManager.HasInstance || HomeManager.Instance.CameraController is not { } orbit)
        {
            Log.Home.Error("The scene has no HomeManager.Instance.cameraController");
            return;
        }

        var data = HomeDataMgr.Instance;
        float distance = orbit.desiredDistance + change;
        orbit.desiredDistance = clampAbove ? (distance >= data.mCamDesMax ? data.mCamDesMax : distance) : (distance <= data.mCamDesMin ? data.mCamDesMin : distance);
    }

    public void OnBtnNextClick()
    {
        if (HomeManager.HasInstance)
            HomeManager.Instance.FollowNextRole();
    }

    public void OnBtnExitFllow()
    {
        if (HomeManager.HasInstance)
            HomeManager.Instance.ExitCameraFollow();
    }

    /// <summary>The top bar's eye hides the room's buttons with its own, for a clear look at the room.</summary>
    public void OnHideUI(CommonEvent e) => objHide.SetActive(e.param1 > 0);

    public void OnRestClick() => ModuleManager.Get<HomeUIControl>().OpenRestUI();

    public void OnDecorateClick() => ModuleManager.Get<HomeUIControl>().OpenThemeMainUI();

    public void OnShopClick() => ModuleManager.Get<HomeUIControl>().OpenFurnitureShopUI();

    private void OnRoleChange(CommonEvent evt) => RefreshCardCount();

    private void RefreshCardCount()
    {
        var room = GameDataMgr.Instance.HomeRoomDatas.GetRoom(HomeDataMgr.Instance.CurRoomID);
        txtCardCount.Value = Language.Format("home_bedroom_cards", room?.roles.Count ?? 0, room?.TdData?.max_role ?? 0);
        btnRest.SetActive(room?.TdData?.max_role > 0);
    }

    /// <summary>Furnishes the room on screen; while another room's scene is still on its way in, there is nothing to furnish yet.</summary>
    public static void OnClickEditBtnHandler()
    {
        if (!HomeManager.HasInstance || !HomeManager.Instance.ShowsCurrentRoom)
            return;
        HomeManager.Instance.EnterEditMode();
        UIManager.Instance.ShowUI(HomeDataMgr.EditWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.HideUI(HomeDataMgr.BedroomWindow);
    }

    /// <summary>
    /// Shows the room from above, or low again from above. The toggle follows the view the room shows, not its own last press:
    /// furnishing gives back the view the room was seen in before it, and a toggle that had started over on the low view gave the
    /// view from above once more at its first press.
    /// </summary>
    private void OnViewClick()
    {
        if (!HomeManager.HasInstance)
            return;
        bool fromAbove = HomeManager.Instance.ViewId == Const.VIEW_HOME_NORMAL_HIG_UI_ID;
        HomeManager.Instance.SetView(fromAbove ? Const.VIEW_HOME_NORMAL_LOW_UI_ID : Const.VIEW_HOME_NORMAL_HIG_UI_ID);
    }
}
