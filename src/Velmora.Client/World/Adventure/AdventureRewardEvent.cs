namespace Velmora.Client.World;

/// <summary>What a fishing caught, as the server's answer to it lists.</summary>
[EventDeclare]
public sealed class AdventureRewardEvent : EventBase<AdventureRewardEvent>
{
    public List<ExRewardInfo> pb_reward_list { get; } = [];

    public AdventureRewardEvent Reset(List<ExRewardInfo> list)
    {
        pb_reward_list.Clear();
        pb_reward_list.AddRange(list);
        return this;
    }
}
