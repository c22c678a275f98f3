/*
 * Passes the guild's replies from the game connection on to the guild data, one case per message
 * id. Where an event is raised here, the data is updated first, so a listener that reads it sees
 * the new state. A message that can't be read as its expected type matches no case and is dropped.
 */
namespace Velmora.Client.Social;

/// <summary>The guild's replies on the game connection: timers, task deals, prayers and presents, and the stage fight.</summary>
[Handles(MessageIds.S2C_DseQueryTimer, MessageIds.S2C_DseGuildStageFight, MessageIds.S2C_DseGuildRefreshTask, MessageIds.S2C_DseQueryGuildPrayList,
    MessageIds.S2C_DseAddGuildPray, MessageIds.S2C_DseGuildPresent, MessageIds.S2C_DseRecvGuildPrayReward, MessageIds.S2C_DseBeRepresentNotice)]
public sealed class GuildCommand : ICommand
{
    public void Execute(IMessage message)
    {
        // This also drops an empty reply whose case reads nothing, such as the task refresh.
        if (message.Body == null)
            return;
        var guild = GameDataMgr.Instance.GuildDatas;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseQueryTimer when message.Read<DseQueryTimer>() is { } timer:
                guild.OnGetRefreshTime(timer.pb_item_id, timer.pb_item_value);
                GuildTimerUpdate.Get().Reset(timer.pb_item_id, timer.pb_item_value).Trigger();
                break;
            case MessageIds.S2C_DseGuildStageFight:
                // The fight itself begins with the fight-start message that follows.
                break;
            case MessageIds.S2C_DseGuildRefreshTask:
                guild.UpdateGuildTask();
                GuildTaskRefreshEvt.Get().Trigger();
                break;
            case MessageIds.S2C_DseQueryGuildPrayList when message.Read<DseQueryGuildPrayList>() is { } list:
                guild.OnGetPrayList(list.pb_pray_infos);
                break;
            // The reply only has to be readable; its content isn't used, so OnPrayBack works
            // without it.
            case MessageIds.S2C_DseAddGuildPray when message.Read<DseAddGuildPray>() != null:
                guild.OnPrayBack();
                UIHelper.ShowTip(Language.GetStr("guild_donate_14"));
                break;
            case MessageIds.S2C_DseGuildPresent when message.Read<DseGuildPresent>() is { } present:
                guild.OnGuildPresent(present);
                break;
            case MessageIds.S2C_DseRecvGuildPrayReward when message.Read<DseRecvGuildPrayReward>() is { } received:
                guild.OnRecvGuildPrayReward(received);
                break;
            // Nothing is taken from the notice itself; the list is fetched through GuildManager
            // instead.
            case MessageIds.S2C_DseBeRepresentNotice:
                GuildManager.Instance.GetPrayList();
                break;
        }
    }
}
