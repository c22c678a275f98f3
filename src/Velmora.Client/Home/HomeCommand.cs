namespace Velmora.Client.Home;

/// <summary>The server's answer to a treatment of a timed event: the event as it now stands, and what the treatment paid.</summary>
[Handles(MessageIds.S2C_DseTreatGameEvent)]
public sealed class HomeCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null || message.Read<DseTreatGameEvent>() is not { pb_event: { } treated } reply)
            return;

        ServerGameEvt.mEventDict[treated.pb_pst_id] = treated;
        ServerGameEvt.UpdateRoleEvent(treated);
        if (treated.pb_event_id == Const.AdventureFinishing)
            AdventureRewardEvent.Get().Reset(reply.pb_reward_list).Trigger();
    }
}
