namespace Velmora.Client.AppCore;

/// <summary>
/// The settings window. It keeps no state of its own: every control mirrors a local option, the graphics level, the optional packs or
/// the account, and writes back there.
/// </summary>
public sealed partial class SetUp : UIBaseWindow
{
    public const string WindowName = "SetUp";

    /// <summary>The tab of the optional downloads, which other windows open directly.</summary>
    public const int DownloadsTab = 1;

    /// <summary>A tab that only some editions fill; it is never offered.</summary>
    private const int HiddenTab = 6;

    /// <summary>The child of a tab button that marks it as the chosen one.</summary>
    private const string SelectedMarkName = "Select";

    public Button BtnClose = null!;
    public Button[] TabNormalBtn = [];
    public SceneObject[] TabPanelSet = [];

    /// <summary>Shows the window on the pop layer, as the main screen and the profile do.</summary>
    public static void Open() => UIManager.Instance.ShowUI(WindowName, EUIOptions.Layer_Pop);

    public override void OnPreShow()
    {
        base.OnPreShow();
        _UpdateOptions();
        // The button has a row of its own, which is pointless without it.
        BtnRoleLock.Transform.Parent?.SceneObject.SetActive(GameDataMgr.Instance.GetItemCount((int)EItemId.SetPassword) > 0);
    }

    /// <summary>Shows one tab's panel. The chosen tab cannot be clicked again.</summary>
    public void OnClickTab(int index)
    {
        for (int i = 0; i < TabPanelSet.Length; i++)
            TabPanelSet[i].SetActive(i == index);
        for (int i = 0; i < TabNormalBtn.Length; i++)
        {
            TabNormalBtn[i].Interactable = i != index;
            TabNormalBtn[i].Transform.Find(SelectedMarkName)?.SceneObject.SetActive(i == index);
        }

        if (index == DownloadsTab)
            ShowPacksAsOpened();
    }

    public void OnClickClose()
    {
        ExchangeInput.Value = "";
        UIManager.Instance.HideUI(WindowName);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnClose.OnClick.AddListener(OnClickClose);
        AttachTabs();
        AttachOptions();
        AttachAccount();
        _RefreshPatchUpdate();
        AttachPacks();
        OnInitLink();
        OnInitAgreementInfo();
    }

    protected override void OnFirstFrame()
    {
        AddBlackgroundCloseAction(OnClickClose);
        if (HiddenTab < TabNormalBtn.Length)
            TabNormalBtn[HiddenTab].SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<PatchUpdateOverEvent>(OnPatchUpdateOver);
        OnClickTab(0);
    }

    protected override void OnDisable() => EventManager.Instance.RemoveListener<PatchUpdateOverEvent>(OnPatchUpdateOver);

    protected override void OnFrame() => ShowDownloadProgress();

    private void AttachTabs()
    {
        for (int i = 0; i < TabNormalBtn.Length; i++)
        {
            int index = i;
            TabNormalBtn[i].OnClick.AddListener(() => OnClickTab(index));
        }
        for (int i = 0; i < TabPanelSet.Length; i++)
            TabPanelSet[i].SetActive(i == 0);
    }
}
