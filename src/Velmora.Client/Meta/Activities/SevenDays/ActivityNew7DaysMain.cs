using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The seven-day event: seven days on an arc, the chosen day's reward in one of three panels beside them, a claim while the day's task
/// is finished, and a mark on tomorrow. Closing sinks the days first, then hides the window and lets the main screen go on.
/// </summary>
public sealed partial class ActivityNew7DaysMain : UIBaseWindow
{
    public const string WindowName = "ActivityNew7DaysMain";
    public const string kDayImagePrefix = "UI/Pic/denglujiangli_cb3/UI_denglucb3_day{0}";
    private const int DayCount = 7;

    public ActivityNew7DaysSubPanel RolePanel = null!;
    public ActivityNew7DaysSubPanel ItemPanel = null!;
    public ActivityNew7DaysSubPanel SkinPanel = null!;
    public Button Close = null!;
    public Button GetAward = null!;
    public Image ImgDay = null!;
    public SceneObject? TomorrowBadge;
    public SceneObject? ClaimedBadge;
    public ActivityNew7DaysDayItem DaysItemPrefab = null!;
    public Transform DaysRoot = null!;
    public float radius = 1906.8f;
    public float angle = -3.5f;
    public Vector2 originOffset = new(0, -1793.36f);
    public bool editorMode;
    public CanvasGroup? canvasGroup;

    [NotSaved]
    public List<ActivityNew7DaysDayItem> DayItems = [];

    private int defaltIndex = -1;
    private bool isCurrentRolePanel;
    private ListenerSet? listeners;
    private bool waitingForReward;

    public bool IsCurrentRolePanel => isCurrentRolePanel;

    public int DefaultIndex => defaltIndex;

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            Listeners.Listen(true);
            RefreshStart();
            return;
        }

        Listeners.Listen(false);
        DestroyDayItems();
    }

    public void InitDayItems()
    {
        for (int i = 0; i < DayCount; i++)
        {
            var made = DaysItemPrefab.SceneObject.Clone(DaysRoot);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalScale = Vector3.One;
            made.SetActive(true);
            DayItems.Add(made.GetComponent<ActivityNew7DaysDayItem>()!);
        }

        var rows = ActivityControl.New7DaysTask;
        for (int i = 0; i < rows.Count && i < DayItems.Count; i++)
            DayItems[i].Init(rows[i]);
    }

    public void RefreshStart()
    {
        RefreshDayItems();
        StartRoutine(SetStartSelect(TodayOffset()));
    }

    public void RefreshDayItems()
    {
        var rows = ActivityControl.New7DaysTask;
        for (int i = 0; i < rows.Count && i < DayItems.Count; i++)
        {
            DayItems[i].Refresh(rows[i]);
            DayItems[i].SetCircleData(radius, angle, originOffset);
            DayItems[i].ResetToInitialPosition();
        }
    }

    public void DestroyDayItems()
    {
        foreach (var item in DayItems.Where(item => item.taskSetting != null))
            item.DestroyItem();
    }

    public void SetDestroyDayItems()
    {
        foreach (var item in DayItems.Where(item => item.taskSetting != null))
            item.SetDestroyPosition();
    }

    public void RefreshContents(int dayId)
    {
        Log.Activity.Info("RefreshContents {0}", dayId);
        UIHelper.SetImg2(string.Format(System.Globalization.CultureInfo.InvariantCulture, kDayImagePrefix, dayId), ImgDay, LoaderMode.Async);
    }

    public void OnAfterClose() => OnActivity7DayCloseEvt.Get().Trigger();

    /// <summary>The panel for a day's rewards: the card's or the outfit's, whichever comes first among them, else the list of items.</summary>
    public static ActivityNew7DaysPanelKind PanelFor(TaskData task)
    {
        foreach (var reward in task.PreviewRewards)
        {
            if (DatasManager.Instance.GetData<TD_item_all>(reward.ItemId) is not { } item)
            {
                Log.Activity.Error("A reward of the task names an item that the table lacks, task ID = {0}", task.Td_task.id);
                continue;
            }

            if (item.item_type == (int)EItemSubType.Card)
                return ActivityNew7DaysPanelKind.Role;
            if (item.item_type == (int)EItemSubType.Dress)
                return ActivityNew7DaysPanelKind.Skin;
        }

        return ActivityNew7DaysPanelKind.Items;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = false;
        IsAllScreenCloseCamera = false;
        RolePanel.SetActive(false);
        ItemPanel.SetActive(false);
        SkinPanel.SetActive(false);
        Close.OnClick.AddListener(OnClose);
        GetAward.OnClick.AddListener(OnGetAward);
        InitDayItems();
        RolePanel.Initialize();
        ItemPanel.Initialize();
        SkinPanel.Initialize();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!editorMode)
            return;
        foreach (var item in DayItems)
            item.RefreshPosition(radius, angle, originOffset, false);
    }

    protected override void OnDestroy()
    {
        Listeners.Listen(false);
        WaitForReward(false);
        base.OnDestroy();
    }

    private static int TodayOffset() => ActivityControl.GetTodayTask()?.Status == TaskStatus.Finished ? 0 : 1;

    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<New7DaysClickEvent>(OnNew7DaysClickEventCB)
        .Add<FinishTasksEnd>(OnTaskFinishEnd)
        .Add<UpdateTaskStatusEvt>(OnTaskStatus)
        .Add<CharacterGetOpenEvt>(OnCharacterGetOpen)
        .Add<CharacterGetCloseEvt>(OnCharacterGetClose);

    private void WaitForReward(bool on)
    {
        if (on == waitingForReward)
            return;
        waitingForReward = on;
        if (on)
            EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnTaskGetRewardsRefresh);
        else
            EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnTaskGetRewardsRefresh);
    }

    private void OnNew7DaysClickEventCB(New7DaysClickEvent e)
    {
        if (e.Task == null || e.Setting == null)
            return;
        var kind = PanelFor(e.Task);
        isCurrentRolePanel = kind == ActivityNew7DaysPanelKind.Role;
        var chosen = kind switch
        {
            ActivityNew7DaysPanelKind.Role => RolePanel,
            ActivityNew7DaysPanelKind.Skin => SkinPanel,
            _ => ItemPanel,
        };
        RolePanel.SetActive(chosen == RolePanel);
        SkinPanel.SetActive(chosen == SkinPanel);
        ItemPanel.SetActive(chosen == ItemPanel);
        chosen.Refresh(e.Task, e.Setting);
        if (isCurrentRolePanel)
            (RolePanel as ActivityNew7DaysRole)?.ShowModel(true);
        ShowClaim(e.Task);
        PlaceClaim(chosen == ItemPanel);
        RefreshContents(e.Setting.id);
        ActivityControl.setting_id = e.Setting.id;
        ShowWhenItComes(e.Setting, e.Task);
    }

    /// <summary>
    /// A day still to come says when: tomorrow's on the next day of play, a later one in how many more days of play, where a later
    /// day said nothing of when it comes. A day whose gift is taken already comes on no later day.
    /// </summary>
    private void ShowWhenItComes(TD_ActivityMainSetting setting, TaskData task)
    {
        int ahead = ActivityControl.DaysUntil(setting);
        bool comes = ahead >= 1 && task.Status != TaskStatus.Rewarded;
        TomorrowBadge?.SetActive(comes);
        if (comes && TomorrowBadge?.GetComponentInChildren<Text>() is { } label)
            label.Value = ahead == 1 ? Language.GetStr(TomorrowKey) : Language.Format(LaterKey, ahead.ToString(CultureInfo.InvariantCulture));
    }

    private const string TomorrowKey = "seven_days_tomorrow", LaterKey = "seven_days_later";

    // The claim while the day's gift waits; once it is taken, the mark that says so.
    private void ShowClaim(TaskData? task)
    {
        GetAward.SetActive(task?.Status == TaskStatus.Finished);
        ClaimedBadge?.SetActive(task?.Status == TaskStatus.Rewarded);
    }

    // Where the template puts the claim and the mark of a gift taken: at the panel's foot, under a keeper's film or an outfit's name.
    private Vector2? claimAtFoot, claimedAtFoot;

    /// <summary>
    /// The gap between the last card and the claim on a day of items: the cards stand left of the middle by half of it and the
    /// claim, so that the two stand in the middle of the panel together, however many cards the day has.
    /// </summary>
    private const float ClaimAfterCards = 56;

    /// <summary>
    /// On a day of items the claim, or the mark that the gift is taken, stands level with the middle of the cards, right after the
    /// last of them: at the panel's foot it left the panel's top right bare above it, and at a place of its own a day of two cards
    /// had a wide bare band before it, and the mark stood down in the panel's corner, apart from the cards it speaks of.
    /// </summary>
    private void PlaceClaim(bool besideCards)
    {
        if (GetAward.Transform is UIRect claim)
            PlaceAfterCards(claim, claimAtFoot ??= claim.AnchoredPosition, besideCards);
        if (ClaimedBadge?.Transform is UIRect claimed)
            PlaceAfterCards(claimed, claimedAtFoot ??= claimed.AnchoredPosition, besideCards);
    }

    private void PlaceAfterCards(UIRect control, Vector2 foot, bool besideCards)
    {
        if (!besideCards || ItemPanel.Transform is not UIRect panel)
        {
            control.AnchoredPosition = foot;
            return;
        }

        LayoutSystem.RebuildNow(control);
        float panelMiddle = panel.AnchoredPosition.Y + ((0.5f - panel.Pivot.Y) * panel.Size.Y);
        control.AnchoredPosition = new Vector2(foot.X, panelMiddle - ((0.5f - control.Pivot.Y) * control.Size.Y));
        if (ItemPanel is ActivityNew7DaysItems { AwardRoot: UIRect cards } && control.Parent is { } space)
        {
            LayoutSystem.RebuildNow(cards);
            float shift = cards.BoundsIn(space).XMax + ClaimAfterCards - control.BoundsIn(space).X;
            control.AnchoredPosition += new Vector2(shift, 0);
        }
    }

    private void OnGetAward()
    {
        if (ActivityControl.SelectTask is not { } task)
        {
            Log.Activity.Error("SelectTask is null");
            return;
        }

        WaitForReward(true);
        task.ReceiveRewards();
    }

    private void OnTaskGetRewardsRefresh(GetRewardRefreshEvt e)
    {
        Log.Activity.Info("OnTaskGetRewardsRefresh");
        WaitForReward(false);
        ShowClaim(ActivityControl.SelectTask);
        RefreshDayItems();
        StartRoutine(SetStartSelect(1));
    }

    private void OnTaskFinishEnd(FinishTasksEnd e) => ShowToday();

    private void ShowToday()
    {
        RefreshDayItems();
        StartRoutine(SetStartSelect(TodayOffset()));
    }

    // A day's gift that comes while the window is open, at the day's turn, is chosen as it would be with the window opened then.
    private void OnTaskStatus(UpdateTaskStatusEvt e)
    {
        if (e.value == (int)TaskStatus.Finished && ActivityControl.New7DaysTask.Any(row => row.task_id == e.id))
            ShowToday();
    }

    private void OnCharacterGetOpen(CharacterGetOpenEvt e) => canvasGroup?.Alpha = 0f;

    private void OnCharacterGetClose(CharacterGetCloseEvt e) => canvasGroup?.Alpha = 1f;

    private void OnClose()
    {
        if (isCurrentRolePanel)
            (RolePanel as ActivityNew7DaysRole)?.ShowModel(false);
        SetDestroyDayItems();
        StartRoutine(OnDestroyItemCorotine());
    }
}
