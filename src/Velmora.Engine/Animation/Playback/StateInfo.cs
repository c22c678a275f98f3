namespace Velmora.Engine.Animation;

/// <summary>A state as it plays.</summary>
/// <param name="PathHash">The hash of "layer.state", the same in every controller that has such a state.</param>
/// <param name="NormalizedTime">Plays of the clip so far; it keeps growing after the end.</param>
/// <param name="Length">Seconds of one play.</param>
public readonly record struct StateInfo(string Name, int NameHash, int PathHash, float NormalizedTime, float Length, bool Loops)
{
    public bool Is(string nameOrPath) => Is(Animator.Hash(nameOrPath));

    public bool Is(int hash) => hash == NameHash || hash == PathHash;
}

/// <summary>A cross-fade under way; all zero when there is none.</summary>
/// <param name="Duration">Seconds, or plays of the state being left when <paramref name="IsNormalized"/>.</param>
public readonly record struct TransitionInfo(float Duration, bool IsNormalized, bool FromAnyState);
