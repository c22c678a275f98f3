namespace Velmora.Services.Fights;

/// <summary>The fights a player has been sent and not yet closed, and the answers of those that were.</summary>
[StoredAs("fights")]
internal sealed class FightRecords
{
    /// <summary>Fight data as the client received it, by fight id: what the verifier replays the reported fight from.</summary>
    public Dictionary<long, string> Open { get; init; } = [];

    /// <summary>The answer to each closed fight, so that a result sent again gets it again and is paid once.</summary>
    public Dictionary<long, string> Closed { get; init; } = [];

    /// <summary>The monster groups this player has won against: only the first win pays the bonus.</summary>
    public HashSet<int> Beaten { get; init; } = [];

    public void Start(ExFightData data) => Open[data.pb_fight_pst_id] = Convert.ToBase64String(ProtobufProxy.Serialize(data));

    public ExFightData? Find(long fightId) =>
        Open.TryGetValue(fightId, out string? text) ? StoredValue.Message<ExFightData>(text, StoredValue.PartOf<FightRecords>(), $"Open.{fightId}") : null;

    public DseFightResult? Answer(long fightId) =>
        Closed.TryGetValue(fightId, out string? text) ? StoredValue.Message<DseFightResult>(text, StoredValue.PartOf<FightRecords>(), $"Closed.{fightId}") : null;

    public void Close(DseFightResult answer)
    {
        Open.Remove(answer.pb_fight_pst_id);
        Closed[answer.pb_fight_pst_id] = Convert.ToBase64String(ProtobufProxy.Serialize(answer));
    }
}
