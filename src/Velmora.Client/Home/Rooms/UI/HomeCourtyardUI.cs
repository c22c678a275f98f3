namespace Velmora.Client.Home;

/// <summary>
/// The hall's window. At the gate (the outer view) it shows the room tags, the level-up button and the top bar; inside (the inner
/// view) its own top bar with the view toggle and the decorate and shop buttons.
/// </summary>
public sealed class HomeCourtyardUI : UIBaseWindow
{
    public HomeTopPart topInfoOutter = null!;
    public HomeTopPart topInfoInner = null!;
    public SceneObject objOutter = null!;
    public SceneObject objInner = null!;
    public Button btnLvUp = null!;
    public SceneObject objLvUpRed = null!;
    public Button btnView = null!;
    public Button btnDecorate = null!;
    public Button btnShop = null!;

    private bool isLow = true;

    protected override void OnCreate()
    {
        btnLvUp.OnClick.AddListener(() => ModuleManager.Get<HomeUIControl>().OpenBuildingListUI());
        btnView.OnClick.AddListener(OnViewClick);
        btnDecorate.OnClick.AddListener(() => ModuleManager.Get<HomeUIControl>().OpenThemeMainUI());
        btnShop.OnClick.AddListener(() => ModuleManager.Get<HomeUIControl>().OpenFurnitureShopUI());
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<CommonEvent>(OnStateChange, (int)EEvtID.TingYuanStateChange);
        ShowView(HomeDataMgr.Instance.BEntrance);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<CommonEvent>(OnStateChange, (int)EEvtID.TingYuanStateChange);
    }

    private void OnStateChange(CommonEvent evt)
    {
        ShowView(evt.param1 > 0);
    }

    private void ShowView(bool entrance)
    {
        objOutter.SetActive(entrance);
        objInner.SetActive(!entrance);
        (entrance ? topInfoOutter : topInfoInner).Init();
        if (HomeManager.HasInstance)
            HomeManager.Instance.UpdateTagInfo(entrance);
        objLvUpRed.SetActive(HomeDataMgr.Instance.CheckHomeRedState());
    }

    private void OnViewClick()
    {
        isLow = !isLow;
        if (HomeManager.HasInstance)
            HomeManager.Instance.SetView(isLow ? Const.VIEW_HOME_NORMAL_LOW_UI_ID : Const.VIEW_HOME_NORMAL_HIG_UI_ID);
    }
}
