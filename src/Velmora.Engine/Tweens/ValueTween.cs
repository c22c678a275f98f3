namespace Velmora.Engine.Tweens;

/// <summary>Moves one value from what it is when the tween begins to an end value.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> blend;
    private readonly Func<T, T, T> add;
    private T start;
    private T end;
    private bool isRelative;

    internal ValueTween(
        EngineObject? owner, Func<T> read, Action<T> write, T end, float duration, Func<T, T, float, T> blend, Func<T, T, T> add)
        : base(owner, duration)
    {
        this.read = read;
        this.write = write;
        this.end = end;
        this.blend = blend;
        this.add = add;
    }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public ValueTween<T> Relative()
    {
        isRelative = true;
        return this;
    }

    /// <summary>Aims the tween at another end value and plays it again, from its old start value or from the present one.</summary>
    public ValueTween<T> ChangeEnd(T value, bool fromCurrent = false)
    {
        EnsureBegun();
        end = value;
        if (fromCurrent && IsAlive)
        {
            start = read();
        }

        Restart();
        return this;
    }

    private protected override void Begin()
    {
        start = read();
        if (isRelative)
        {
            end = add(start, end);
        }
    }

    // Blending can be off in the last digit, and callers compare with the end value.
    private protected override void Show(float progress) => write(progress == 1 ? end : blend(start, end, progress));
}
