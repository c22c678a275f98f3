namespace Velmora.Engine.Animation;

/// <summary>A cross-fade to another state, taken when its conditions hold and its exit time, if any, has come.</summary>
[Saved]
public sealed class AnimatorTransition
{
    public const float NoExitTime = -1;

    /// <summary>The index of the state in its layer.</summary>
    public int Target;

    public TransitionCondition[] Conditions = [];

    /// <summary>In plays of the current clip: 1 is its end.</summary>
    public float ExitTime = NoExitTime;

    public float FadeSeconds;
}

public enum ConditionTest
{
    Equal,
    NotEqual,
    Greater,
    Less,
}

/// <summary>A test of the parameter with the given index. Triggers and bools are 1 when set.</summary>
public readonly record struct TransitionCondition(int Parameter, ConditionTest Test, float Value)
{
    public bool HoldsFor(float actual) => Test switch
    {
        ConditionTest.Equal => actual == Value,
        ConditionTest.NotEqual => actual != Value,
        ConditionTest.Greater => actual > Value,
        _ => actual < Value,
    };
}
