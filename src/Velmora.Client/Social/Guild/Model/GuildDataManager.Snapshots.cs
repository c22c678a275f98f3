/*
 * Keeps the guilds of the latest list or search in two forms: a list in the order received, and a
 * map by id that shares the same GuildInfo objects. A refresh fills both; later changes find a
 * guild by id and write to the shared object, so the list shows them too. An id that is not held
 * is ignored. Adding or removing a guild must touch both.
 */
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

// The guilds of the last list or search.
public sealed partial class GuildDataManager
{
    private readonly Dictionary<long, GuildInfo> snapMap = [];

    public List<GuildInfo> GuildSnapList { get; } = [];

    public GuildInfo? GetGuildSnap(long guildId) => snapMap.GetValueOrDefault(guildId);

    /// <summary>Replaces the snapshots. A null entry ends the list; a guild read twice fails at the second.</summary>
    public void RefreshGuildSnapList(JsonArray? json)
    {
        snapMap.Clear();
        GuildSnapList.Clear();
        foreach (var element in json ?? [])
        {
            if (element == null)
                break;
            var guild = new GuildInfo();
            guild.InitByJson(element);
            GuildSnapList.Add(guild);
            if (!snapMap.TryAdd(guild.id, guild))
                throw new FormatException($"Guild {guild.id} is listed twice.");
        }
    }

    public void RefreshGuildSnapList(List<ExGuildSnapshot>? snapshots)
    {
        // A null or empty reply keeps the previous snapshots, unlike the JSON overload, which
        // clears first.
        if (snapshots == null || snapshots.Count == 0)
            return;
        snapMap.Clear();
        for (int i = 0; i < snapshots.Count; i++)
        {
            // Rows are overwritten by position, and new objects are made only past the end. With 5
            // held and 3 received, rows 0 to 2 are rewritten and RemoveRange(3, 2) drops the rest.
            if (i == GuildSnapList.Count)
                GuildSnapList.Add(new GuildInfo());
            GuildSnapList[i].InitByProto(snapshots[i]);
            snapMap[GuildSnapList[i].id] = GuildSnapList[i];
        }
        GuildSnapList.RemoveRange(snapshots.Count, GuildSnapList.Count - snapshots.Count);
    }

    public void ClearGuildSnapList()
    {
        GuildSnapList.Clear();
        snapMap.Clear();
    }

    public void UpdateGuildSnap(long guildId, ExGuildSnapshot snapshot) => snapMap.GetValueOrDefault(guildId)?.InitByProto(snapshot);

    public void UpdateGuildSnapApplyState(long guildId, bool applied)
    {
        if (snapMap.TryGetValue(guildId, out var guild))
            guild.applied = applied;
    }

    public void SetGuildSnapMemberFull(long guildId)
    {
        // Without a table row for the guild's level, the count stays as it was.
        if (snapMap.TryGetValue(guildId, out var guild) && GetGuildLevelConfig(guild.level) is { } level)
            guild.memberNum = level.max_member;
    }

    public void RemoveGuild(long guildId)
    {
        snapMap.Remove(guildId);
        int index = GuildSnapList.FindIndex(guild => guild.id == guildId);
        if (index >= 0)
            GuildSnapList.RemoveAt(index);
    }
}
