namespace Velmora.Services.Tasks;

/// <summary>Moving tasks on and claiming them, singly or in batches. A batch answers every entry, with its own error if need be.</summary>
internal static class TaskHandlers
{
    [GameRequest(MessageIds.C2S_DceUpdateTaskStatus)]
    private static DseUpdateTaskStatus Advance(Player player, DceUpdateTaskStatus request) => new()
    {
        pb_task_item_id = request.pb_task_item_id,
        pb_task_status = (int)player.AdvanceTask(request.pb_task_item_id, (TaskState)request.pb_task_value),
    };

    [GameRequest(MessageIds.C2S_DceUpdateTaskListStatus)]
    private static DseUpdateTaskListStatus AdvanceAll(Player player, DceUpdateTaskListStatus request)
    {
        var reply = new DseUpdateTaskListStatus();
        foreach (var asked in request.pb_task_item_list)
        {
            int taskId = asked.pb_task_item_id;
            int code = Refusal.CodeOf(() => player.AdvanceTask(taskId, (TaskState)asked.pb_task_status));
            int status = (int)player.StateOf(taskId);
            reply.pb_task_item_list.Add(new() { pb_task_item_id = taskId, pb_task_status = status, pb_ret_code = code });
        }

        return reply;
    }

    [GameRequest(MessageIds.C2S_DceGetTaskReward)]
    private static DseGetTaskReward Claim(Player player, DceGetTaskReward request)
    {
        var reply = new DseGetTaskReward { pb_task_item_id = request.pb_task_item_id };
        // Claimed already, by this request sent before its answer was lost or by a second tap: done, and paid once.
        if (player.Tables.Asked<TD_Task>(request.pb_task_item_id) is { } task && player.StateOf(task.id) == TaskState.Rewarded)
            return reply;
        reply.pb_reward_list.AddRange(player.ClaimTask(request.pb_task_item_id));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceGetTaskListReward)]
    private static DseGetTaskListReward ClaimAll(Player player, DceGetTaskListReward request)
    {
        var reply = new DseGetTaskListReward();
        foreach (int taskId in request.pb_task_id_list)
        {
            var entry = new ExTaskRewardItem { pb_task_item_id = taskId, pb_ret_code = Refusal.CodeOf(() => player.CheckClaim(taskId)) };
            if (entry.pb_ret_code == 0)
                entry.pb_reward_list.AddRange(player.ClaimTask(taskId));
            reply.pb_task_reward_list.Add(entry);
        }

        return reply;
    }

    /// <summary>A window wants its data to be current. Loading the player has seen to that.</summary>
    [GameRequest(MessageIds.C2S_DceInitModuleData)]
    private static DseInitModuleData RefreshModule(Player player, DceInitModuleData request) =>
        new() { pb_module_type = request.pb_module_type };
}
