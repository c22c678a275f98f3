namespace Velmora.Client.Home;

/// <summary>The dance room's hub over the stage: back to the hall, hide the interface, the shows, the decoration and the shop.</summary>
public sealed class HomeMMDRoomUI : UIBaseWindow
{
    public SceneObject uiRoot = null!;
    public Button leaveBtn = null!;
    public Toggle showHideToggle = null!;
    public Button playBtn = null!;
    public Button editBtn = null!;
    public Button shopBtn = null!;
    public Button roleBtn = null!;

    protected override void OnCreate()
    {
        leaveBtn.OnClick.AddListener(() => HomeDataMgr.Instance.SendEnterHoomReq());
        showHideToggle.OnValueChanged.AddListener(on => uiRoot.SetActive(on));
        playBtn.OnClick.AddListener(() => SwitchTo(HomeMMDConst.PlanWindow));
        editBtn.OnClick.AddListener(() => SwitchTo(HomeMMDConst.RoomEditWindow));
        shopBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI(HomeMMDConst.ShopWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha));
    }

    // The hub keeps its look while another window of the room is open.
    public override void OnPreShow()
    {
    }

    protected override void OnDestroy()
    {
        leaveBtn.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }

    private static void SwitchTo(string window)
    {
        UIManager.Instance.HideUI(HomeMMDConst.RoomWindow);
        UIManager.Instance.ShowUI(window, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
