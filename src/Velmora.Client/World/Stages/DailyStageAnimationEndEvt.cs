namespace Velmora.Client.World;

/// <summary>The daily stage's or the expedition world's entering animation has ended.</summary>
[EventDeclare]
public sealed class DailyStageAnimationEndEvt : EventBase<DailyStageAnimationEndEvt>;
