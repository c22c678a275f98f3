/*
 * Runs a small state machine in the late frame that drives the overlay strength of the first Lumo
 * found in the scene. It waits in Off, shines with a smoothed random strength in On, fades to zero
 * in Lerp and goes back to Off. Enter changes the state and restarts timeCounter, so one timer
 * measures each phase from zero.
 */
namespace Velmora.Client.Scene;

/// <summary>Makes the picture flash at random, like distant lightning.</summary>
public sealed class LightFlickerEffect : SceneBehaviour
{
    public Vector2 m_timeInterval = Vector2.One;
    public Vector2 m_timeShine = Vector2.One;
    public Vector2 m_shineIntensity = Vector2.One;

    /// <summary>How many recent samples are averaged.</summary>
    public int smoothing = 5;

    /// <summary>The seconds the light takes to fade after a flash.</summary>
    public float attenuationLength = 0.1f;

    private readonly Queue<float> smoothQueue = new();
    private Lumo? m_lumo;
    private float lastSum;
    private float timeCounter;
    private LighttingState lighttingState = LighttingState.Off;
    private float timeIntevalUp = 1;
    private float timeShineUp = 1;
    private float m;

    public enum LighttingState
    {
        On,
        Lerp,
        Off,
    }

    /// <summary>
    /// Negative ends count as zero, so (-1, 2) draws between 0 and 2. Flash strengths are drawn
    /// here as well as times.
    /// </summary>
    public static float GetTimeInterval(Vector2 range) => SharedRandom.Range(MathF.Max(0, range.X), MathF.Max(0, range.Y));

    protected override void OnFirstFrame() => m_lumo = SceneTree.FindComponents<Lumo>().FirstOrDefault();

    protected override void OnLateFrame()
    {
        if (m_lumo == null || !m_lumo.enableFlicker)
        {
            return;
        }

        timeCounter += Clock.DeltaTime;
        switch (lighttingState)
        {
            case LighttingState.Off when timeCounter > timeIntevalUp:
                m_lumo.UpdateOverlayLightting(0);
                // Drawn now for the wait after this flash; the very first wait uses the field's
                // initial 1 second.
                timeIntevalUp = GetTimeInterval(m_timeInterval);
                Enter(LighttingState.On);
                break;
            case LighttingState.On:
                Shine(m_lumo);
                break;
            case LighttingState.Lerp:
                Fade(m_lumo);
                break;
        }
    }

    private void Shine(Lumo lumo)
    {
        // Makes room for one more sample. With smoothing at zero or less the queue just empties,
        // and the sample added below keeps the divisor at 1.
        while (smoothQueue.Count >= smoothing && smoothQueue.TryDequeue(out float oldest))
        {
            lastSum -= oldest;
        }

        float sample = GetTimeInterval(m_shineIntensity);
        smoothQueue.Enqueue(sample);
        lastSum += sample;
        m = lastSum / smoothQueue.Count;
        lumo.UpdateOverlayLightting(m);
        if (timeCounter > timeShineUp)
        {
            timeShineUp = GetTimeInterval(m_timeShine);
            Enter(LighttingState.Lerp);
        }
    }

    private void Fade(Lumo lumo)
    {
        // With m at 0.8 and a length of 0.1, the strength 0.025 seconds in is 0.8 * 0.75 = 0.6. A
        // length of zero never reaches the division.
        lumo.UpdateOverlayLightting(timeCounter < attenuationLength ? m * (1 - (timeCounter / attenuationLength)) : 0);
        if (timeCounter > attenuationLength)
        {
            m = 0;
            Enter(LighttingState.Off);
        }
    }

    private void Enter(LighttingState state) => (lighttingState, timeCounter) = (state, 0);
}
