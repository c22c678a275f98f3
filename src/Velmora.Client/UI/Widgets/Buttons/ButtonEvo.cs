namespace Velmora.Client.UI;

/// <summary>Hold to confirm: calls back once when a press has lasted long enough.</summary>
public sealed class ButtonEvo : SceneBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// In seconds of real time: the guide's skip button is held while a guide step holds the fight's time still, and a hold counted in
    /// game time would never end there.
    /// </summary>
    public float Ping;

    public Action? onHoldUp;

    public bool IsStart { get; private set; }

    /// <summary>The real time at which the hold began or was given up.</summary>
    public float LastTime { get; private set; }

    public void LongPress(bool bStart) => (IsStart, LastTime) = (bStart, Clock.RealTime);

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
        if (IsStart && Clock.RealTime - LastTime > Ping)
        {
            IsStart = false;
            onHoldUp?.Invoke();
        }
    }
}
