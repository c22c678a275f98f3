namespace Velmora.Client.World;

/// <summary>
/// The player's tower: the week's levels, the climb under way with its members and zone, and the last challenge, which the scene reads
/// when it is rebuilt after a fight. It also owns the arithmetic of levels, zones and position numbers.
/// </summary>
public sealed partial class TowerDataManager : IPlayerModel
{
    public const int TowerZoneLevelNum = 5;
    public const int TowerZoneEachLevelMonsterNum = 4;
    public const int TowerZoneBossNum = 2;

    /// <summary>NPCs of a fresh zone: four on each ordinary level and the two bosses.</summary>
    private const int FreshZoneNpcs = (TowerZoneLevelNum - 1) * TowerZoneEachLevelMonsterNum + TowerZoneBossNum;

    private readonly List<ZoneNpcData> m_LastChallengeLevelNpcs = [];
    private readonly Dictionary<long, int> m_CurSelectedMemberDic = [];
    private int m_CurEndTime = -1;

    public int LastWeekLevel { get; private set; }

    public int CurInitLevel { get; private set; }

    public int CurLevel { get; private set; }

    public int CurMaxLevel { get; private set; }

    public int LastChallengeNpcPos { get; set; } = -1;

    public bool IsChallenging { get; set; }

    public int LastChallengeLevel { get; set; } = -1;

    public int LastChallengeMaxLevel { get; set; } = -1;

    public ZoneNpcData? LastChallengeNpc { get; set; }

    public List<ZoneNpcData> LastChallengeLevelNpcs => m_LastChallengeLevelNpcs;

    public TowerAwardStatus AwardStatus { get; set; } = TowerAwardStatus.NoAward;

    public TowerEnterStatus CurTowerStatus { get; set; } = TowerEnterStatus.NotEnter;

    public List<TeamMemberEx> CurSelectedMembers { get; } = [];

    public TowerZoneSectionData CurStageCopyData { get; } = new();

    public int CurCanSelectMemberCountMax { get; private set; }

    public int CurZoneId => CurStageCopyData.Id;

    public int CurZoneTeamPcId => CurStageCopyData.TeamData?.pb_pc_id ?? 0;

    /// <summary>The members of the current section's zone team.</summary>
    public List<TeamMemberEx> CurZoneTeamMembers => CurStageCopyData.TeamData?.pb_member_list ?? [];

    public bool IsAllMemberDead() => !CurSelectedMembers.Any(member => member.pb_role_detail.pb_cur_hp >= 1);

    public bool IsDataTimeOut() => (ServerTimeSync.ConvertServerSeconds(m_CurEndTime) - ServerTimeSync.ServerTime).TotalSeconds <= 0;

    public bool NeedInitData() => m_CurEndTime < 0 || IsDataTimeOut();

    /// <summary>A climber by card, searched among the climb's members: the formation adds and swaps from those.</summary>
    public TeamMemberEx? GetTeamMember(long pstId) =>
        m_CurSelectedMemberDic.TryGetValue(pstId, out int index) && index < CurSelectedMembers.Count ? CurSelectedMembers[index] : null;

    /// <summary>True once per week's data: the first entry of a climb that began above level 0.</summary>
    public bool TrySweep()
    {
        if (CurTowerStatus != TowerEnterStatus.Entered || CurMaxLevel != 0 || CurLevel == 0 || CurInitLevel == 0)
            return false;
        CurMaxLevel = CurLevel;
        return true;
    }

    public void UpdateTowerInfo(DseGetTowerInfo info)
    {
        AwardStatus = (TowerAwardStatus)info.pb_award_flag;
        CurLevel = info.pb_cur_level;
        LastWeekLevel = info.pb_last_level;
        CurInitLevel = info.pb_init_level;
        CurMaxLevel = info.pb_week_level;
        CurTowerStatus = (TowerEnterStatus)info.pb_status;
        if (CurTowerStatus == TowerEnterStatus.NotEnter)
            CurStageCopyData.Clear();
        m_CurEndTime = info.pb_end_time;
        UpdateCurSelectedMembers(info.pb_member_list);
        ClearTempData();
        CurCanSelectMemberCountMax = GetCanSelectMemberCountMax(CurInitLevel);
    }

    public void UpdateCurSelectedMembers(List<ExTeamMemberEx>? members)
    {
        CurSelectedMembers.Clear();
        m_CurSelectedMemberDic.Clear();
        if (members is null)
            return;
        foreach (var record in members)
        {
            m_CurSelectedMemberDic[record.pb_role_pst_id] = CurSelectedMembers.Count;
            CurSelectedMembers.Add(new TeamMemberEx(record));
        }
    }

    public void Reset(int resetLevel)
    {
        CurSelectedMembers.Clear();
        m_CurSelectedMemberDic.Clear();
        CurStageCopyData.Clear();
        CurTowerStatus = TowerEnterStatus.NotEnter;
        CurLevel = resetLevel;
        ClearTempData();
    }

    public void SetCurTowerLevel(int level)
    {
        CurLevel = level;
        if (CurMaxLevel < CurLevel)
            CurMaxLevel = CurLevel;
    }

    public void UpdateZoneInstanceList(List<ExZoneInstanceData> instances)
    {
        CurStageCopyData.Clear();
        if (instances.Count > 0)
            UpdateCurSectionData(instances[0]);
    }

    public void UpdateCurSectionData(ExZoneInstanceData? data)
    {
        CurStageCopyData.UpdateData(data);
        OnSectionTeamMemberUpdate();
    }

    public void UpdateCurSectionData(ExZoneNpc? npc) => CurStageCopyData.UpdateData(npc);

    public void UpdateCurSectionData(ExZonePc? team)
    {
        CurStageCopyData.UpdateData(team);
        OnSectionTeamMemberUpdate();
    }

    public void RemoveCurSectionNpc(long npcPstId)
    {
        CurStageCopyData.RemoveNpcData(npcPstId);
        UpdateCurLevel();
    }

    public void Clear()
    {
        CurStageCopyData.Clear();
        CurSelectedMembers.Clear();
        m_CurSelectedMemberDic.Clear();
        m_PlayerSelectedCards = null;
        m_CurEndTime = -1;
        ClearTempData();
    }

    public void ClearTempData()
    {
        LastChallengeLevel = -1;
        LastChallengeMaxLevel = -1;
        LastChallengeNpcPos = -1;
        m_LastChallengeLevelNpcs.Clear();
        LastChallengeNpc = null;
        IsChallenging = false;
    }

    /// <summary>The level is the zone's start plus the levels cleared in it; a boss level counts once both bosses are gone.</summary>
    private void UpdateCurLevel()
    {
        int zoneLevel = CalcCurZoneLevel();
        if (zoneLevel < 0)
            return;
        CurLevel = zoneLevel + CurLevel - CurLevel % TowerZoneLevelNum;
        if (CurMaxLevel < CurLevel)
            CurMaxLevel = CurLevel;
    }

    /// <summary>The climb's members share the zone team's member objects, with their wounds and places; those not in it stand off the grid.</summary>
    private void OnSectionTeamMemberUpdate()
    {
        foreach (var member in CurSelectedMembers)
            member.pb_pos_id = 0;
        if (CurStageCopyData.TeamData is not { } team)
            return;
        foreach (var member in team.pb_member_list)
        {
            if (m_CurSelectedMemberDic.TryGetValue(member.pb_role_pst_id, out int index) && index < CurSelectedMembers.Count)
                CurSelectedMembers[index] = member;
        }
    }
}
