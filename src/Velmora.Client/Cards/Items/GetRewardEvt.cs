namespace Velmora.Client.Cards;

/// <summary>The player received rewards, which the reward pop-up shows.</summary>
[EventDeclare]
public sealed class GetRewardEvt : EventBase<GetRewardEvt>
{
    public List<ExRewardInfo> Rewards = [];

    /// <summary>A line the pop-up shows under its title, saying what brought the rewards; null for none.</summary>
    public string? Note;

    public GetRewardEvt Reset(List<ExRewardInfo> rewards, string? note = null)
    {
        Rewards.Clear();
        Rewards.AddRange(rewards);
        Note = note;
        return this;
    }
}
