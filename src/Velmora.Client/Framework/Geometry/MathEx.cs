/*
 * The springs advance in fixed small steps, so that the frame rate has little effect on the
 * motion. SpringSteps turns a frame's time into a step count; SpringDampen covers those steps with
 * a closed formula, and the scalar SpringLerp walks them in a loop. The vector and quaternion
 * overloads of SpringLerp take their share from that loop and interpolate once.
 */
namespace Velmora.Client.Framework;

/// <summary>Small numeric helpers. This file holds the scalars and the springs.</summary>
public static partial class MathEx
{
    /// <summary>
    /// Paired with the 1000 in SpringSteps: change both together, or strengths take on another
    /// meaning.
    /// </summary>
    private const float SpringStep = 0.001f;
    private const float DampedOffsetScale = 0.06f;

    /// <summary>The factor is not clamped.</summary>
    public static float Lerp(float from, float to, float factor) => to * factor + (1 - factor) * from;

    public static int ClampIndex(int val, int max) => val < 0 ? 0 : Math.Min(val, max - 1);

    /// <summary>
    /// The remainder keeps the sign of val, hence the added max: for -1 and 5 it gives (-1 + 5) % 5
    /// = 4.
    /// </summary>
    public static int RepeatIndex(int val, int max) => max < 1 ? 0 : (val % max + max) % max;

    /// <summary>Brings an angle into -180 to 180, both included.</summary>
    public static float WrapAngle(float angle) => angle - 360 * Sign(angle) * MathF.Ceiling((MathF.Abs(angle) - 180) / 360);

    public static float Wrap01(float val) => val - MathF.Floor(val);

    /// <summary>1 for zero too.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>
    /// Takes the shorter way round: from 350 to 10 the difference -340 wraps to 20, so a maxAngle
    /// of 5 gives 355. The result is not wrapped.
    /// </summary>
    public static float RotateTowards(float from, float to, float maxAngle) =>
        from + MathX.Clamp(WrapAngle(to - from), -maxAngle, maxAngle);

    /// <summary>Slows a velocity down over a frame, and returns how far it carried.</summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        int steps = SpringSteps(deltaTime);
        float keptPerStep = 1 - strength * SpringStep;
        float kept = MathF.Pow(keptPerStep, steps);
        // Integrates the decaying velocity over the steps. At strength 9 and 16 steps, kept is
        // about 0.865 and the factor about 14.9. With no damping the logarithm is 0, so the plain
        // step count replaces the division.
        var offset = velocity * (keptPerStep == 1 ? steps : (kept - 1) / MathF.Log(keptPerStep));
        velocity *= kept;
        return offset * DampedOffsetScale;
    }

    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        var spatial = velocity.WithZ();
        var offset = SpringDampen(ref spatial, strength, deltaTime);
        velocity = spatial.XY;
        return offset.XY;
    }

    /// <summary>The share of the way that a spring covers in a frame.</summary>
    public static float SpringLerp(float strength, float deltaTime) => SpringLerp(0f, 1f, strength, deltaTime);

    public static float SpringLerp(float from, float to, float strength, float deltaTime)
    {
        for (int left = SpringSteps(deltaTime); left > 0; left--)
            from = MathX.Lerp(from, to, strength * SpringStep);
        return from;
    }

    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        Vector2.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vector3.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Quaternion SpringLerp(Quaternion from, Quaternion to, float strength, float deltaTime) =>
        Quaternion.SlerpClamped(from, to, SpringLerp(strength, deltaTime));

    /// <summary>
    /// Time beyond 1 is cut off, which bounds the loop at 1000 steps; 0.016 gives 16.
    /// </summary>
    private static int SpringSteps(float deltaTime) => MathX.RoundToInt(MathF.Min(deltaTime, 1) * 1000);
}
