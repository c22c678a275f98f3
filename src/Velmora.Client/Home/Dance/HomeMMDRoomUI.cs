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

    // The way back lies hidden with the rest of the interface; meanwhile the back key brings the interface back, as the eye does,
    // where it did nothing.
    private ReturnButtonEvent interfaceBack = null!;

    protected override void OnCreate()
    {
        interfaceBack = SceneObject.AddComponent<ReturnButtonEvent>();
        interfaceBack.Enabled = false;
        leaveBtn.OnClick.AddListener(() => HomeDataMgr.Instance.SendEnterHoomReq());
        showHideToggle.OnValueChanged.AddListener(ShowInterface);
        playBtn.OnClick.AddListener(() => SwitchTo(HomeMMDConst.PlanWindow));
        editBtn.OnClick.AddListener(() => SwitchTo(HomeMMDConst.RoomEditWindow));
        shopBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI(HomeMMDConst.ShopWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha));
    }

    public override void GoBack()
    {
        if (uiRoot.ActiveSelf)
            base.GoBack();
        else
            showHideToggle.IsOn = true;
    }

    private void ShowInterface(bool on)
    {
        uiRoot.SetActive(on);
        interfaceBack.Enabled = !on;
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
