/*
 * Holds the client's copy of one zone instance, built up from server messages: the instance
 * overload of UpdateData sets the id and end time, then hands each NPC and team to its own
 * overload. Setting Id also looks up Config, and a null Config is how
 * TowerManager.TryStartNextSection knows that no zone is loaded. Bosses sit in both NpcDic and
 * NpcBossList, so the two must change together.
 */
namespace Velmora.Client.World;

/// <summary>The tower zone being climbed: its row, the monsters still standing, the bosses and the climbing party.</summary>
public sealed class TowerZoneSectionData
{
    /// <summary>The zone team's state once every member has fallen.</summary>
    private const int TeamDead = 4;

    private int m_Id;

    public TowerZoneSectionData()
    {
    }

    public TowerZoneSectionData(int id) => Id = id;

    public TD_ZoneDungeon? Config { get; private set; }

    public Dictionary<long, ZoneNpcData> NpcDic { get; } = [];

    /// <summary>The boss NPCs, in order of arrival.</summary>
    public List<ZoneNpcData> NpcBossList { get; } = [];

    public ZoneTeamData? TeamData { get; private set; }

    /// <summary>End of the instance, in server seconds.</summary>
    public int EndTime { get; private set; }

    /// <summary>
    /// An id without a row is kept, but leaves Config null, so the section counts as over.
    /// </summary>
    public int Id
    {
        get => m_Id;
        set
        {
            if (value == m_Id)
                return;
            m_Id = value;
            Config = DatasManager.Instance.GetData<TD_ZoneDungeon>(value);
            if (Config is null && value > 0)
                Log.Game.Error("Config is null,Id is " + value);
        }
    }

    /// <summary>
    /// The last second already counts as over: with EndTime 100, the section ends at server time
    /// 99.
    /// </summary>
    public bool IsOver => Config is null || SecondsLeft() <= 1 || IsMonsterOver();

    public bool IsMonsterOver() => NpcDic.Count == 0;

    public bool IsTeamOver() => TeamData is null || TeamData.pb_state == TeamDead || TeamData.pb_member_list.Count == 0;

    /// <summary>
    /// Without a team this is false, whereas IsTeamOver is then true.
    /// </summary>
    public bool IsTeamHaveDeadMember() => TeamData?.pb_member_list.Any(member => member.pb_role_detail.pb_cur_hp == 0) ?? false;

    public ZoneNpcData? GetNpc(long npcPstId) => NpcDic.GetValueOrDefault(npcPstId);

    /// <summary>
    /// Merges rather than replaces: an NPC missing from the message stays until RemoveNpcData or
    /// Clear.
    /// </summary>
    public void UpdateData(ExZoneInstanceData? data)
    {
        if (data is null)
            return;
        Id = data.pb_zone_id;
        EndTime = data.pb_end_time;
        foreach (var npc in data.pb_npc_list)
            UpdateData(npc);
        foreach (var team in data.pb_pc_list)
            UpdateData(team);
    }

    public void UpdateData(ExZonePc? team)
    {
        if (team is null)
            return;
        TeamData ??= new ZoneTeamData();
        TeamData.UpdateData(team);
    }

    /// <summary>
    /// The boss list is filled only on an NPC's first arrival, so repeated updates add no
    /// duplicates.
    /// </summary>
    public void UpdateData(ExZoneNpc? data)
    {
        if (data is null)
            return;
        if (NpcDic.TryGetValue(data.pb_npc_pst_id, out var known))
            known.UpdateData(data, -1);
        else
        {
            known = new ZoneNpcData(data, -1);
            NpcDic[data.pb_npc_pst_id] = known;
            if (known.pb_type == (int)EpisodeExMapDataType.BOSS_TOWER_MONSTER)
                NpcBossList.Add(known);
        }
        TowerZoneNpcUpdateEvt.Get().Reset(known).Trigger();
    }

    /// <summary>
    /// The event carries the position because listeners can no longer look the NPC up; an unknown
    /// id raises none.
    /// </summary>
    public void RemoveNpcData(long pbId)
    {
        if (!NpcDic.TryGetValue(pbId, out var npc))
            return;
        int pos = npc.pb_pos;
        if (npc.pb_type == (int)EpisodeExMapDataType.BOSS_TOWER_MONSTER)
            NpcBossList.Remove(npc);
        NpcDic.Remove(pbId);
        TowerZoneNpcRemoveEvt.Get().Reset(pbId, pos).Trigger();
    }

    /// <summary>
    /// Resetting the id as well lets the same zone load again, since the Id setter ignores an
    /// unchanged value.
    /// </summary>
    public void Clear()
    {
        m_Id = 0;
        Config = null;
        EndTime = 0;
        NpcBossList.Clear();
        NpcDic.Clear();
        TeamData = null;
    }

    private double SecondsLeft() => (ServerTimeSync.ConvertServerSeconds(EndTime) - ServerTimeSync.ServerTime).TotalSeconds;
}
