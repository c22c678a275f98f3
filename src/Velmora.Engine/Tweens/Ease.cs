namespace Velmora.Engine.Tweens;

/// <summary>How a change is spread over its time. "In" starts slowly, "Out" ends slowly, "Back" overshoots a little.</summary>
public enum Ease
{
    Linear,
    Step,

    /// <summary>Slow at both ends; between the keys of a clip, a curve that flows through its neighbours.</summary>
    Smooth,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.7f;

    /// <summary>Maps progress in 0..1 to eased progress; both ends are exact, so a change always arrives.</summary>
    public static float Apply(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1)
        {
            return Math.Clamp(t, 0, 1);
        }

        return ease switch
        {
            Ease.Step => 0,
            Ease.Smooth => t * t * (3 - 2 * t),
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => Reversed(Ease.InQuad, t),
            Ease.InOutQuad => Mirrored(Ease.InQuad, t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Reversed(Ease.InCubic, t),
            Ease.InOutCubic => Mirrored(Ease.InCubic, t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => Reversed(Ease.InBack, t),
            _ => t,
        };
    }

    private static float Reversed(Ease ease, float t) => 1 - ease.Apply(1 - t);

    private static float Mirrored(Ease ease, float t) => t < 0.5f ? ease.Apply(2 * t) / 2 : 1 - ease.Apply(2 - 2 * t) / 2;
}
