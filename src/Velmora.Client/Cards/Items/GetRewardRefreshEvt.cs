namespace Velmora.Client.Cards;

/// <summary>Rewards are about to be shown: windows that show reward states refresh first.</summary>
[EventDeclare]
public sealed class GetRewardRefreshEvt : EventBase<GetRewardRefreshEvt>;
