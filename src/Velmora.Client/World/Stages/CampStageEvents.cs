namespace Velmora.Client.World;

/// <summary>The chosen camp changed, or none is chosen any more.</summary>
[EventDeclare]
public sealed class CampStageSelectTypeChangeEvt : EventBase<CampStageSelectTypeChangeEvt>;

/// <summary>The chosen stage of the camp changed.</summary>
[EventDeclare]
public sealed class CampStageSelectStageChangeEvt : EventBase<CampStageSelectStageChangeEvt>;

/// <summary>A camp's automatic fight started or stopped.</summary>
[EventDeclare]
public sealed class CampStageAutoFightChangeEvt : EventBase<CampStageAutoFightChangeEvt>;

/// <summary>A new game day began while the shrines are shown: the camps open and close by it.</summary>
[EventDeclare]
public sealed class CampStageDayRefreshEvt : EventBase<CampStageDayRefreshEvt>;
