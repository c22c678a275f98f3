namespace Velmora.Engine.Timelines;

/// <summary>Tracks of timed clips, played by a <see cref="TimelinePlayer"/>.</summary>
public sealed class TimelineAsset : Asset
{
    public List<TimelineTrack> Tracks = [];

    /// <summary>Seconds; at 0 the timeline ends with its last clip.</summary>
    public double FixedDuration;

    public double Duration => FixedDuration > 0 ? FixedDuration : LastEnd();

    public TimelineTrack? FindTrack(string name) => Tracks.Find(track => track.Name == name);

    public T AddTrack<T>(string name)
        where T : TimelineTrack, new()
    {
        var track = new T { Name = name };
        Tracks.Add(track);
        return track;
    }

    // A plain walk: a player asks at the start of every play.
    private double LastEnd()
    {
        double end = 0;
        foreach (TimelineTrack track in Tracks)
        {
            foreach (TimelineClip clip in track.Clips)
            {
                end = Math.Max(end, clip.End);
            }
        }

        return end;
    }
}
