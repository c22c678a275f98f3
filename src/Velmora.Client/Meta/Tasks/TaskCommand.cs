namespace Velmora.Client.Meta;

/// <summary>The server's answers about tasks, handed to the player's task list.</summary>
[Handles(MessageIds.S2C_DseUpdateTaskStatus, MessageIds.S2C_DseGetTaskReward, MessageIds.S2C_DseUpdateTaskListStatus,
    MessageIds.S2C_DseGetTaskListReward, MessageIds.S2C_DseUpdateGuildTaskStatus, MessageIds.S2C_DseGetGuildTaskReward)]
public sealed class TaskCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;

        var tasks = GameDataMgr.Instance.TaskManager;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseUpdateTaskStatus:
                var status = message.Read<DseUpdateTaskStatus>();
                tasks.UpdateTaskStatus(status.pb_task_item_id, status.pb_task_status);
                break;
            case MessageIds.S2C_DseUpdateGuildTaskStatus:
                var guildStatus = message.Read<DseUpdateGuildTaskStatus>();
                tasks.UpdateTaskStatus(guildStatus.pb_task_item_id, guildStatus.pb_task_status);
                break;
            case MessageIds.S2C_DseGetTaskReward:
                var reward = message.Read<DseGetTaskReward>();
                tasks.TaskGetRewards(reward.pb_task_item_id, reward.pb_reward_list);
                break;
            case MessageIds.S2C_DseGetGuildTaskReward:
                var guildReward = message.Read<DseGetGuildTaskReward>();
                tasks.TaskGetRewards(guildReward.pb_task_item_id, guildReward.pb_reward_list);
                break;
            case MessageIds.S2C_DseUpdateTaskListStatus:
                tasks.OnUpdateTaskListStatus(message.Read<DseUpdateTaskListStatus>());
                break;
            case MessageIds.S2C_DseGetTaskListReward:
                tasks.GetTaskListRewards(message.Read<DseGetTaskListReward>());
                break;
        }
    }
}
