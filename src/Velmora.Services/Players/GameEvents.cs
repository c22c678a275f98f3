using System.Text.Json.Serialization;

namespace Velmora.Services.Players;

/// <summary>The timed processes of the player and of their cards.</summary>
[StoredAs("events")]
internal sealed class GameEvents : IAnnounced<GameEvents>
{
    public List<ExGameEvent> All { get; init; } = [];

    /// <summary>
    /// The events' parameters, by event. A repeated field of a message is read-only, which the stored JSON leaves out, so they are
    /// stored here beside the events; it comes after <see cref="All"/>, and so is read after it.
    /// </summary>
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Replace)]
    public Dictionary<long, List<ExParam>> Parameters
    {
        get => All.Where(gameEvent => gameEvent.pb_param_list.Count > 0)
            .ToDictionary(gameEvent => gameEvent.pb_pst_id, gameEvent => gameEvent.pb_param_list.ToList());
        set
        {
            foreach (var gameEvent in All)
            {
                if (!value.TryGetValue(gameEvent.pb_pst_id, out var parameters))
                    continue;
                gameEvent.pb_param_list.Clear();
                gameEvent.pb_param_list.AddRange(parameters);
            }
        }
    }

    /// <summary>Events whose change in this request the reply carries, and which no update push repeats.</summary>
    [JsonIgnore]
    public HashSet<long> Unannounced { get; } = [];

    PushOrder IAnnounced.Order => PushOrder.Features;

    /// <param name="ownerId">A card's object id, or 0 for the player.</param>
    public IEnumerable<ExGameEvent> OwnedBy(long ownerId) => All.Where(gameEvent => gameEvent.pb_owner_pst_id == ownerId);

    public ExGameEvent? Find(int eventId, long ownerId = 0) =>
        OwnedBy(ownerId).FirstOrDefault(gameEvent => gameEvent.pb_event_id == eventId);

    public static DseRemoveGameEvent RemovalOf(ExGameEvent gameEvent) => new()
    {
        pb_pst_id = gameEvent.pb_pst_id,
        pb_event_id = gameEvent.pb_event_id,
        pb_owner_pst_id = gameEvent.pb_owner_pst_id,
    };

    public IEnumerable<Push> ChangesSince(GameEvents before)
    {
        var earlier = before.All.ToDictionary(gameEvent => gameEvent.pb_pst_id);
        foreach (var gone in before.All.ExceptBy(All.Select(gameEvent => gameEvent.pb_pst_id), gameEvent => gameEvent.pb_pst_id))
            yield return new Push(MessageIds.S2C_DseRemoveGameEvent, RemovalOf(gone));

        foreach (var gameEvent in All)
        {
            if (!earlier.TryGetValue(gameEvent.pb_pst_id, out var old))
                yield return new Push(MessageIds.S2C_DseAddGameEvent, new DseAddGameEvent { pb_event = gameEvent });
            else if (!Unannounced.Contains(gameEvent.pb_pst_id) && !ProtobufProxy.Serialize(old).SequenceEqual(ProtobufProxy.Serialize(gameEvent)))
                yield return new Push(MessageIds.S2C_DseUpdateGameEvent, new DseUpdateGameEvent { pb_event = gameEvent });
        }
    }
}
