/*
 * Builds an AnimatorController from one map. The root map doubles as the first layer, and the
 * entries of "layers" follow it through the same ReadLayer. Parameters are read on construction,
 * because the TransitionReader of each layer turns parameter names into indices in that array.
 */
namespace Velmora.ContentBuilder.Animation;

/// <summary>Reads the description of a controller: parameters, states, and further layers.</summary>
internal sealed class ControllerReader(Map map, CompileContext context)
{
    private readonly AnimatorParameter[] parameters =
        [.. (map["parameters"]?.Map.Entries ?? []).Select(entry => ReadParameter(entry, context))];

    public AnimatorController Read()
    {
        map.Allow("clips", "parameters", "fade", "states", "any", "layers");
        var further = (map["layers"]?.Map.Entries ?? [])
            .Select(layer => ReadLayer(layer.Key, layer.Value.Map.Allow("weight", "states", "any")));
        return new AnimatorController { Parameters = parameters, Layers = [ReadLayer(AnimatorLayer.DefaultName, map), .. further] };
    }

    /// <summary>"kind [default]".</summary>
    private static AnimatorParameter ReadParameter(Entry entry, CompileContext context)
    {
        var words = entry.Value.Words;
        var kind = context.Bind<ParameterKind>(words.Count > 0 ? words[0] : entry.Value);
        // A Bool is stored as 1 or 0, so "bool true" gives 1; a kind without a default gives 0.
        float value = words.Count < 2 ? 0 : kind == ParameterKind.Bool ? Convert.ToSingle(words[1].Bool) : words[1].Float;
        return new AnimatorParameter { Name = entry.Key, Kind = kind, Default = value };
    }

    private AnimatorLayer ReadLayer(string name, Map layer)
    {
        var states = layer.Require("states").Map.Entries;
        // Only this layer's state names are passed, so a transition cannot lead into another
        // layer. The default fade comes from the root map for all layers.
        var transitions = new TransitionReader([.. states.Select(state => state.Key)], parameters, map["fade"]?.Float ?? 0);
        return new AnimatorLayer
        {
            Name = name,
            Weight = layer["weight"]?.Float ?? 1,
            States = states.Count > 0
                ? [.. states.Select(state => ReadState(state, transitions))]
                : throw layer.Error("There are no states."),
            AnyStateTransitions = transitions.ReadAll(layer["any"]),
        };
    }

    private AnimatorState ReadState(Entry entry, TransitionReader transitions)
    {
        // Without "clip", a state plays the clip that bears its own name, provided the controller
        // has "clips".
        Map state = entry.Value.Map.Allow("clip", "speed", "speedBy", "to", "hooks");
        return new AnimatorState
        {
            Name = entry.Key,
            Clip = ReadClip(state["clip"] ?? new Scalar(entry.Place, map["clips"] is null ? "" : entry.Key), entry.Key),
            Speed = state["speed"]?.Float ?? 1,
            SpeedParameter = state["speedBy"] is { } parameter ? transitions.IndexOfParameter(parameter) : -1,
            Transitions = transitions.ReadAll(state["to"]),
            Hooks = [.. (state["hooks"]?.Items ?? []).Select(ReadHook)],
        };
    }

    private AnimationClip? ReadClip(Node clip, string stateName)
    {
        if (clip is Map inline)
        {
            AnimationClip own = new ClipReader(context).Read(inline, context.Source);
            // Set again after reading, so that the state's name wins over a name inherited through
            // "like".
            own.Name = inline["name"]?.Text ?? stateName;
            return own;
        }

        // With "clips: hero", the name "run" becomes "hero@run"; a name that holds '/' or '@' is
        // taken as a full path.
        bool isInSet = map["clips"] is not null && clip.Text.IndexOfAny(['/', ClipCompiler.SetMark]) < 0;
        string path = isInSet ? $"{map["clips"]!.Text}{ClipCompiler.SetMark}{clip.Text}" : clip.Text;
        return clip.IsNull ? null : context.Reference<AnimationClip>(path, clip.Place);
    }

    /// <summary>
    /// A bare word is wrapped as a map with that word under "type", so the short and the long form
    /// are bound in the same way.
    /// </summary>
    private StateHook ReadHook(Node hook) =>
        context.Bind<StateHook>(hook is Scalar ? new Map(hook.Place, [new Entry("type", hook, hook.Place)]) : hook);
}
