namespace Velmora.Client.Meta;

/// <summary>The result of a card draw has arrived.</summary>
[EventDeclare]
public sealed class StarDrawResult : EventBase<StarDrawResult>;
