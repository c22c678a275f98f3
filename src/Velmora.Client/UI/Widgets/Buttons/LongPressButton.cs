/*
 * Times a press by polling: pointer down stores the event and the start, and the frame step
 * compares the elapsed time with the limit. Once that is reached, the click is withdrawn and the
 * long press raised. Release and disabling both finish in EndPress, which raises the end only if a
 * long press had begun.
 */
namespace Velmora.Client.UI;

/// <summary>A button that, when held, raises a long press in place of its click, and tells when that ends.</summary>
public class LongPressButton : Button
{
    /// <summary>In seconds of real time.</summary>
    public float longPressTime = 0.2f;

    private bool longPressDetecting;
    private bool isLongPressing;
    private float downTime;
    private PointerEvent? currentData;

    public Signal onLongPress { get; set; } = new();

    public Signal onLongPressEnd { get; set; } = new();

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        (longPressDetecting, currentData, downTime) = (true, eventData, Clock.RealTime);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        base.OnPointerUp(eventData);
        EndPress();
    }

    public void LongPress()
    {
        // Set before the signal, so that a listener that disables the button still gets the end
        // raised.
        isLongPressing = true;
        onLongPress.Invoke();
    }

    public void LongPressEnd()
    {
        // Cleared before the signal: a listener that disables the button re-enters EndPress, which
        // would raise the end again.
        isLongPressing = false;
        onLongPressEnd.Invoke();
    }

    protected override void OnFrame()
    {
        if (longPressDetecting && Clock.RealTime - downTime >= longPressTime)
        {
            currentData!.EligibleForClick = false;
            longPressDetecting = false;
            LongPress();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndPress();
    }

    private void EndPress()
    {
        longPressDetecting = false;
        if (isLongPressing)
        {
            LongPressEnd();
        }
    }
}
