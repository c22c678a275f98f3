using System.Text.Json.Serialization;

namespace Velmora.Services.Zones;

/// <summary>
/// The player's running zone instances, at most one of each zone type (episode, tower, festival), so that a section left
/// running in one mode never blocks the others.
/// </summary>
[StoredAs("zones")]
internal sealed class ZoneInstances
{
    public Dictionary<int, ZoneRun> Runs { get; init; } = [];

    /// <summary>The single instance that older saves held, moved under its type on first use.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Current { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<long, long[]>? Fights { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int Progress { get; set; }

    /// <summary>The run of a zone type, made empty when none was stored.</summary>
    public ZoneRun Of(int zoneType)
    {
        MoveOldSave();
        if (!Runs.TryGetValue(zoneType, out var run))
            Runs[zoneType] = run = new ZoneRun();
        return run;
    }

    /// <summary>The stored instance of a zone type, or none, without making a run for it.</summary>
    public ExZoneInstanceData? Find(int zoneType)
    {
        MoveOldSave();
        return Runs.GetValueOrDefault(zoneType)?.Find($"Runs.{zoneType}.Current");
    }

    /// <summary>Keeps an instance under its own zone type.</summary>
    public void Keep(ExZoneInstanceData data) => Of(data.pb_zone_type).Keep(data);

    /// <summary>Takes an open fight off whichever run started it.</summary>
    public bool TakeFight(long fightId, out int zoneType, out long[] ids)
    {
        MoveOldSave();
        foreach (var (type, run) in Runs)
        {
            if (run.Fights.Remove(fightId, out var found))
            {
                (zoneType, ids) = (type, found);
                return true;
            }
        }
        (zoneType, ids) = (0, []);
        return false;
    }

    private void MoveOldSave()
    {
        if (Current is null)
            return;
        if (Current.Length > 0)
        {
            var old = new ZoneRun { Current = Current, Progress = Progress };
            foreach (var (fight, ids) in Fights ?? [])
                old.Fights[fight] = ids;
            int type = old.Find("Current")?.pb_zone_type is > 0 and var stored ? stored : (int)ZoneInstanceType.Episode;
            Runs[type] = old;
        }
        (Current, Fights, Progress) = (null, null, 0);
    }
}
