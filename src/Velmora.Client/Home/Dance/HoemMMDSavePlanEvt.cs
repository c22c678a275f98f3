namespace Velmora.Client.Home;

/// <summary>A show was saved. Declared for the show windows; a save's answer reaches them through its callback instead.</summary>
[EventDeclare]
public sealed class HoemMMDSavePlanEvt : EventBase<HoemMMDSavePlanEvt>;
