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

    public List<ExArenaRoleInfo> Offers =>
        [.. Offered.Select((text, index) => StoredValue.Message<ExArenaRoleInfo>(text, StoredValue.PartOf<ArenaState>(), $"Offered[{index}]"))];

    public void Offer(IEnumerable<ExArenaRoleInfo> opponents)
    {
        Offered.Clear();
        Offered.AddRange(opponents.Select(Encode));
    }

    /// <summary>Puts <paramref name="opponent"/> in the place of the one offered there.</summary>
    public void Replace(int place, ExArenaRoleInfo opponent) => Offered[place] = Encode(opponent);

    public static string Encode(ProtoMessage message) => Convert.ToBase64String(ProtobufProxy.Serialize(message));

    /// <summary>
    /// The guards of other players that the arena offers: one that does not read is logged and left out, since it would otherwise
    /// keep every player from the arena.
    /// </summary>
    public static IEnumerable<T> ReadableGuards<T>(IEnumerable<KeyValuePair<long, string>> guards, string part) where T : ProtoMessage, new() =>
        guards.Select(guard => StoredValue.TryMessage(guard.Value, part, $"Guards.{guard.Key}", Documents.NoOwner, out T read) ? read : null)
            .OfType<T>();
}

/// <summary>The guards that players have set, as the arena shows them to others: kept by the arena, not read from each player.</summary>
[StoredAs("arena_guards")]
internal sealed class ArenaGuards
{
    /// <summary>Each player's last known guard, by player id.</summary>
    public Dictionary<long, string> Guards { get; init; } = [];
}
