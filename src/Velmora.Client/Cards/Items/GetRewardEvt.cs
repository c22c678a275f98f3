namespace Velmora.Client.Cards;

/// <summary>The player received rewards, which the reward pop-up shows.</summary>
[EventDeclare]
public sealed class GetRewardEvt : EventBase<GetRewardEvt>
{
    public List<ExRewardInfo> Rewards = [];

    public GetRewardEvt Reset(List<ExRewardInfo> rewards)
    {
        Rewards.Clear();
        Rewards.AddRange(rewards);
        return this;
    }
}
