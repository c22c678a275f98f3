/*
 * Turns a clip description into an AnimationClip. Read starts from the clip under "like" or an
 * empty one, lays the written values over it, and lets Finish settle the length and close loops.
 * Load resolves a reference and calls Read on what it finds, so a chain of "like" is followed by
 * mutual recursion. Loop and length are set before the tracks are read, because TrackReader
 * spreads untimed keys by them.
 */
namespace Velmora.ContentBuilder.Animation;

/// <summary>Reads the description of one clip.</summary>
internal sealed class ClipReader(CompileContext context)
{
    /// <summary>
    /// Places of the references followed so far. Nothing is taken out again, so one reader follows
    /// the reference at a given place only once.
    /// </summary>
    private readonly HashSet<Place> beingRead = [];

    /// <param name="file">The file in whose set a bare name under "like" is looked for.</param>
    public AnimationClip Read(Map map, SourceFile file)
    {
        map.Allow("name", "like", "length", "loop", "ease", "travel", "tracks", "events");
        // Length 0 stands for "not known yet" until Finish replaces it.
        AnimationClip clip = map["like"] is { } model ? Load(model, file) : new AnimationClip { Length = 0 };
        clip.Name = map["name"]?.Text ?? clip.Name;
        clip.Loop = map["loop"]?.Bool ?? clip.Loop;
        clip.Travel = map["travel"] is { } travel ? context.Bind<Vector3>(travel) : clip.Travel;
        if (map["length"] is { } length)
        {
            // Comes before this map's own tracks and events are read, so only inherited times are
            // rescaled.
            Stretch(clip, length.Float);
        }

        var tracks = new TrackReader(context, clip, map["ease"] is { } ease ? context.Bind<Ease>(ease) : Ease.Smooth);
        List<ClipTrack> own = [.. (map["tracks"]?.Map.Entries ?? []).SelectMany(tracks.Read)];
        // An own track replaces the inherited one of the same path and member entirely; their keys
        // are not merged.
        clip.Tracks = [.. clip.Tracks.Where(kept => !own.Exists(track => (track.Path, track.Member) == (kept.Path, kept.Member))), .. own];
        clip.Events = map["events"] is { } events ? [.. events.Items.Select(ReadEvent).OrderBy(each => each.Time)] : clip.Events;
        Finish(clip, map);
        return clip;
    }

    /// <summary>Reads the clip at an asset path, or of a bare name in the given file's set.</summary>
    public AnimationClip Load(Node reference, SourceFile file)
    {
        // If a is like b and b is like a, the reference in a is met a second time and ends the
        // recursion here.
        if (!beingRead.Add(reference.Place))
        {
            throw reference.Error($"'{reference.Text}' is in the end like itself.");
        }

        if (file.Folder == ClipCompiler.FolderName && InSet(file, reference.Text) is { } sibling)
        {
            return Read(sibling.Map, file);
        }

        if (context.Find(ClipCompiler.FolderName, reference.Text) is { } single)
        {
            return Read(single.Yaml.Map, single);
        }

        // "hero@run" gives the file "hero" and the clip "run". That file is passed on, so a bare
        // "like" inside the clip is looked for in its own set.
        string[] steps = reference.Text.Split(ClipCompiler.SetMark, 2);
        SourceFile set = context.Require(ClipCompiler.FolderName, new Scalar(reference.Place, steps[0]));
        return Read((InSet(set, steps[^1]) ?? throw reference.Error($"{set.Name} has no clip '{steps[^1]}'.")).Map, set);
    }

    private static Node? InSet(SourceFile file, string name) => file.Yaml.Map[ClipCompiler.SetKey]?.Map[name];

    /// <summary>
    /// Going from length 1 to 2 moves a key at 0.5 to 1. The length is assigned last because Moved
    /// divides by the old one.
    /// </summary>
    private static void Stretch(AnimationClip clip, float length)
    {
        float Moved(float time) => time / clip.Length * length;
        Array.ForEach(clip.Tracks, track => track.Keys = Array.ConvertAll(track.Keys, key => key with { Time = Moved(key.Time) }));
        Array.ForEach(clip.Events, clipEvent => clipEvent.Time = Moved(clipEvent.Time));
        clip.Length = length;
    }

    /// <summary>"time function [parameter]"; a parameter that is a number also fills the number fields.</summary>
    private static ClipEvent ReadEvent(Node line)
    {
        if (line.Words is not [var time, var function, ..] words)
        {
            throw line.Error("An event is written as: time function [parameter].");
        }

        // "0.3 Hit 2.7" gives Text "2.7", Float 2.7 and Int 2, as the cast cuts off the fraction.
        string text = string.Join(' ', words.Skip(2).Select(word => word.Text));
        float number = float.TryParse(text, out float parsed) ? parsed : 0;
        return new ClipEvent { Time = time.Float, Function = function.Text, Text = text, Float = number, Int = (int)number };
    }

    private static void Finish(AnimationClip clip, Map map)
    {
        float last = clip.Tracks.Select(track => track.Keys[^1].Time).Concat(clip.Events.Select(each => each.Time)).DefaultIfEmpty().Max();
        // A written or inherited length stays, otherwise the last key or event sets it, and a clip
        // with nothing after 0 lasts 1.
        clip.Length = clip.Length != 0 ? clip.Length : last > 0 ? last : 1;
        if (last > clip.Length)
        {
            throw map.Error($"A key or event at {last} s lies beyond the clip's length of {clip.Length} s.");
        }

        // A loop of length 1 with keys at 0 and 0.5 gets a copy of its first key at 1, so it ends
        // where it began. Tracks that already reach the end are left alone.
        foreach (ClipTrack track in clip.Tracks.Where(track => clip.Loop && track.Keys.Length > 1 && track.Keys[^1].Time < clip.Length))
        {
            track.Keys = [.. track.Keys, track.Keys[0] with { Time = clip.Length }];
        }
    }
}
