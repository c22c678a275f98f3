namespace Velmora.Engine.Animation;

/// <summary>One state machine of a controller.</summary>
[Saved]
public sealed class AnimatorLayer
{
    public const string DefaultName = "Base Layer";

    public string Name = DefaultName;
    public float Weight = 1;

    /// <summary>The machine starts in the first.</summary>
    public AnimatorState[] States = [];

    /// <summary>Tried before the current state's own, and also in the middle of a cross-fade.</summary>
    public AnimatorTransition[] AnyStateTransitions = [];
}

/// <summary>A clip to play, and the ways out of it.</summary>
[Saved]
public sealed class AnimatorState
{
    public string Name = "";

    /// <summary>A state without a clip poses nothing and counts as one second long.</summary>
    public AnimationClip? Clip;

    public float Speed = 1;

    /// <summary>The index of a float parameter that multiplies the speed, or -1.</summary>
    public int SpeedParameter = -1;

    public AnimatorTransition[] Transitions = [];
    public StateHook[] Hooks = [];
}
