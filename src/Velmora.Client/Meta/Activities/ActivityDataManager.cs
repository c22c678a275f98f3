/*
 * Keeps one record per activity id and walks the player through a chain of requests in which each
 * reply sends the next. The list's reply settles what has ended, the settlement's reply signs up
 * for what is open, and the sign-up's reply starts the tasks. The ReqStatus of a record marks a
 * request on its way, so that overlapping chains do not send it twice. The reply handlers also
 * compute the next turn anew from the updated records, and Update starts the chain again at that
 * moment.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The activities that the server runs: their configuration, their state on the server and the tasks that belong to them. It keeps the
/// player signed up for every activity that can be joined and settles those whose run has ended, in batches.
/// </summary>
public sealed partial class ActivityDataManager : Singleton<ActivityDataManager>, IPlayerModel
{
    private const float ChainWaitSeconds = 15f;

    /// <summary>
    /// Keyed by activity id. Only a configuration adds records, so list, settlement and sign-up
    /// replies for an id without one change nothing here.
    /// </summary>
    [KeptAtLogout("the activities are reset in place, for the timers and tasks that hold them")]
    private readonly OrderedDictionary<int, ActivityData> data = [];
    /// <summary>
    /// True from the first configuration after a login until Clear. Update runs no turn while it is
    /// false, and the first configuration is told from later ones by it.
    /// </summary>
    private bool inited;

    /// <summary>
    /// Nothing here undoes these registrations, so they hold across logouts; Update therefore has
    /// to test inited itself.
    /// </summary>
    public ActivityDataManager()
    {
        Log.Activity.Enable(false);
        EventManager.Instance.AddListener<OnGameSetUpdateEndEvt>(OnGameSetUpdateEnd);
        TickMgr.Register(this);
    }

    /// <summary>The server's activity status.</summary>
    public enum ActivityStatus
    {
        kDisable = 0,
        kActive = 1,
        kSettled = 2,
    }

    /// <summary>The configuration version last received, which every configuration and sign-up request carries.</summary>
    public string cfgVersion { get; private set; } = "";

    /// <summary>An activity of id 0 stands for none, which is always on.</summary>
    public bool IsActivityActive(int activityId) =>
        activityId == 0 || (data.TryGetValue(activityId, out var activity) && activity.IsActivityOn() && activity.Status == ActivityStatus.kActive);

    public ActivityData? GetActivityData(int id) => data.GetValueOrDefault(id);

    /// <summary>
    /// A new list at each call. An activity whose Td_datum is null matches no type and is left out.
    /// </summary>
    public List<ActivityData> GetDatasByEventType(int eventType) =>
        [.. data.Values.Where(activity => activity.Td_datum?.pb_event_type_id == eventType)];

    /// <summary>
    /// Does nothing when the id has no record yet. Such a task is not lost, since the first
    /// configuration binds all the tasks of the task manager.
    /// </summary>
    public void BindActivityTask(int activityId, TaskData taskData)
    {
        if (data.TryGetValue(activityId, out var activity))
            activity.Bind(taskData);
    }

    /// <summary>At logout. The records stay, so that the next configuration updates them in place.</summary>
    public void Clear()
    {
        inited = false;
        cfgVersion = "";
        // A retry left waiting could otherwise end after the next login and run a chain there.
        ForgetTurns();
        foreach (var activity in data.Values)
            activity.Reset();
    }

    public void OnGetActivityCfg(DseGetActivityCfg reply)
    {
        // Stored before the sign-ups below, whose request carries it.
        cfgVersion = reply.pb_cfg_version ?? "";
        foreach (var cfg in reply.pb_cfg_list?.pb_activity_cfg_list ?? [])
        {
            // An id already known keeps its object, and an id that the reply leaves out keeps its
            // record unchanged.
            if (!data.TryGetValue(cfg.pb_activity_id, out var activity))
                data[cfg.pb_activity_id] = activity = new ActivityData();
            activity.SetData(cfg);
        }

        if (inited)
        {
            // A configuration after the first signs up at once. Unlocking asks again even for
            // records whose earlier request is still marked as on its way.
            RegisterActivitysInternal(unlock: true);
            ScheduleTurn();
            return;
        }

        // The first configuration only binds the tasks, which may have come before their
        // activities had records. It sends no sign-up: that follows from the list and its
        // settlement.
        foreach (var task in GameDataMgr.Instance.TaskManager.GetAllTasks())
            BindActivityTask(task.Td_task.activity_id, task);
        inited = true;
        ScheduleTurn();
    }

    /// <summary>Every time the server's constants arrive the chain runs: list, settle, sign up, start the tasks.</summary>
    public void OnGameSetUpdateEnd(OnGameSetUpdateEndEvt evt)
    {
        // The wait is tied to the sign-up's reply, the last of the chain, and not to the list's.
        ActivityControl.GetActivityList();
        UIHelper.ShowServerWait(MessageIds.S2C_DseRegisterActivityList, true, ChainWaitSeconds);
    }

    public void OnGetActivityList(DseGetActivityList reply)
    {
        // A list answers no request of its own: a settlement on its way stays so, for a list asked before it was sent still has the
        // run going, and settling it again would be refused as done.
        var ids = Accepted(reply.pb_activity_list, keepSettling: true);
        Log.Activity.Info("Get activities, count = {0}, activity list = [{1}]", ids.Count, Listed(ids));
        SettleActivitysInternal(ids);
        ScheduleTurn();
    }

    public void OnSettleActivityList(DseSettleActivityList reply)
    {
        var rewards = new List<ExRewardInfo>();
        var settled = new List<int>();
        foreach (var result in reply.pb_activity_reward_list)
        {
            if (result.pb_activity is not { } activity)
                continue;
            if (activity.pb_ret_code != 0)
            {
                // Back to Idle, because only an Idle record is taken into a settlement batch; left
                // at Settle, it would be passed over by the next list.
                if (data.TryGetValue(activity.pb_activity_id, out var refused) && refused.ReqStatus == ActivityData.RequestStatus.Settle)
                    refused.ReqStatus = ActivityData.RequestStatus.Idle;
                if (!SettlesAgainIfEarly(activity))
                    ErrorMsgUtility.PushErrorMsg(activity.pb_ret_code, "activityId=" + activity.pb_activity_id);
                continue;
            }

            settled.Add(activity.pb_activity_id);
            // Gathered over all results, so that two activities paying 2 and 3 rewards raise one
            // event with 5.
            rewards.AddRange(result.pb_reward_list);
            UpdateActivity(activity.pb_activity_id, activity);
        }

        Log.Activity.Info("Settle activities , count = {0}, activity list = [{1}]", settled.Count, Listed(settled));
        // One accepted settlement ends the doubling: after early retries have raised the wait to 8
        // seconds, the next starts from 1 again.
        if (settled.Count > 0)
            earlyWait = FirstEarlyWait;
        ScheduleTurn();
        NetRoutines.Instance.StartRoutine(RegisterActivitys());
        if (rewards.Count > 0)
        {
            Log.Activity.Info("Trigger GetRewardEvt, count = {0}", rewards.Count);
            GetRewardEvt.Get().Reset(rewards).Trigger();
        }
    }

    public void OnRegisterActivityList(DseRegisterActivityList reply)
    {
        var ids = Accepted(reply.pb_activity_list, outOfRunIsQuiet: true);
        Log.Activity.Info("Register activities, count = {0} , activity list = [{1}]", ids.Count, Listed(ids));
        StartActivityTasks();
        ScheduleTurn();
    }

    public void OnRegisterActivity(DseRegisterActivity reply)
    {
        if (reply.pb_activity is { pb_ret_code: 0 } activity)
        {
            UpdateActivity(activity.pb_activity_id, activity);
            OnActivityRegisterEvt.Get().Reset(activity.pb_activity_id).Trigger();
        }
        else
        {
            ErrorMsgUtility.PushErrorMsg(reply.pb_activity?.pb_ret_code ?? 0, "activity");
        }

        StartActivityTasks();
        ScheduleTurn();
    }

    /// <summary>
    /// A refusal for a run not yet ended on the server is left to the early retry; other refusals
    /// are logged. The sign-ups go out in either case.
    /// </summary>
    public void OnSettleActivity(DseSettleActivity reply)
    {
        if (reply.pb_activity is { pb_ret_code: 0 } activity)
        {
            UpdateActivity(activity.pb_activity_id, activity);
            GetRewardEvt.Get().Reset(reply.pb_reward_list).Trigger();
        }
        else if (reply.pb_activity is not { } refused || !SettlesAgainIfEarly(refused))
        {
            Log.Game.Error(ErrorMsgUtility.TextOf(reply.pb_activity?.pb_ret_code ?? 0));
        }

        RegisterActivitysInternal(unlock: false);
        ScheduleTurn();
    }

    private static string Listed(IEnumerable<int> ids) => string.Concat(ids.Select(id => id + " "));

    /// <summary>
    /// The records the server took, updated. A join refused because the run is not open on the server is dropped without a word when
    /// <paramref name="outOfRunIsQuiet"/>: a list read a moment before a turn asks to join what has just ended there, and the turn's
    /// own chain reads the new list.
    /// </summary>
    private List<int> Accepted(List<ExActivity> records, bool keepSettling = false, bool outOfRunIsQuiet = false)
    {
        var ids = new List<int>();
        foreach (var record in records)
        {
            // Has to stand before the general refusal below, which would show the player a message
            // for this code too.
            if (outOfRunIsQuiet && record.pb_ret_code == NotEnded)
            {
                Log.Activity.Info("Activity {0} does not run on the server now: not joined", record.pb_activity_id);
                continue;
            }

            // A refused record skips UpdateActivity and so keeps its ReqStatus. After a refused
            // sign-up it stays at Register, and is not asked for again until a configuration
            // unlocks it or an accepted record sets it to Idle.
            if (record.pb_ret_code != 0)
            {
                ErrorMsgUtility.PushErrorMsg(record.pb_ret_code, "activityId=" + record.pb_activity_id);
                continue;
            }

            ids.Add(record.pb_activity_id);
            UpdateActivity(record.pb_activity_id, record, keepSettling);
        }

        return ids;
    }

    private void UpdateActivity(int activityId, ExActivity updateData, bool keepSettling = false)
    {
        if (!data.TryGetValue(activityId, out var activity))
            return;

        // Read before Update overwrites it. A start moving from 1 March to 1 April raises the
        // new-run event; the first start received, with the default date before it, does not, nor
        // does an unchanged one.
        var runBefore = activity.StartTimeServer;
        activity.Update(updateData);
        if (!(keepSettling && activity.ReqStatus == ActivityData.RequestStatus.Settle))
            activity.ReqStatus = ActivityData.RequestStatus.Idle;
        if (runBefore != default && activity.StartTimeServer > runBefore)
            OnActivityNewRunEvt.Get().Reset(activityId).Trigger();
    }

    private IEnumerator RegisterActivitys()
    {
        RegisterActivitysInternal(unlock: false);
        yield return null;
    }

    /// <summary>
    /// Without unlock only Idle records are asked for, which keeps a second chain from repeating a
    /// sign-up still unanswered. With it, every record that can sign up is taken, whatever its
    /// mark.
    /// </summary>
    private void RegisterActivitysInternal(bool unlock)
    {
        // Nothing is marked or sent while a configuration is awaited; once inited, its reply comes
        // back here by itself.
        if (ActivityControl.WaitActivityCfg)
            return;

        var batch = new List<int>();
        foreach (var activity in data.Values)
        {
            bool canSignUp = activity.CanSignUp();
            if (canSignUp && (unlock || activity.ReqStatus == ActivityData.RequestStatus.Idle))
            {
                batch.Add(activity.Id);
                activity.ReqStatus = ActivityData.RequestStatus.Register;
            }
            else if (!canSignUp && activity.ReqStatus == ActivityData.RequestStatus.Register)
            {
                // Frees a mark whose activity can no longer be joined, so that it does not block
                // the sign-up of a later run.
                activity.ReqStatus = ActivityData.RequestStatus.Idle;
            }
        }

        Log.Activity.Info("To register activities , activity list = [{0}]", Listed(batch));
        ActivityControl.RegisterActivityList(batch);
    }

    private void SettleActivitysInternal(List<int> activityIds)
    {
        var batch = new List<int>();
        foreach (int id in activityIds)
        {
            if (!data.TryGetValue(id, out var activity) || !activity.CanSettle())
                continue;
            // For ids 5, 5, 8 the second 5 is dropped: the first has already set the record to
            // Settle.
            if (batch.Contains(id) || activity.ReqStatus != ActivityData.RequestStatus.Idle)
                continue;

            batch.Add(id);
            activity.ReqStatus = ActivityData.RequestStatus.Settle;
        }

        Log.Activity.Info("To settle activities , activity list = [{0}]", Listed(batch));
        // Called for an empty batch too, as the chain's sign-ups hang on the settlement's reply.
        ActivityControl.SettleActivityList(batch);
    }

    private void StartActivityTasks()
    {
        var collected = new List<TaskData>();
        foreach (var activity in data.Values.Where(activity => activity.Status == ActivityStatus.kActive && activity.IsInTerminalDate()))
        {
            foreach (var task in activity.BindedTasks.Values)
            {
                // A task bound to two activities is collected once.
                if (collected.Contains(task) || !(task.CanStart() || task.CanDoNextUpdate()))
                    continue;

                collected.Add(task);
                task.IsUpdatingStatus = true;
            }
        }

        // Raised after the tasks are marked as updating and before their request, so listeners
        // already see the marks.
        OnActivityUpdateEvt.Get().Trigger();
        Log.Activity.Info("Start activity tasks, count = " + collected.Count);
        // With no task to update no request is sent, so the initial activity tasks are reported
        // finished here directly.
        if (collected.Count == 0)
            GameDataMgr.Instance.TaskManager.SetInitActivityTaskFinish();
        else
            TaskControl.UpdateTaskListStatus(collected);
        Log.Activity.Info("Start activity task, count = {0}, activity list = [{1}]", collected.Count, Listed(collected.Select(t => t.Td_task.id)));
    }
}
