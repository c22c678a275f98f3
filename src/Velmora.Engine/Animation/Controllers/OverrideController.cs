namespace Velmora.Engine.Animation;

/// <summary>Another controller's state machines with some clips replaced. A replacement shows at once, even in a playing state.</summary>
public sealed class OverrideController : AnimatorController
{
    private readonly Dictionary<string, AnimationClip> replacements;

    public OverrideController(AnimatorController original)
    {
        // Room for a replacement of every state's clip, so that setting one grows nothing.
        replacements = new(original.Layers.Sum(layer => layer.States.Length));
        Original = original;
        Name = original.Name;
        Parameters = original.Parameters;
        Layers = original.Layers;
    }

    public AnimatorController Original { get; }

    /// <summary>The names under which clips can be replaced.</summary>
    public IEnumerable<string> ClipNames =>
        Layers.SelectMany(layer => layer.States).Select(state => state.Clip?.Name).OfType<string>().Distinct();

    /// <summary>The clip that plays in place of the original's clip of this name; setting null brings the original back.</summary>
    public AnimationClip? this[string clipName]
    {
        get => Layers.SelectMany(layer => layer.States).Where(state => state.Clip?.Name == clipName).Select(ClipOf).FirstOrDefault();
        set
        {
            if (value == null)
            {
                replacements.Remove(clipName);
            }
            else
            {
                replacements[clipName] = value;
            }
        }
    }

    public override AnimationClip? ClipOf(AnimatorState state) =>
        state.Clip is { } clip && replacements.TryGetValue(clip.Name, out AnimationClip? replacement)
            ? replacement
            : Original.ClipOf(state);
}
