namespace Velmora.Client.World;

/// <summary>Lookups that every zone mode shares.</summary>
public static partial class ZoneCopyManagerHelper
{
    /// <summary>The server names an NPC by its row's npc_id, not by the row id, so the rows are indexed by that.</summary>
    private static Dictionary<int, TD_ZoneNpc>? npcIndex;

    private static List<TD_ZoneNpc>? indexedRows;

    public static TD_ZoneNpc? GetZoneNpc(int npcId)
    {
        var rows = DatasManager.Instance.GetDatas<TD_ZoneNpc>();
        if (rows is null)
            return null;
        if (!ReferenceEquals(rows, indexedRows) || npcIndex is null)
        {
            npcIndex = [];
            foreach (var row in rows)
                npcIndex.TryAdd(row.npc_id, row);
            indexedRows = rows;
        }
        return npcIndex.GetValueOrDefault(npcId);
    }
}

public static partial class ZoneCopyManagerHelper
{
    /// <summary>The groups of one entry of a section's monster groups; a missing row stays as a null entry.</summary>
    public static List<TD_MonsterGroup?> GetMonsterGroupBySection(TD_ZoneDungeon td_Section, int idx)
    {
        var groups = new List<TD_MonsterGroup?>();
        if (idx >= td_Section.monstergroup_id.Count)
            return groups;
        foreach (string part in td_Section.monstergroup_id[idx].Split('|', StringSplitOptions.RemoveEmptyEntries))
            groups.Add(int.TryParse(part, System.Globalization.CultureInfo.InvariantCulture, out int id)
                ? DatasManager.Instance.GetData<TD_MonsterGroup>(id)
                : null);
        return groups;
    }

    /// <summary>The section of the mode being played: the episode's in the episode scene, the themed one in its instance.</summary>
    public static ZoneSectionData? GetCurZoneSectionData() => GameManager.Instance.CurrentGameStatus switch
    {
        EGameStatus.EpisodeScene => GameDataMgr.Instance.EpisodeDatas.CurStageCopyData,
        EGameStatus.ThemeCopyStatus => GameDataMgr.Instance.ThemeCopyZoneDatas.CurStageCopyData,
        _ => null,
    };
}
