namespace Velmora.Services.Zones;

/// <summary>One running zone instance of a zone type, stored whole so that it outlives a restart of the services.</summary>
internal sealed class ZoneRun
{
    /// <summary>The instance as the client was last told of it; empty when none runs.</summary>
    public string Current { get; set; } = "";

    /// <summary>The NPC and the team (its number in the instance) of each open fight, by fight id.</summary>
    public Dictionary<long, long[]> Fights { get; init; } = [];

    /// <summary>How many encounters the team has come through in the instance: fights won and chests opened.</summary>
    public int Progress { get; set; }

    /// <summary>The monster group of the last fight won, until the client has reported its kills for a task; 0 after that.</summary>
    public int LastWonGroup { get; set; }

    /// <param name="field">Where the run is kept, for the refusal of one that does not read.</param>
    public ExZoneInstanceData? Find(string field) =>
        Current.Length == 0 ? null : StoredValue.Message<ExZoneInstanceData>(Current, StoredValue.PartOf<ZoneInstances>(), field);

    public void Keep(ExZoneInstanceData data) => Current = Convert.ToBase64String(ProtobufProxy.Serialize(data));

    public void Drop()
    {
        Current = "";
        Fights.Clear();
        Progress = 0;
        LastWonGroup = 0;
    }
}
