namespace Velmora.Client.Scene;

/// <summary>Drives the speed of the whole game from a curve over game time.</summary>
public sealed class GlobalTimeScale : SceneBehaviour
{
    public Curve Curve = Curve.Constant(1);

    private bool m_IsScaleTime = true;

    public void Open() => m_IsScaleTime = true;

    /// <summary>The time scale keeps its last value.</summary>
    public void Close() => m_IsScaleTime = false;

    protected override void OnFrame()
    {
        // At 0 the curve would never be read any further.
        if (m_IsScaleTime && Curve.Evaluate(Clock.Time) is > 0 and var scale)
            Clock.TimeScale = scale;
    }
}
