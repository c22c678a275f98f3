namespace Velmora.Client.Scene;

/// <summary>Some painting has left a state that carries a <see cref="PaintAnimaStateMachineBehaviour"/>.</summary>
[EventDeclare]
public sealed class EventPaintAnima : EventBase<EventPaintAnima>;
