using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine.Scenes;

/// <summary>
/// Anything the engine can destroy. A destroyed object equals null under <c>==</c>, and its members stay harmless to call,
/// so <c>?.</c> is safe too. <c>is null</c> and <c>??</c> cannot see destruction: the analyzer refuses them.
/// </summary>
public abstract class EngineObject
{
    private static int lastInstanceId;

    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    public static bool operator ==(EngineObject? left, EngineObject? right) =>
        ReferenceEquals(left, right) || (ReferenceEquals(right, null) ? left!.IsDestroyed : ReferenceEquals(left, null) && right.IsDestroyed);

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>Destroys the object at the end of the frame in which <paramref name="delay"/> scaled seconds have passed.</summary>
    public void Destroy(float delay = 0f) => DestroyQueue.Add(this, delay);

    /// <summary>Destroys the object before returning. Destroying twice is harmless.</summary>
    public abstract void DestroyNow();

    public override bool Equals([NotNullWhen(true)] object? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
