/*
 * Pairs each value type with the blend and addition its tween needs, leaving callers to supply
 * only how to read and write the value. The base constructor registers the tween with the runner,
 * so it runs without a further call.
 */
namespace Velmora.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>
    /// The blend is unclamped, so an overshooting ease passes the end: OutBack at half time gives
    /// 1.0875, which takes 0 to 10 through 10.875.
    /// </summary>
    public static ValueTween<float> To(EngineObject? owner, Func<float> read, Action<float> write, float end, float duration) =>
        new(owner, read, write, end, duration, float.Lerp, static (a, b) => a + b);

    public static ValueTween<Vector2> To(EngineObject? owner, Func<Vector2> read, Action<Vector2> write, Vector2 end, float duration) =>
        new(owner, read, write, end, duration, Vector2.Lerp, Vector2.Add);

    /// <summary>
    /// Blends components straight: as angles, 350 to 10 would turn back 340 degrees, so the
    /// rotation tweens pass their own blend.
    /// </summary>
    public static ValueTween<Vector3> To(EngineObject? owner, Func<Vector3> read, Action<Vector3> write, Vector3 end, float duration) =>
        new(owner, read, write, end, duration, Vector3.Lerp, Vector3.Add);

    public static ValueTween<Color> To(EngineObject? owner, Func<Color> read, Action<Color> write, Color end, float duration) =>
        new(owner, read, write, end, duration, Color.Lerp, static (a, b) => a + b);

    /// <summary>Hands the eased progress, 0 to 1, to <paramref name="show"/> on every step.</summary>
    public static ValueTween<float> Progress(EngineObject? owner, float duration, Action<float> show) =>
        To(owner, static () => 0f, show, 1f, duration);
}
