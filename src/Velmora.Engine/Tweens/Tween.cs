namespace Velmora.Engine.Tweens;

/// <summary>What a repeated tween does when a round ends.</summary>
public enum LoopMode
{
    Restart,
    PingPong,
}

/// <summary>
/// A change that runs over time, from the moment it is made. It ends with its owner, and after completing unless it is kept alive.
/// Every operation on an ended tween is harmless, so callers may hold on to one.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    private float elapsed;
    private bool hasBegun;
    private bool isPaused;

    private protected Tween(EngineObject? owner, float duration)
    {
        Owner = owner;
        Duration = Math.Max(0, duration);
        TweenRunner.Add(this);
    }

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; private protected set; }

    public bool IsAlive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsAlive && !isPaused && !IsComplete;

    internal EngineObject? Owner { get; }

    /// <summary>Set for a step of a sequence, which gives it its time in place of the runner.</summary>
    internal bool IsSequenced { get; set; }

    internal float TotalDuration => Rounds == Forever ? float.PositiveInfinity : Delay + Duration * Rounds;

    internal float Delay { get; set; }

    internal int Rounds { get; set; } = 1;

    internal LoopMode LoopMode { get; set; }

    internal Ease Ease { get; set; } = Ease.OutQuad;

    internal bool IsUnscaled { get; set; }

    internal bool IsKeptAlive { get; set; }

    internal Action? Stepped { get; set; }

    internal Action? Completed { get; set; }

    private bool HasLostOwner => !ReferenceEquals(Owner, null) && Owner == null;

    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    /// <summary>Plays again from the start value.</summary>
    public virtual void Restart()
    {
        elapsed = 0;
        isPaused = false;
        IsComplete = false;
    }

    /// <summary>Jumps to the end value and calls the completion callback. An endless tween has no end and is left alone.</summary>
    public void Complete()
    {
        if (Rounds != Forever)
        {
            MoveTo(TotalDuration);
        }
    }

    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        IsAlive = false;
    }

    internal void Advance()
    {
        if (HasLostOwner)
        {
            IsAlive = false;
        }
        else if (IsPlaying)
        {
            MoveTo(elapsed + (IsUnscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime));
        }
    }

    internal void MoveTo(float time)
    {
        IsAlive &= !HasLostOwner;
        elapsed = time;
        if (!IsAlive || IsComplete || time < Delay)
        {
            return;
        }

        EnsureBegun();
        bool reachedEnd = time >= TotalDuration;
        Show(Ease.Apply(reachedEnd ? FinalProgress() : ProgressAt(time - Delay)));
        Stepped?.Invoke();
        if (reachedEnd && IsAlive)
        {
            IsComplete = true;
            Completed?.Invoke();

            // The callback may have restarted it.
            IsAlive &= IsKeptAlive || !IsComplete;
        }
    }

    /// <summary>Runs before the first step, after any delay: the place to read the start value.</summary>
    private protected abstract void Begin();

    private protected abstract void Show(float progress);

    private protected void EnsureBegun()
    {
        if (!hasBegun && !HasLostOwner)
        {
            hasBegun = true;
            Begin();
        }
    }

    private float FinalProgress() => LoopMode == LoopMode.PingPong && Rounds % 2 == 0 ? 0 : 1;

    private float ProgressAt(float time)
    {
        if (Duration == 0)
        {
            return 1;
        }

        float rounds = time / Duration;
        float progress = rounds - MathF.Floor(rounds);
        return LoopMode == LoopMode.PingPong && (int)rounds % 2 == 1 ? 1 - progress : progress;
    }
}
