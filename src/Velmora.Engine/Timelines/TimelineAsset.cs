namespace Velmora.Engine.Timelines;

/// <summary>Tracks of timed clips, played by a <see cref="TimelinePlayer"/>.</summary>
public sealed class TimelineAsset : Asset
{
    public List<TimelineTrack> Tracks = [];

    /// <summary>Seconds; at 0 the timeline ends with its last clip.</summary>
    public double FixedDuration;

    public double Duration =>
        FixedDuration > 0 ? FixedDuration : Tracks.SelectMany(track => track.Clips).Select(clip => clip.End).DefaultIfEmpty().Max();

    public TimelineTrack? FindTrack(string name) => Tracks.Find(track => track.Name == name);

    public T AddTrack<T>(string name)
        where T : TimelineTrack, new()
    {
        var track = new T { Name = name };
        Tracks.Add(track);
        return track;
    }
}
