namespace Velmora.Services.Arena;

/// <summary>A player's one-against-one arena: the opponents on offer, the challenges fought, the title rewards paid.</summary>
[StoredAs("arena")]
internal sealed class ArenaState
{
    /// <summary>The opponents on offer, as they were drawn, in order.</summary>
    public List<string> Offered { get; init; } = [];

    /// <summary>The opponent of each open challenge, by fight id: what the fight is replayed and settled against.</summary>
    public Dictionary<long, string> Fights { get; init; } = [];

    /// <summary>The titles whose reward has been paid.</summary>
    public HashSet<int> PaidTitles { get; init; } = [];

    public List<ExArenaRoleInfo> Offers => [.. Offered.Select(Decode<ExArenaRoleInfo>)];

    public void Offer(IEnumerable<ExArenaRoleInfo> opponents)
    {
        Offered.Clear();
        Offered.AddRange(opponents.Select(Encode));
    }

    public static string Encode(ProtoMessage message) => Convert.ToBase64String(ProtobufProxy.Serialize(message));

    public static T Decode<T>(string text) where T : ProtoMessage, new() =>
        ProtobufProxy.Deserialize<T>(Convert.FromBase64String(text));
}

/// <summary>The guards that players have set, as the arena shows them to others: kept by the arena, not read from each player.</summary>
[StoredAs("arena_guards")]
internal sealed class ArenaGuards
{
    /// <summary>Each player's last known guard, by player id.</summary>
    public Dictionary<long, string> Guards { get; init; } = [];
}
