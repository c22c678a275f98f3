namespace Velmora.Client.Meta;

/// <summary>The activity feature: its requests, and the flags that let the main screen open the activity window by itself.</summary>
[ModuleSlot(ModuleSlot.Activity)]
public sealed partial class ActivityControl : Control<ActivityModel>, IPlayerModel
{
    static ActivityControl() => ProcessState.OnReset(() =>
    {
        (AutoShowActivityMain, ForceShow7Days, AutoShowActivityMainClose) = (true, false, false);
        (LastActivityIndex, WaitActivityCfg) = (-1, false);
        (signTasks, new7DaysTasks, SelectTask, setting_id) = (null, null, null, 0);
        ForgetOutdated();
    });

    /// <summary>The main screen may still open the activity window by itself in this login.</summary>
    public static bool AutoShowActivityMain { get; set; } = true;

    public static bool ForceShow7Days { get; set; }

    public static bool AutoShowActivityMainClose { get; set; }

    public static int LastActivityIndex { get; set; } = -1;

    /// <summary>A configuration request is on its way; another is not sent meanwhile.</summary>
    public static bool WaitActivityCfg { get; set; }

    private static string CfgVersion => ActivityDataManager.Instance.cfgVersion;

    public static void RegisterActivity(int activityId) => NetworkManager.Instance.Send(
        MessageIds.C2S_DceRegisterActivity, new DceRegisterActivity { pb_activity_id = activityId, pb_activity_cfg_ver = CfgVersion });

    public static void SettleActivity(int activityId)
    {
        Log.Activity.Info("SettleActivity " + activityId);
        NetworkManager.Instance.Send(MessageIds.C2S_DceSettleActivity, new DceSettleActivity { pb_activity_id = activityId });
    }

    public static void RegisterActivityList(List<int> activities)
    {
        var request = new DceRegisterActivityList { pb_activity_cfg_ver = CfgVersion };
        request.pb_activity_id_list.AddRange(activities);
        NetworkManager.Instance.Send(MessageIds.C2S_DceRegisterActivityList, request);
    }

    public static void SettleActivityList(List<int> activities)
    {
        var request = new DceSettleActivityList();
        request.pb_activity_id_list.AddRange(activities);
        NetworkManager.Instance.Send(MessageIds.C2S_DceSettleActivityList, request);
    }

    public static void GetActivityList()
    {
        Log.Activity.Info("GetActivityList ");
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetActivityList, new DceGetActivityList());
    }

    public static void GetActivityCfg()
    {
        if (WaitActivityCfg)
            return;

        WaitActivityCfg = true;
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetActivityCfg, new DceGetActivityCfg { pb_cfg_version = CfgVersion });
    }

    public override void OnAppInit() =>
        EventManager.Instance.AddListener<EventRequestRefused>(_ => WaitActivityCfg = false, MessageIds.C2S_DceGetActivityCfg);

    public void Clear()
    {
        ForceShow7Days = false;
        AutoShowActivityMain = true;
        // An unanswered configuration request would otherwise block every later one, also those of the next player.
        WaitActivityCfg = false;
        ForgetOutdated();
    }
}
