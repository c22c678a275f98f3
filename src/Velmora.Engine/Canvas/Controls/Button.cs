namespace Velmora.Engine.Canvas;

/// <summary>A control that raises a signal when clicked.</summary>
public class Button : Control, IPointerClickHandler
{
    /// <summary>Longer than the gap between the two taps of a double tap.</summary>
    public const float DoubleTapSeconds = 0.5f;

    private float heldUntil = float.NegativeInfinity;

    public Signal OnClick { get; set; } = new();

    /// <summary>The button whose click is being answered just now, so that what the click sets going can hold it.</summary>
    public static Button? Clicking { get; private set; }

    /// <summary>Whether the button lets taps pass unanswered for now, as after a tap that sent a request.</summary>
    public bool IsHeld => Clock.UnscaledTime < heldUntil;

    /// <summary>Lets taps pass unanswered for so many seconds of unscaled time; a longer hold already running stays.</summary>
    public void HoldFor(float seconds) => heldUntil = MathF.Max(heldUntil, Clock.UnscaledTime + seconds);

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (!IsUsable || IsHeld)
        {
            return;
        }

        var outer = Clicking;
        Clicking = this;
        try
        {
            OnClick.Invoke();
        }
        finally
        {
            Clicking = outer;
        }
    }
}
