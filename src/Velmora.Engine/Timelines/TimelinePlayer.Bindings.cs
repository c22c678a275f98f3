namespace Velmora.Engine.Timelines;

public sealed partial class TimelinePlayer
{
    private readonly Dictionary<TimelineTrack, EngineObject?> bindings = [];
    private readonly Dictionary<TimelineTrack, EngineObject?> defaultBindings = [];
    private readonly Dictionary<string, SceneObject> references = [];

    /// <summary>Binds a track to a component, or to a scene object from which the track picks what it needs.</summary>
    public void Bind(TimelineTrack track, EngineObject? target) =>
        bindings[track] = target is SceneObject sceneObject && sceneObject != null ? track.BindingOn(sceneObject) : target;

    /// <summary>Binds the first track of this name; false when there is none.</summary>
    public bool Bind(string trackName, EngineObject? target)
    {
        TimelineTrack? track = timeline?.FindTrack(trackName);
        if (track is not null)
        {
            Bind(track, target);
        }

        return track is not null;
    }

    public EngineObject? BindingOf(TimelineTrack track)
    {
        if (!bindings.TryGetValue(track, out EngineObject? bound) && !defaultBindings.TryGetValue(track, out bound))
        {
            defaultBindings[track] = bound = Resolve(track.Target) is { } target ? track.BindingOn(target) : null;
        }

        return bound == null ? null : bound;
    }

    /// <summary>Makes a scene reference stand for an object that no path leads to. It counts from the next play.</summary>
    public void SetReference(string reference, SceneObject target)
    {
        references[reference] = target;
        spentGraph = null;
    }

    /// <summary>A reference is a name set by a script, a path below this object, or a path from the root of a loaded scene.</summary>
    internal SceneObject? Resolve(string reference)
    {
        if (references.TryGetValue(reference, out SceneObject? known))
        {
            return known == null ? null : known;
        }

        return reference switch
        {
            "" => null,
            "." => SceneObject,
            _ => NodePaths.Find(Transform, reference) is { } node ? node.SceneObject : SceneObject.Find(reference),
        };
    }
}
