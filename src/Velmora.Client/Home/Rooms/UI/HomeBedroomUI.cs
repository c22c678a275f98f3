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

    private bool isLow = true;

    protected override void OnCreate()
    {
        btnEdit.OnClick.AddListener(OnEditClick);
        btnView.OnClick.AddListener(OnViewClick);
        btnDecorate.OnClick.AddListener(() => ModuleManager.Get<HomeUIControl>().OpenThemeMainUI());
        btnShop.OnClick.AddListener(() => ModuleManager.Get<HomeUIControl>().OpenFurnitureShopUI());
        btnRest.OnClick.AddListener(() => ModuleManager.Get<HomeUIControl>().OpenRestUI());
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        topInfo.Init();
        EventManager.Instance.AddListener<CommonEvent>(OnRoleChange, (int)EEvtID.HomeEnterRole);
        RefreshCardCount();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<CommonEvent>(OnRoleChange, (int)EEvtID.HomeEnterRole);
    }

    private void OnRoleChange(CommonEvent evt) => RefreshCardCount();

    private void RefreshCardCount()
    {
        var room = GameDataMgr.Instance.HomeRoomDatas.GetRoom(HomeDataMgr.Instance.CurRoomID);
        txtCardCount.Value = Language.Format("home_bedroom_cards", room?.roles.Count ?? 0, room?.TdData?.max_role ?? 0);
        btnRest.SetActive(room?.TdData?.max_role > 0);
    }

    private static void OnEditClick()
    {
        if (!HomeManager.HasInstance)
            return;
        HomeManager.Instance.EnterEditMode();
        UIManager.Instance.ShowUI(HomeDataMgr.EditWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.HideUI(HomeDataMgr.BedroomWindow);
    }

    private void OnViewClick()
    {
        isLow = !isLow;
        if (HomeManager.HasInstance)
            HomeManager.Instance.SetView(isLow ? Const.VIEW_HOME_NORMAL_LOW_UI_ID : Const.VIEW_HOME_NORMAL_HIG_UI_ID);
    }
}
