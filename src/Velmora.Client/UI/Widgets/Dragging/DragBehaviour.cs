namespace Velmora.Client.UI;

/// <summary>A touch area that reports each step of a drag, and at its end which way it swiped.</summary>
public class DragBehaviour : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A press that moves further than this many pixels is no click, and one that ends this far aside is a swipe.</summary>
    private const float cancel_click_dist = 10;

    /// <summary>Gets each movement in screen pixels.</summary>
    public Action<Vector2>? OnDragEvent;

    /// <summary>Gets (1, 0) for a swipe to the right, (-1, 0) for one to the left, and otherwise zero.</summary>
    public Action<Vector2>? OnEndDragEvent;

    private bool _is_drag;
    private Vector2 _start_pos;

    /// <summary>The event's movement in halves of this rectangle: a drag right across it adds up to 2.</summary>
    public Vector2 getDeltaValue(PointerEvent eventData) => eventData.Delta / UIRect.Size * 2;

    // The drag counts from the press: a quick flick is already far from it when the drag begins, and may not move again.
    public void OnBeginDrag(PointerEvent eventData) => (_is_drag, _start_pos) = (true, eventData.PressPosition);

    public void OnDrag(PointerEvent eventData)
    {
        eventData.EligibleForClick &= Vector2.Distance(eventData.Position, _start_pos) <= cancel_click_dist;
        OnDragEvent?.Invoke(StepOf(eventData));
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (!_is_drag)
        {
            return;
        }

        _is_drag = false;
        float sideways = eventData.Position.X - _start_pos.X;
        OnEndDragEvent?.Invoke(new Vector2(MathF.Abs(sideways) > cancel_click_dist ? MathF.Sign(sideways) : 0, 0));
    }

    protected virtual Vector2 StepOf(PointerEvent eventData) => eventData.Delta;
}
