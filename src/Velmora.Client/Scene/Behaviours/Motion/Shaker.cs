namespace Velmora.Client.Scene;

/// <summary>Smoothly wandering offsets and angles. Every shaker wanders its own way.</summary>
public sealed class Shaker
{
    private const float PhaseRange = 10;

    public float frequency = 0.1f;
    public float amount = 1;
    public int octave = 3;

    /// <summary>For each axis, the direction in which it travels through the noise.</summary>
    private Vector2[]? vectors;
    private float time;

    public float Scalar => Sample(0);

    public Vector3 Position => new(Sample(0), Sample(1), Sample(2));

    public Quaternion YawPitch => Quaternion.AngleAxis(Sample(0), Vector3.Up) * Quaternion.AngleAxis(Sample(1), Vector3.Right);

    /// <summary>Jumps to a new pattern.</summary>
    public void Reset()
    {
        time = SharedRandom.Value * PhaseRange;
        vectors = [RandomDirection(), RandomDirection(), RandomDirection()];
    }

    public void Update(float delta)
    {
        ResetIfNeed();
        time += frequency * delta;
    }

    private static Vector2 RandomDirection()
    {
        var (sin, cos) = MathF.SinCos(SharedRandom.Value * MathF.Tau);
        return new Vector2(cos, sin);
    }

    private void ResetIfNeed()
    {
        if (vectors is null)
            Reset();
    }

    private float Sample(int axis)
    {
        ResetIfNeed();
        return 2 * amount * GradientNoise.Fbm(vectors![axis] * time, octave);
    }
}
