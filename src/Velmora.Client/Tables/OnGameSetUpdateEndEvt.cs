namespace Velmora.Client.Tables;

/// <summary>The server has answered a request for its constants, whether or not anything changed.</summary>
[EventDeclare]
public sealed class OnGameSetUpdateEndEvt : EventBase<OnGameSetUpdateEndEvt>;
