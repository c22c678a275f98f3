namespace Velmora.Services.Dance;

/// <summary>A player's dance room: the saved shows by id, the counter that names new ones, and the room's own decoration.</summary>
[StoredAs("dance")]
internal sealed class DanceRoom
{
    /// <summary>Each show in its wire form: a message's repeated fields do not survive the stored JSON, and 12018 gives back what 12015 sent.</summary>
    public SortedDictionary<long, byte[]> Shows { get; init; } = [];

    public IEnumerable<ExMMDShow> AllShows() => Shows.Select(show =>
        StoredValue.Read(StoredValue.PartOf<DanceRoom>(), $"Shows.{show.Key}", () => ProtobufProxy.Deserialize<ExMMDShow>(show.Value)));

    /// <summary>The last id handed out; ids are never reused.</summary>
    public long LastShowId { get; set; }

    /// <summary>The room's decorators as the client sent them: at most one of each type.</summary>
    public List<int> Decorators { get; init; } = [];
}
