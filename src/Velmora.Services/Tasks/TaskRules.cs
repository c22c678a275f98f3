using Velmora.Services.Activities;

namespace Velmora.Services.Tasks;

/// <summary>When a task may move on. The client asks for each step, except the finishing of a task that completes by itself.</summary>
internal static class TaskRules
{
    /// <summary>Kinds whose tasks belong to one day: claimed only while their goal still holds, however they are stored.</summary>
    private static readonly HashSet<int> DayBoundKinds = [MonthlySignIn.TaskKind, WelfareDay];

    private const int WelfareDay = 106;

    extension(Player player)
    {
        public TaskState StateOf(int taskId) => (TaskState)player.Count(taskId);

        /// <summary>
        /// Takes a task one step further. A step that has been taken already is no error, since a request can come twice.
        /// </summary>
        public TaskState AdvanceTask(int taskId, TaskState wanted)
        {
            var task = player.Tables.Asked<TD_Task>(taskId);
            var state = player.StateOf(taskId);
            if (wanted <= state)
                return state;

            bool mayAdvance = (state, wanted) switch
            {
                (TaskState.NotStarted, TaskState.Progressing) => player.Meets(task.active_condition.Concat(task.other_active_condition)),
                (TaskState.Progressing, TaskState.Finished) => IsFulfilled(player, task),
                _ => false,
            };
            Refusal.Unless(mayAdvance, ErrorCode.ConditionNotMet, $"Task {taskId} cannot become {wanted}.");
            player.Set(taskId, (long)wanted);
            return wanted;
        }

        /// <summary>Changes a task unasked. The client takes a new status from a status message, not from the count's push.</summary>
        public void ForceTask(int taskId, TaskState state)
        {
            player.Set(taskId, (long)state);
            var update = new DseUpdateTaskStatus { pb_task_item_id = taskId, pb_task_status = (int)state };
            player.PushAfterReply(MessageIds.S2C_DseUpdateTaskStatus, update);
        }

        public TD_Task CheckClaim(int taskId)
        {
            var task = player.Tables.Asked<TD_Task>(taskId);
            var state = player.StateOf(taskId);
            Refusal.Unless(state != TaskState.Rewarded, ErrorCode.AlreadyDone, $"Task {taskId} has been claimed.");
            bool isDone = state == TaskState.Finished || (state == TaskState.Progressing && IsFulfilled(player, task));
            Refusal.Unless(isDone, ErrorCode.ConditionNotMet, $"Task {taskId} is not finished.");
            Refusal.Unless(!DayBoundKinds.Contains(task.task_group_id) || IsFulfilled(player, task), ErrorCode.ConditionNotMet,
                $"Task {taskId} belongs to another day.");
            Refusal.Unless(player.IsActivityActive(task.activity_id), ErrorCode.NotAvailable, $"The activity of task {taskId} does not run.");
            return task;
        }

        /// <summary>Pays the task's reward list, or what its preview promises when it has none.</summary>
        public List<ExRewardInfo> ClaimTask(int taskId)
        {
            var task = player.CheckClaim(taskId);
            player.Set(taskId, (long)TaskState.Rewarded);
            player.Record(CounterTrigger.TaskClaimed, task.task_group_id);
            if (task.task_group_id == MonthlySignIn.TaskKind)
                return player.PaySignIn(task);
            var rewards = player.Give(task.reward_list.Count > 0 ? ItemAmount.In(task, task.reward_list) : ItemAmount.In(task, task.reward_preview));
            Guilds.GuildTasks.OnClaimed(player, task, rewards);
            return rewards;
        }
    }

    /// <summary>A task of this kind finishes by itself once its goal is met.</summary>
    private const int FinishesByItself = 1;

    // A task marked 2 waits with its goal met until the client asks, as a gallery stage waits for its story to begin
    // and a figurine's part for the shelf to unveil it.
    [When(Moment.Saving)]
    private static void FinishSelfCompletingTasks(Player player)
    {
        foreach (var task in player.Tables.All<TD_Task>())
        {
            if (task.can_auto_complete == FinishesByItself && player.StateOf(task.id) == TaskState.Progressing && IsFulfilled(player, task))
                player.ForceTask(task.id, TaskState.Finished);
        }
    }

    private static bool IsFulfilled(Player player, TD_Task task) =>
        player.Meets(task.accomplish_condition.Concat(task.other_accomplish_condition));
}
