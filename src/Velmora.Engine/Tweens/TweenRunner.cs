namespace Velmora.Engine.Tweens;

/// <summary>Advances every tween once a frame, oldest first.</summary>
public static class TweenRunner
{
    private static readonly List<Tween> Tweens = [];

    static TweenRunner()
    {
        GameLoop.Add(FramePhase.Motion, Advance);
        GameLoop.Resetting += () => KillAll();
    }

    public static int Count => Tweens.Count(tween => tween.IsAlive && !tween.IsSequenced);

    /// <summary>Whether a group is on its way in or out, as a window fades when it opens or closes. Endless pulses do not count.</summary>
    internal static bool IsFadingAGroup =>
        Tweens.Exists(static tween => tween.IsPlaying && !tween.IsSequenced && tween.Owner is CanvasGroup && float.IsFinite(tween.TotalDuration));

    /// <summary>Makes room in advance; more tweens than that are still fine.</summary>
    public static void Reserve(int tweens) => Tweens.EnsureCapacity(tweens);

    public static void KillAll(bool complete = false) => Kill(_ => true, complete);

    /// <summary>Ends every tween of this node, graphic or other owner.</summary>
    public static void KillTweens(this EngineObject owner, bool complete = false) =>
        Kill(tween => ReferenceEquals(tween.Owner, owner), complete);

    internal static void Add(Tween tween) => Tweens.Add(tween);

    private static void Kill(Predicate<Tween> isMeant, bool complete)
    {
        foreach (Tween tween in Tweens.FindAll(tween => !tween.IsSequenced && isMeant(tween)))
        {
            tween.Kill(complete);
        }
    }

    private static void Advance()
    {
        Tweens.RemoveAll(static tween => !tween.IsAlive || tween.IsSequenced);

        // A tween made by a callback waits for the next frame: this one's time has been spent.
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            try
            {
                Tweens[i].Advance();
            }
            catch (Exception exception)
            {
                Tweens[i].Kill();
                EngineLog.Exception(exception);
            }
        }
    }
}
