namespace Velmora.Engine.Animation;

/// <summary>The state machines that choose an animator's clips, and the parameters that steer them.</summary>
public class AnimatorController : Asset
{
    public AnimatorParameter[] Parameters = [];

    /// <summary>Later layers are laid over earlier ones.</summary>
    public AnimatorLayer[] Layers = [];

    /// <summary>The clips that the states play, overrides applied.</summary>
    public IEnumerable<AnimationClip> Clips =>
        Layers.SelectMany(layer => layer.States).Select(ClipOf).OfType<AnimationClip>().Distinct();

    public virtual AnimationClip? ClipOf(AnimatorState state) => state.Clip;
}

public enum ParameterKind
{
    Trigger,
    Bool,
    Int,
    Float,
}

/// <summary>A value that scripts set and transitions test.</summary>
[Saved]
public sealed class AnimatorParameter
{
    public string Name = "";
    public ParameterKind Kind;
    public float Default;
}
