namespace Velmora.Client.Data;

/// <summary>A grow-up plan was carried out. Raised for the plan's type, or for the plan's id when it has none, or for 0 without a row.</summary>
[EventDeclare]
public sealed class ComposeResultEvt : EventBase<ComposeResultEvt>
{
    public int planID;
    public int planType;
    public int count;
    public List<ExRewardInfo> rewards = [];
}
