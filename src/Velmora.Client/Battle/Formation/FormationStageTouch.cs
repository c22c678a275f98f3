namespace Velmora.Client.Battle;

/// <summary>
/// Hands the touches on the formation stage to its window as gestures: a touch down on every frame while the finger rests or moves,
/// a touch up, and a tap for a short touch that stayed in place. The stage lies under the window's own controls, so a press on a
/// button of the window never reaches it, and a press on the stage never reaches the scene behind the window.
/// </summary>
public sealed class FormationStageTouch : SceneBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    /// <summary>As far as a tap may wander, in screen pixels, as for the scene's own taps.</summary>
    private const float TapDistance = 12;

    private FormationUI? window;
    private bool pressed;
    private Vector2 start;
    private Vector2 last;
    private float startTime;

    public void Bind(FormationUI owner) => window = owner;

    public void OnPointerDown(PointerEvent eventData)
    {
        (pressed, start, last, startTime) = (true, eventData.Position, eventData.Position, Clock.UnscaledTime);
        window?.OnTouchDown(Now(eventData.Position));
    }

    // A tap comes before the touch up, as the scene's own taps do: a figure that was carried is still being dragged then, and a
    // tap during a drag does nothing.
    public void OnPointerUp(PointerEvent eventData)
    {
        if (!pressed)
            return;
        pressed = false;
        if (Vector2.Distance(eventData.Position, start) <= TapDistance && Clock.UnscaledTime - startTime < GestureRecognizer.LongTapSeconds)
            window?.OnTap(new Gesture(eventData.Position, start, Vector2.Zero, null));
        window?.OnTouchUp(Now(eventData.Position));
    }

    // The stage counts as something to press; the tap itself is told apart at the release.
    public void OnPointerClick(PointerEvent eventData)
    {
    }

    // Taken here so that the drag moves a figure and nothing around the stage.
    public void OnDrag(PointerEvent eventData)
    {
    }

    protected override void OnFrame()
    {
        if (pressed && InputState.PointerHeld)
            window?.OnTouchDown(Now(InputState.PointerPosition));
    }

    protected override void OnDisable()
    {
        if (!pressed)
            return;
        pressed = false;
        window?.OnTouchUp(Now(last));
    }

    private Gesture Now(Vector2 position)
    {
        var gesture = new Gesture(position, start, position - last, null);
        last = position;
        return gesture;
    }
}
