namespace Velmora.Client.Cards;

/// <summary>The rewards of an opened box, for the window that asked to open it.</summary>
[EventDeclare]
public sealed class ShowRewardEvt : EventBase<ShowRewardEvt>
{
    public List<ExRewardInfo> pb_reward_list = [];

    public ShowRewardEvt Reset(List<ExRewardInfo> list)
    {
        pb_reward_list = list;
        return this;
    }
}
