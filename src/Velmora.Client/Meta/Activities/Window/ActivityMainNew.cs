namespace Velmora.Client.Meta;

/// <summary>
/// The welfare activities on one screen: a column of tabs on the left and, for each, its page on the right. The tabs of pages that have
/// nothing left to give hide themselves; the chosen tab outlives the window through <see cref="ActivityControl.LastActivityIndex"/>.
/// </summary>
public sealed partial class ActivityMainNew : UIBaseWindow
{
    public const string WindowName = "ActivityMainNew";

    private const float ReplyWaitSeconds = 15f;
    // The top right corner of a tab of the left column.
    private static readonly Vector3 DotOnTab = new(104f, 18f, 0);

    public ActivitySubPanel?[] StaticSubPanels = [];
    public Button BtnBg = null!;
    public Button BtnClose = null!;
    public ActivityTab?[] LeftTabs = [];
    public bool CanShowGiftPanel = true;

    [NotSaved]
    public SceneObject?[] RedBadgeObjects = [];

    private int curIndex = -1;

    /// <summary>The tab that a link asked for before the window had shown; it wins over what the pages' set-up stored meanwhile.</summary>
    private int? askedIndex;

    private bool listening;

    /// <summary>One tab of the left column.</summary>
    public sealed class ActivityTab : UIBehaviour
    {
        public Button Tab = null!;
        public SceneObject? Normal;
        public SceneObject? Selected;
    }

    private static TaskControl Tasks => ModuleManager.Get<TaskControl>();

    public void Select(int index)
    {
        curIndex = index;
        SetButtonState(index);
        OnRefreshSubPanel(index);
    }

    /// <summary>Chooses the first shown tab at or after <paramref name="index"/>, for the window to select once it has shown.</summary>
    public void SetShowIndex(int index)
    {
        int shown = index;
        while (shown >= 0 && shown < LeftTabs.Length && !(LeftTabs[shown]?.Tab is { } tab && tab.SceneObject.ActiveSelf))
            shown++;
        ActivityControl.LastActivityIndex = shown;
        askedIndex = shown;
    }

    /// <summary>A page's go button leads elsewhere: the window lets go of its listeners and closes.</summary>
    public static void CloseForLink()
    {
        UIManager.Instance.GetWnd<ActivityMainNew>(WindowName)?.OnShow(false);
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public bool ShowGiftPanel() =>
        Tasks.FirstRechargeTask is { } gift && gift.Status != TaskStatus.Rewarded && CanShowGiftPanel;

    public override void OnPreShow()
    {
        base.OnPreShow();
        AddListeners();
        RefreshTabs();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
        {
            RemoveListeners();
            return;
        }

        Depth = EPanelDepth.Normal;
        Log.Activity.Info("On show");
        if (askedIndex is { } asked)
            ActivityControl.LastActivityIndex = asked;
        askedIndex = null;
        int index = ActivityControl.LastActivityIndex;
        Select(index == GiftTab && !ShowGiftPanel() ? 0 : index);
        OnRefreshRedBadge();
        TaskControl.RequestInitModule();
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetActivityList, true, ReplyWaitSeconds);
        ActivityControl.GetActivityList();
    }

    public void RefreshUIState()
    {
        OnRefreshSubPanel(curIndex);
        OnRefreshRedBadge();
        RefreshTabs();
    }

    public void SetButtonState(int index)
    {
        int chosen = index < 0 || index >= LeftTabs.Length ? 0 : index;
        for (int i = 0; i < LeftTabs.Length; i++)
        {
            if (LeftTabs[i] is not { Tab: { } tab } entry)
                continue;
            tab.Interactable = i != chosen;
            entry.Selected?.SetActive(i == chosen);
            entry.Normal?.SetActive(i != chosen);
            tab.Image?.SetNativeSize();
        }
    }

    public void OnRefreshSubPanel(int index)
    {
        int shown = index > 0 && index < StaticSubPanels.Length ? index : 0;
        for (int i = 0; i < StaticSubPanels.Length; i++)
            StaticSubPanels[i]?.SetActive(i == shown);
        ActivityControl.LastActivityIndex = index;
        if (shown < StaticSubPanels.Length && StaticSubPanels[shown] is { } panel)
        {
            panel.Refresh();
            if (panel is ActivityGrowthUI)
                Refresh4thRedBadge();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = false;
        IsAllScreenCloseCamera = false;
        RedBadgeObjects = new SceneObject?[LeftTabs.Length];
        for (int i = 0; i < LeftTabs.Length; i++)
        {
            if (LeftTabs[i]?.Tab is not { } tab)
                continue;
            RedBadgeObjects[i] = RedBadges.RedBadgeManager.Instance.GetRedBadge(tab.Transform, DotOnTab);
            RedBadgeObjects[i]!.SetActive(false);
            int index = i;
            tab.OnClick.AddListener(() => Select(index));
        }

        BtnBg.OnClick.AddListener(OnBtnCloseClick);
        BtnClose.OnClick.AddListener(OnBtnCloseClick);
        StartRoutine(InitSubPanels());
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        Log.Activity.Info("OnApplicationPause " + SceneObject.Name);
        RefreshUIState();
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    /// <summary>One page a frame, the first at once, so that opening the window does not stall.</summary>
    private IEnumerator InitSubPanels()
    {
        bool first = true;
        foreach (var panel in StaticSubPanels)
        {
            if (panel == null)
                continue;
            if (!first)
                yield return null;
            first = false;
            panel.Init();
        }
    }

    private void OnBtnCloseClick()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        ActivityControl.AutoShowActivityMainClose = true;
        OnActivitySignCloseEvt.Get().Trigger();
    }
}
