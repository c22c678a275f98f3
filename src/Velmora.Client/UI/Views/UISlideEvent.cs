/*
 * Decides at release whether a press was a slide or a click, by how far the pointer then stands to
 * the left or right of where it went down. Both pointer handlers go through OnPress, which stores
 * the start on the way down and compares with it on the way up, while OnDrag reports the movement
 * in between.
 */
namespace Velmora.Client.UI;

/// <summary>Tells horizontal slides on an object from clicks. Any distance counts as a slide.</summary>
public sealed class UISlideEvent : SceneBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private Vector2 m_startMousePos;

    public delegate void OnSlideEvent(SceneObject obj, object? sender);

    public delegate void OnSlidingEvent(SceneObject obj, Vector2 delta, object? sender);

    public OnSlideEvent? SlideStart { get; set; }

    public OnSlideEvent? Click { get; set; }

    public OnSlideEvent? SlideLeftOver { get; set; }

    public OnSlideEvent? SlideRightOver { get; set; }

    public OnSlidingEvent? Sliding { get; set; }

    public OnSlidingEvent? SlidingLeft { get; set; }

    public OnSlidingEvent? SlidingRight { get; set; }

    public object? SenderParam { get; set; }

    private float Travel => InputState.PointerPosition.X - m_startMousePos.X;

    public void OnPress(bool isDown)
    {
        if (isDown)
            m_startMousePos = InputState.PointerPosition;
        // Pressed at x 300 and released at 299, the travel is -1 and SlideLeftOver is called.
        // Click needs an equal x, so a purely vertical movement ends as a click too.
        var callback = isDown ? SlideStart : Travel < 0f ? SlideLeftOver : Travel > 0f ? SlideRightOver : Click;
        callback?.Invoke(SceneObject, SenderParam);
    }

    public void OnDrag(PointerEvent eventData)
    {
        // The side follows the whole travel since the press, not this event's delta: 50 to the
        // right and then 10 back still calls SlidingRight, as does a travel of zero.
        Sliding?.Invoke(SceneObject, eventData.Delta, SenderParam);
        (Travel < 0f ? SlidingLeft : SlidingRight)?.Invoke(SceneObject, eventData.Delta, SenderParam);
    }

    public void OnPointerDown(PointerEvent eventData) => OnPress(true);

    public void OnPointerUp(PointerEvent eventData) => OnPress(false);

    internal void Clear()
    {
        SlideStart = Click = SlideLeftOver = SlideRightOver = null;
        Sliding = SlidingLeft = SlidingRight = null;
        SenderParam = null;
    }
}
