namespace Velmora.Client.Home;

/// <summary>A touch area that reports each step of a drag in halves of its own size.</summary>
public sealed class RoomTouchBehaviour : DragBehaviour
{
    protected override Vector2 StepOf(PointerEvent eventData) => getDeltaValue(eventData);
}
