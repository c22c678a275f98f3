/*
 * Turns the entries under "tracks" into ClipTrack objects. For each member of a node, Describe
 * works out from the key's text what is animated, Timed gives each key its time, and ReadKey makes
 * its value and ease. The clip must already have its Loop and Length when Read is enumerated,
 * since untimed keys depend on both.
 */
namespace Velmora.ContentBuilder.Animation;

/// <summary>Reads the tracks of a clip: for a node, its members, and for each member its keys.</summary>
internal sealed class TrackReader(CompileContext context, AnimationClip clip, Ease defaultEase)
{
    private const string OwnNode = ".";

    /// <summary>
    /// "move" and "position" lead to the same member and differ only in IsRelative, so either one
    /// replaces the other when inherited through "like".
    /// </summary>
    private static readonly Dictionary<string, (string Member, bool IsRelative)> PoseWords = new()
    {
        ["move"] = (nameof(Transform.LocalPosition), true),
        ["turn"] = (nameof(Transform.LocalRotation), true),
        ["grow"] = (nameof(Transform.LocalScale), true),
        ["position"] = (nameof(Transform.LocalPosition), false),
        ["rotation"] = (nameof(Transform.LocalRotation), false),
        ["scale"] = (nameof(Transform.LocalScale), false),
        ["active"] = (AnimatedMember.ActiveName, false),
    };

    public IEnumerable<ClipTrack> Read(Entry node) => node.Value.Map.Entries.Select(member =>
    {
        ClipTrack track = Describe(member);
        track.Path = node.Key == OwnNode ? "" : node.Key;
        track.Keys = [.. Timed(member.Value).Select(key => ReadKey(key.Time, key.Value, track.Member))];
        // Times must rise strictly, so two keys at one time are refused. An empty list passes this
        // test and fails the pattern on the next line; ClipReader relies on there being a last
        // key.
        bool rises = track.Keys.Zip(track.Keys.Skip(1)).All(pair => pair.First.Time < pair.Second.Time);
        return rises && track.Keys is [{ Time: >= 0 }, ..] ? track : throw member.Place.Error("A track needs keys, in rising time.");
    });

    /// <summary>"[Component.]member[.lane]".</summary>
    private static ClipTrack Describe(Entry member)
    {
        var (name, _) = AnimatedMember.SplitLane(member.Key);
        string lane = member.Key[name.Length..];
        if (PoseWords.TryGetValue(name, out var pose))
        {
            return pose.Member != nameof(Transform.LocalRotation) || lane.Length == 0
                ? new ClipTrack { Member = pose.Member + lane, IsRelative = pose.IsRelative }
                : throw member.Place.Error("A rotation is keyed as a whole.");
        }

        // "Lamp.Glow" gives "Lamp" and "Glow". Without a dot IndexOf is -1, so the component is
        // empty and the whole name is kept.
        string component = name[..Math.Max(0, name.IndexOf('.'))];
        name = name[(name.IndexOf('.') + 1)..];
        // With no component named, any component type that has the member will do; a named one may
        // also be a base class.
        var owners = KnownTypes.Of(typeof(Component))
            .Where(type => component.Length == 0 || KnownTypes.AndBases(type).Any(each => each.Name == component));
        return owners.Any(type => AnimatedMember.Find(type, name) is not null)
            ? new ClipTrack { Component = component, Member = name + lane }
            : throw member.Place.Error($"No component can animate '{member.Key}'.{Spelling.Hint(name, PoseWords.Keys)}");
    }

    /// <summary>A map gives each key its time; a list is spread evenly over the clip, leaving a loop the time to come round.</summary>
    private IEnumerable<(float Time, Node Value)> Timed(Node keys)
    {
        if (keys is Map map)
        {
            return map.Entries.Select(key => (new Scalar(key.Place, key.Key).Float, key.Value));
        }

        // Four values over 2 s fall at 0, 0.5, 1 and 1.5 in a loop, where ClipReader adds the
        // closing key at 2, and at 0, 0.67, 1.33 and 2 otherwise. The minimum of 1 avoids dividing
        // by zero for a single key.
        int steps = Math.Max(1, clip.Loop ? keys.Items.Count : keys.Items.Count - 1);
        return clip.Length > 0 || keys.Items.Count <= 1
            ? keys.Items.Select((value, index) => ((float)index / steps * clip.Length, value))
            : throw keys.Error("Keys without times need the clip's 'length'.");
    }

    /// <summary>A value, and after it perhaps the ease that leads to it.</summary>
    private ClipKey ReadKey(float time, Node key, string member)
    {
        List<Node> words = [.. key.Words];
        Ease ease = defaultEase;
        // The last word is an ease only if a value stands before it, so a lone word such as a
        // colour or "true" stays the value.
        if (words.Count > 1 && char.IsLetter(words[^1].Text[0]))
        {
            ease = context.Bind<Ease>(words[^1]);
            words.RemoveAt(words.Count - 1);
        }

        if (words is [var flag] && bool.TryParse(flag.Text, out bool isOn))
        {
            // A flag has no values in between, so it steps whatever ease is written.
            return new ClipKey(time, new Vector4(isOn ? 1 : 0), Ease.Step);
        }

        bool isColor = words is [var word] && !float.TryParse(word.Text, out _);
        Vector4 value = isColor ? context.Bind<Color>(words[0]).ToVector() : ReadNumbers(new Sequence(key.Place, words), member);
        return new ClipKey(time, value, ease);
    }

    /// <summary>
    /// One number for a rotation is a turn about Z: 90 gives (0, 0, 90, 0). Elsewhere it fills all
    /// four fields. Two numbers for a scale keep Z at 1, so "2 3" gives (2, 3, 1, 0) and does not
    /// flatten the node.
    /// </summary>
    private static Vector4 ReadNumbers(Node numbers, string member) => numbers.Floats(1, 2, 3, 4) switch
    {
        [var roll] when member == nameof(Transform.LocalRotation) => new Vector4(0, 0, roll, 0),
        [var all] => new Vector4(all),
        [var x, var y] => new Vector4(x, y, member == nameof(Transform.LocalScale) ? 1 : 0, 0),
        [var x, var y, var z] => new Vector4(x, y, z, 1),
        var each => new Vector4(each),
    };
}
