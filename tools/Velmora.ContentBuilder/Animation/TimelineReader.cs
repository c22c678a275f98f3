/*
 * Builds a TimelineAsset whose track classes are looked up by name and whose members Binder fills.
 * ReadTrack creates a track and passes its clips to AddClip in written order, which matters
 * because a clip without "start" begins at the end of the track's last clip so far.
 */
namespace Velmora.ContentBuilder.Animation;

/// <summary>Reads the description of a timeline. Tracks and clips of any class are filled through their saved members.</summary>
internal sealed class TimelineReader(CompileContext context)
{
    public TimelineAsset Read(Map map) => new()
    {
        FixedDuration = map.Allow("duration", "tracks")["duration"]?.Float ?? 0,
        Tracks = [.. (map["tracks"]?.Map.Entries ?? []).Select(ReadTrack)],
    };

    /// <summary>The key is "Class [name]".</summary>
    private TimelineTrack ReadTrack(Entry entry)
    {
        // Without a name there is one piece, so the class name serves as the track's name too.
        string[] heading = entry.Key.Split(' ', 2);
        var track = (TimelineTrack)Activator.CreateInstance(KnownTypes.Require(heading[0], typeof(TimelineTrack), entry.Place))!;
        track.Name = heading[^1];
        new Binder(context).Fill(track, entry.Value.Map.Without("clips"));
        foreach (Node clip in entry.Value.Map["clips"]?.Items ?? [])
        {
            AddClip(track, clip.Map);
        }

        return track;
    }

    private void AddClip(TimelineTrack track, Map map)
    {
        var asset = (ClipAsset)Activator.CreateInstance(track.ClipType)!;
        // These four keys belong to the clip's place on the track, not to the asset, so they are
        // kept from the binder.
        new Binder(context).Fill(asset, map.Without("start", "duration", "easeIn", "easeOut"));
        double start = map["start"]?.Float ?? track.Clips.LastOrDefault()?.End ?? 0;
        double duration = map["duration"]?.Float ?? NaturalDuration(asset, map);
        TimelineClip clip = start >= 0 && duration > 0
            ? track.AddClip(asset, start, duration)
            : throw map.Error("A clip cannot start before 0, and must last for some time.");
        clip.EaseIn = map["easeIn"]?.Float ?? 0;
        clip.EaseOut = map["easeOut"]?.Float ?? 0;
    }

    private float NaturalDuration(ClipAsset asset, Map map)
    {
        if (asset is not AnimationClipAsset { Animation: { } animation } played || map["animation"] is not { } written)
        {
            throw map.Error("'duration' is missing.");
        }

        // A 3 s animation at speed 2 lasts 1.5 s. One written in place already carries its length;
        // a reference is read again here to learn it.
        return (written is Map ? animation : new ClipReader(context).Load(written, context.Source)).Length / played.Speed;
    }
}
