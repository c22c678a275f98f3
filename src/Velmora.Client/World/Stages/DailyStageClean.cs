namespace Velmora.Client.World;

/// <summary>A sweep of a daily stage is complete.</summary>
[EventDeclare]
public sealed class DailyStageClean : EventBase<DailyStageClean>;
