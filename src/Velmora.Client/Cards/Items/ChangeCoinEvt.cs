namespace Velmora.Client.Cards;

/// <summary>A coin exchange was done: raised for the exchange plan's id as its target.</summary>
[EventDeclare]
public sealed class ChangeCoinEvt : EventBase<ChangeCoinEvt>
{
    public int count;
    public int exchangePlanId;
    public List<ExRewardInfo> rewards = [];

    public ChangeCoinEvt Reset(DseExchangeCoin reply)
    {
        (count, exchangePlanId) = (reply.pb_count, reply.pb_exchange_plan_id);
        rewards.Clear();
        rewards.AddRange(reply.pb_reward_list);
        return this;
    }
}
