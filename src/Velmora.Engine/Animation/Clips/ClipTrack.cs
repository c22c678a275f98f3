using System.Runtime.CompilerServices;

namespace Velmora.Engine.Animation;

/// <summary>A value at a moment, and how the track gets there from the key before.</summary>
public readonly record struct ClipKey(float Time, Vector4 Value, Ease Ease = Ease.Linear);

/// <summary>The keys of one member of one node.</summary>
[Saved]
public sealed class ClipTrack
{
    /// <summary>A path below the animator or the name of any node there; empty for the animator's own node.</summary>
    public string Path = "";

    /// <summary>The component's class name; empty for the first component that has the member.</summary>
    public string Component = "";

    /// <summary>A member such as "LocalPosition", or one lane of it such as "Color.A". Rotations are keyed as Euler degrees.</summary>
    public string Member = "";

    /// <summary>The keys are offsets from the value the member has at rest, so one clip fits bodies of any proportions.</summary>
    public bool IsRelative;

    /// <summary>At least one, in rising time.</summary>
    public ClipKey[] Keys = [];

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public Vector4 Sample(float time, bool loops)
    {
        ClipKey[] keys = Keys;
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Length)
        {
            return keys[Math.Max(0, next - 1)].Value;
        }

        ref readonly ClipKey from = ref keys[next - 1];
        ref readonly ClipKey to = ref keys[next];
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        if (to.Ease != Ease.Smooth)
        {
            return Vector4.Lerp(from.Value, to.Value, to.Ease.Apply(t));
        }

        float u = 1 - t;
        Vector4 bend = (TangentAt(next - 1, loops) * u - TangentAt(next, loops) * t) * (span * t * u);
        return Vector4.Lerp(from.Value, to.Value, Ease.Smooth.Apply(t)) + bend;
    }

    // The harmonic mean of the two slopes, and flat at a turning point: the curve never swings past a key.
    private Vector4 TangentAt(int index, bool loops)
    {
        int last = Keys.Length - 1;
        if (!loops && (index == 0 || index == last))
        {
            return Vector4.Zero;
        }

        Vector4 before = SlopeInto(index == 0 ? last : index);
        Vector4 after = SlopeInto(index == last ? 1 : index + 1);
        return (before * Vector4.Abs(after) + after * Vector4.Abs(before))
            / (Vector4.Abs(before) + Vector4.Abs(after) + new Vector4(1e-12f));
    }

    private Vector4 SlopeInto(int index) => (Keys[index].Value - Keys[index - 1].Value) / (Keys[index].Time - Keys[index - 1].Time);
}
