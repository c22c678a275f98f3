namespace Velmora.Client.UI;

/// <summary>Tells item icons to drop their selection mark.</summary>
[EventDeclare]
public sealed class ClearEvt : EventBase<ClearEvt>;
