namespace Velmora.Client.Home;

/// <summary>The dancers took the points of another formation.</summary>
[EventDeclare]
public sealed class HoemMMDUpdateDancePositionEvt : EventBase<HoemMMDUpdateDancePositionEvt>;
