/*
 * Recomputes tab visibility and dots from task and activity data whenever a subscribed event
 * arrives. One tab index addresses LeftTabs, StaticSubPanels and RedBadgeObjects alike, so these
 * arrays must keep the same order. AddListeners runs before the window shows and RemoveListeners
 * when it hides or is destroyed; in between, handlers rerun either the full RefreshUIState or just
 * the dots. HasDot reads no window state, so it can be asked without an open window.
 */
namespace Velmora.Client.Meta;

/// <summary>Which tabs show, which carry a red dot, and the events that bring the window up to date.</summary>
public sealed partial class ActivityMainNew
{
    private const int SignInTab = 0, LevelTab = 1, GiftTab = 2, GrowthTab = 3, LimitLoginTab = 4, TimeLimitTab = 5, PayTab = 8;

    private static RedBadges.RedBadgeManager Badges => RedBadges.RedBadgeManager.Instance;

    /// <summary>Tabs 6 and 7 follow no rule: the template decides.</summary>
    public void RefreshTabs()
    {
        // The selected tab stays visible even when its condition turns false, so claiming its last
        // reward does not remove the tab the player is on.
        ShowTab(GiftTab, curIndex == GiftTab || ShowGiftPanel());
        ShowTab(GrowthTab, curIndex == GrowthTab || !ActivityControl.IsGrowthTasksFinished());
        // A missing panel gives activity id 0, and an id without activity data counts as not
        // running.
        ShowTab(LimitLoginTab, curIndex == LimitLoginTab || (!ActivityControl.IsLimitLoginFinished() && IsRunningAndOn(PanelActivity(LimitLoginTab))));
        // The selected tab gets no exception here: it hides at the next refresh once its activity
        // is not active. A start equal to the server time counts as started.
        ShowTab(TimeLimitTab, ActivityDataManager.Instance.GetActivityData(PanelActivity(TimeLimitTab)) is { } limited
            && limited.StartTimeCfg <= ServerTimeSync.ServerTime && limited.Status == ActivityDataManager.ActivityStatus.kActive);
        ShowTab(PayTab, PanelAt(PayTab) is ActivityAccumulatePayUI pay && pay.IsNeedShow());
    }

    public void OnRefreshRedBadge()
    {
        Log.Activity.Info("Activity OnRefresh OnRefreshRedBadge");
        Log.Activity.Info("ModuleManager.TaskControl.FirstRechargeTask.Status " + Tasks.FirstRechargeTask?.Status);
        foreach (int tab in DottedTabs)
        {
            // With eight tabs or fewer, index 8 does not exist, so the pay state is not even
            // queried.
            if (tab != PayTab || LeftTabs.Length > PayTab)
                Dot(tab, HasDot(tab));
        }
    }

    /// <summary>
    /// OnRefreshSubPanel calls this after refreshing the growth page, which updates that one dot
    /// without recomputing the others.
    /// </summary>
    public void Refresh4thRedBadge() => Dot(GrowthTab, HasDot(GrowthTab));

    /// <summary>
    /// The numbers in these method names do not share one count: 4th updates index 3, while 5th and
    /// 8th update indexes 5 and 8.
    /// </summary>
    public void Refresh5thRedBadge() => Dot(TimeLimitTab, HasDot(TimeLimitTab));

    public void Refresh8thRedBadge() => Dot(PayTab, HasDot(PayTab));

    /// <summary>
    /// A tab needs an entry here as well as a case in HasDot, or neither the window nor the
    /// entrance will consider its dot.
    /// </summary>
    private static readonly int[] DottedTabs = [SignInTab, LevelTab, GiftTab, GrowthTab, LimitLoginTab, TimeLimitTab, PayTab];

    /// <summary>
    /// Whether something waits on a tab, from the player's data alone. The main screen's entrance asks the same of every tab, so that
    /// its dot never goes out while one in here still shows (a homecoming day left once the festival's tasks were claimed).
    /// </summary>
    public static bool HasDot(int tab) => tab switch
    {
        SignInTab => Badges.GetRedBadgeState(RedBadges.BadgeType.Activity, ETaskType.DailyMonthSign),
        LevelTab => Badges.GetRedBadgeState(RedBadges.BadgeType.Activity, ETaskType.LevelReward),
        GiftTab => Tasks.FirstRechargeTask?.Status == TaskStatus.Finished,
        GrowthTab => ActivityControl.IsGrowthBadgeActive(),
        LimitLoginTab => Badges.GetRedBadgeState(RedBadges.BadgeType.Activity, ETaskType.ActivityLimitLoginIn),
        TimeLimitTab => ActivityControl.IsTimeLimitBadgeActive(),
        PayTab => Badges.GetRedBadgeState(RedBadges.BadgeType.Activity, ETaskType.AccumulatePay),
        _ => false,
    };

    /// <summary>The entrance's dot: some tab has something waiting.</summary>
    public static bool AnyTabHasDot() => DottedTabs.Any(HasDot);

    /// <summary>
    /// Only the upper bound is checked, so the index must not be negative.
    /// </summary>
    private ActivitySubPanel? PanelAt(int index) => index < StaticSubPanels.Length ? StaticSubPanels[index] : null;

    private int PanelActivity(int index) => PanelAt(index)?.ActivityId ?? 0;

    private static bool IsRunningAndOn(int activityId) =>
        ActivityDataManager.Instance.GetActivityData(activityId) is { Status: ActivityDataManager.ActivityStatus.kActive } activity && activity.IsActivityOn();

    private void ShowTab(int index, bool shown)
    {
        if (index < LeftTabs.Length && LeftTabs[index]?.Tab is { } tab)
            tab.SetActive(shown);
    }

    private void Dot(int index, bool on)
    {
        // The array stays empty until OnCreate fills it, and an entry is null where the tab has no
        // button; both cases are skipped.
        if (index < RedBadgeObjects.Length)
            RedBadgeObjects[index]?.SetActive(on);
    }

    private void AddListeners()
    {
        // OnPreShow calls this at each showing; the flag keeps a repeated call from subscribing
        // every handler twice.
        if (listening)
            return;
        listening = true;
        var events = EventManager.Instance;
        events.AddListener<GetRewardRefreshEvt>(OnRewardRefresh);
        events.AddListener<RedBadges.RefreshRedBadgeEvt>(OnRedBadgeRefresh, 0);
        events.AddListener<EventNetReconnectedSucced>(OnReconnected);
        events.AddListener<TaskRefreshFinished>(OnActivityTasksRefreshed);
        events.AddListener<TaskFinishOrRewardEvt>(OnTaskCounted);
        // Subscribed under the gift task's id, apart from the general subscription above, because
        // this handler refreshes the whole window and not just the dots.
        if (Tasks.FirstRechargeTask is { } gift)
            events.AddListener<TaskFinishOrRewardEvt>(OnGiftTaskChanged, gift.Td_task.id);
        foreach (var panel in StaticSubPanels)
            panel?.AddGameListeners();
    }

    private void RemoveListeners()
    {
        // Hiding and destruction both lead here, so the second call must do nothing.
        if (!listening)
            return;
        listening = false;
        var events = EventManager.Instance;
        events.RemoveListener<GetRewardRefreshEvt>(OnRewardRefresh);
        // The key 0 must match the one used when adding.
        events.RemoveListener<RedBadges.RefreshRedBadgeEvt>(OnRedBadgeRefresh, 0);
        events.RemoveListener<EventNetReconnectedSucced>(OnReconnected);
        events.RemoveListener<TaskRefreshFinished>(OnActivityTasksRefreshed);
        events.RemoveListener<TaskFinishOrRewardEvt>(OnTaskCounted);
        // The id is read afresh here, so removal matches only while FirstRechargeTask is the same
        // task as at subscription.
        if (Tasks.FirstRechargeTask is { } gift)
            events.RemoveListener<TaskFinishOrRewardEvt>(OnGiftTaskChanged, gift.Td_task.id);
        foreach (var panel in StaticSubPanels)
            panel?.RemoveGameListeners();
    }

    private void OnRewardRefresh(GetRewardRefreshEvt e)
    {
        Log.Activity.Info("Activity OnRefresh TaskGetRewardRefreshEvt");
        // Refreshes the open page first, then the dots, then tab visibility, since a claim can
        // change all three.
        RefreshUIState();
    }

    private void OnRedBadgeRefresh(RedBadges.RefreshRedBadgeEvt e)
    {
        Log.Activity.Info("Activity OnRefresh RefreshRedBadgeEvt");
        OnRefreshRedBadge();
    }

    private void OnReconnected(EventNetReconnectedSucced e)
    {
        Log.Activity.Info("Activity OnRefresh RefreshTaskPageEvent");
        RefreshUIState();
    }

    private void OnActivityTasksRefreshed(TaskRefreshFinished e)
    {
        Log.Activity.Info("Activity OnRefresh OnRefreshActivityTasks");
        RefreshUIState();
    }

    // A task counted while the window is open, as a growth milestone once the fund is bought, moves its tab's dot with it.
    private void OnTaskCounted(TaskFinishOrRewardEvt e) => OnRefreshRedBadge();

    private void OnGiftTaskChanged(TaskFinishOrRewardEvt e)
    {
        Log.Activity.Info("Activity OnRefresh RefreshTaskPageEvent");
        RefreshUIState();
    }
}
