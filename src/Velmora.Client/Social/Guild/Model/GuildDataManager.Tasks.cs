namespace Velmora.Client.Social;

// The guild's tasks as the task model holds them: the three a day, the activity tiers, the sign-in, and the timers that refresh them.
public sealed partial class GuildDataManager
{
    private List<TaskData>? guildTasks;
    private List<TaskData>? rewardTaskList;
    private TaskData? signIn;
    private int refreshItemId;
    private int resetItemId;

    public List<TaskData> currentTasks { get; } = [];

    public List<TaskData> rewardTasks => rewardTaskList ?? [];

    public long nextRefreshTime { get; private set; }

    public TaskData? signInTask => signIn ??= Tasks.GetTasks(ETaskType.GuildSignIn).FirstOrDefault();

    private static TaskDataManager Tasks => GameDataMgr.Instance.TaskManager;

    public void UpdateGuildTask()
    {
        if (guildTasks == null)
        {
            guildTasks = Tasks.GetTasks(ETaskType.GuildTask);
            refreshItemId = guildTasks.FirstOrDefault()?.Td_task.last_update_item ?? 0;
        }
        currentTasks.Clear();
        currentTasks.AddRange(guildTasks.Where(task => task.Status != TaskStatus.NotStarted));
        bool waiting = currentTasks.Any(task => task.Status == TaskStatus.Finished);

        if (rewardTaskList == null)
        {
            rewardTaskList = Tasks.GetTasks(ETaskType.GuildRaskReward);
            rewardTaskList.Sort((a, b) => a.Td_task.id.CompareTo(b.Td_task.id));
            resetItemId = rewardTaskList.FirstOrDefault()?.Td_task.last_update_item ?? 0;
        }
        waiting |= rewardTaskList.Any(Claimable);

        hasTaskReward = waiting;
        hasGongDouBossReward = Tasks.GetTasks(ETaskType.GongDouBossReward).Any(Claimable);
        hasGongDouScoreReward = Tasks.GetTasks(ETaskType.GongDouScoreReward).Any(task => task.Status == TaskStatus.Finished);
    }

    /// <summary>The service moved a guild task on.</summary>
    public void OnUpdateGuildTask(DseUpdateGuildTaskStatus message)
    {
        var task = guildTasks?.FirstOrDefault(task => task.Td_task.id == message.pb_task_item_id);
        if (task != null)
            task.Status = (TaskStatus)message.pb_task_status;
    }

    /// <summary>The reward comes with the task model's own reply.</summary>
    public void OnUpdateGuildRewardTask(DseGetGuildTaskReward message)
    {
    }

    /// <summary>Asks when the guild tasks are dealt again; nothing before the tasks are known.</summary>
    public void GetRefreshTime()
    {
        if (refreshItemId != 0)
            GuildManager.Instance.UpdateRefreshTime(refreshItemId);
    }

    public void OnGetRefreshTime(int id, long value)
    {
        if (id == refreshItemId)
            nextRefreshTime = value;
        if (id == resetItemId)
            nextResetTime = value;
    }

    /// <summary>The day's sign-in: finishes and claims it, or says it is done.</summary>
    public void TrySignIn()
    {
        if (signInTask is not { } task)
            return;
        if (task.Status == TaskStatus.Rewarded)
            UIHelper.ShowTip(Language.GetStr("guild_sign_in"));
        else
            task.TryGetRewardForGuildTask();
    }

    private static bool Claimable(TaskData task) =>
        task.Status == TaskStatus.Finished || (task.Status == TaskStatus.Progressing && task.IsProgrossingFinish());
}
