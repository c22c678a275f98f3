namespace Velmora.Client.Meta;

/// <summary>The guided first wish has come back; the guide goes on.</summary>
[EventDeclare]
public sealed class StarDrawResult : EventBase<StarDrawResult>;
