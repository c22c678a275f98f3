namespace Velmora.Client.World;

/// <summary>The player's tower progress.</summary>
public partial class TowerDataManager
{
    public TowerAwardStatus AwardStatus => TowerAwardStatus.NoAward;

    /// <summary>The section being climbed; 0 outside a climb.</summary>
    public int CurZoneId => 0;

    public int CurZoneTeamPcId => 0;

    /// <summary>The members of the current section's zone team.</summary>
    public List<TeamMemberEx> CurZoneTeamMembers => [];

    /// <summary>The climber with that card in the current zone team.</summary>
    public TeamMemberEx? GetTeamMember(long pstId) => CurZoneTeamMembers.Find(member => member.pb_role_pst_id == pstId);

    public void Clear()
    {
    }
}

public partial class TowerDataManager
{
    public void UpdateZoneInstanceList(List<ExZoneInstanceData> instances)
    {
    }

    public void UpdateCurSectionData(ExZoneInstanceData? data)
    {
    }

    public void UpdateCurSectionData(ExZoneNpc? npc)
    {
    }

    public void UpdateCurSectionData(ExZonePc? team)
    {
    }

    public void RemoveCurSectionNpc(long npcPstId)
    {
    }
}
