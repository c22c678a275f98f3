namespace Velmora.ContentBuilder.Sounds;

/// <summary>Noise through a band filter. It is seeded, so every build gives the same bytes.</summary>
internal sealed class TunedNoise(int seed)
{
    private const float HighestShare = 0.45f;

    private readonly Random random = new(seed);
    private float bandState;
    private float lowState;

    public float Next(float frequency, float narrowness)
    {
        float gain = MathF.Tan(MathF.PI * Math.Min(frequency / Score.SampleRate, HighestShare));
        float damping = 1 / Math.Max(narrowness, 0.1f);
        float band = (bandState + gain * (random.NextSingle() * 2 - 1 - lowState)) / (1 + gain * (gain + damping));
        bandState = 2 * band - bandState;
        lowState += 2 * gain * band;

        // A narrow or low band lets little through; this keeps the loudness about the same.
        return band * MathF.Sqrt(damping / Math.Min(gain, 1));
    }
}
