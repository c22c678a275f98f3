namespace Velmora.Client.Framework;

/// <summary>Simple tweens as resumable steps, for <see cref="Coroutiner"/> or an engine routine. They run in real time.</summary>
public static class TweenUtils
{
    private static readonly PropertyId AlphaId = "_Alpha";

    /// <summary>Called as (rate, 0, 1, 1). A tween ends when the eased rate reaches 1.</summary>
    public delegate float EaseFunc(float time, float from, float to, float duration);

    public static float GetTimeNow(bool useRealTime) => useRealTime ? Clock.RealTime : Clock.Time;

    public static float GetRate(float time_start, float duration, EaseFunc? func = null)
    {
        float rate = duration > 0 ? MathX.Clamp01((GetTimeNow(true) - time_start) / duration) : 1;
        return func?.Invoke(rate, 0, 1, 1) ?? rate;
    }

    public static IEnumerator ChangeAlpha(Graphic cr, float alpha1, float alpha2, float duration, EaseFunc? func = null) =>
        Play(cr, duration, func, rate => cr.Alpha = MathX.Lerp(alpha1, alpha2, rate)).GetEnumerator();

    public static IEnumerator ChangeAlpha(Material mat, float alpha1, float alpha2, float duration, EaseFunc? func = null) =>
        Play(mat, duration, func, rate => mat.SetFloat(AlphaId, MathX.Lerp(alpha1, alpha2, rate))).GetEnumerator();

    /// <param name="action">Called on arrival; not if the rectangle is destroyed on the way.</param>
    public static IEnumerator MovePos(UIRect rt, Vector2 dest_pos, float duration, EaseFunc? func = null, Action? action = null)
    {
        var start = rt.AnchoredPosition;
        foreach (var wait in Play(rt, duration, func, rate => rt.AnchoredPosition = Vector2.Lerp(start, dest_pos, MathX.Clamp01(rate))))
            yield return wait;

        if (rt != null)
            action?.Invoke();
    }

    public static IEnumerator ChangeScale(Transform target, Vector3 scale_form, Vector3 scale_to, float duration, EaseFunc? func = null) =>
        Play(target, duration, func, rate => target.LocalScale = Vector3.LerpClamped(scale_form, scale_to, rate)).GetEnumerator();

    public static IEnumerator ChangeImageProgress(Image target, float form, float to, float duration, EaseFunc? func = null) =>
        Fill(target, form, to, duration, func).GetEnumerator();

    /// <summary>Fills a bar completely a number of times, as for levels gained, and then up to <paramref name="to2"/>.</summary>
    /// <param name="oneCallBack">Told the number of each completed fill, from 1.</param>
    public static IEnumerator ChangeImageProgress(
        Image target, float to2, float duration, EaseFunc? func, int times, ParticleEmitter? particle, Action<int>? oneCallBack)
    {
        for (int cycle = 1; cycle <= times; cycle++)
        {
            foreach (var wait in Fill(target, 0, 1, duration, func))
                yield return wait;
            if (target == null)
                yield break;

            oneCallBack?.Invoke(cycle);
            particle?.Stop();
            particle?.Play();
        }

        foreach (var wait in Fill(target, 0, to2, duration, func))
            yield return wait;
    }

    private static IEnumerable<object?> Fill(Image target, float from, float to, float duration, EaseFunc? func) =>
        Play(target, duration, func, rate => target.FillAmount = MathX.Lerp(from, to, rate));

    /// <summary>Applies the rate once a frame, until it reaches 1 or the target is destroyed.</summary>
    private static IEnumerable<object?> Play(EngineObject target, float duration, EaseFunc? func, Action<float> apply)
    {
        float start = GetTimeNow(true);
        while (target != null)
        {
            float rate = GetRate(start, duration, func);
            apply(rate);
            if (rate >= 1)
                break;
            yield return null;
        }
    }
}
