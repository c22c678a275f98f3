namespace Velmora.Client.Meta;

/// <summary>A draw's presentation is over; the sky manager goes back to the pools. It may come twice for one draw.</summary>
[EventDeclare]
public sealed class DrawCardResultCloseEvt : EventBase<DrawCardResultCloseEvt>;
