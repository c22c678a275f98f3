namespace Velmora.Client.Home;

/// <summary>
/// The home's answers: a treated timed event as it now stands with what the treatment paid, and a coin exchange, which goes to
/// whoever waits for its plan.
/// </summary>
[Handles(MessageIds.S2C_DseTreatGameEvent, MessageIds.S2C_DseExchangeCoin)]
public sealed class HomeCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;
        if (message.MsgID == MessageIds.S2C_DseExchangeCoin)
        {
            var exchange = message.Read<DseExchangeCoin>();
            ChangeCoinEvt.Get().Reset(exchange).Trigger(exchange.pb_exchange_plan_id);
            return;
        }

        if (message.Read<DseTreatGameEvent>() is not { pb_event: { } treated } reply)
            return;
        ServerGameEvt.mEventDict[treated.pb_pst_id] = treated;
        ServerGameEvt.UpdateRoleEvent(treated);
        if (treated.pb_event_id == Const.AdventureFinishing)
            AdventureRewardEvent.Get().Reset(reply.pb_reward_list).Trigger();
    }
}
