namespace Velmora.Client.UI;

/// <summary>Hold to confirm: calls back once when a press has lasted long enough.</summary>
public sealed class ButtonEvo : SceneBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>In seconds of game time.</summary>
    public float Ping;

    public Action? onHoldUp;

    public bool IsStart { get; private set; }

    /// <summary>The game time at which the hold began or was given up.</summary>
    public float LastTime { get; private set; }

    public void LongPress(bool bStart) => (IsStart, LastTime) = (bStart, Clock.Time);

    public void OnPointerDown(PointerEvent eventData) => LongPress(true);

    public void OnPointerUp(PointerEvent eventData)
    {
        if (IsStart)
        {
            LongPress(false);
        }
    }

    // A hidden button is not told of the release, and would confirm by itself when it is shown again.
    protected override void OnDisable() => IsStart = false;

    protected override void OnFrame()
    {
        if (IsStart && Clock.Time - LastTime > Ping)
        {
            IsStart = false;
            onHoldUp?.Invoke();
        }
    }
}
