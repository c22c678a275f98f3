namespace Velmora.Client.World;

/// <summary>The player's tower progress.</summary>
public partial class TowerDataManager
{
    public TowerAwardStatus AwardStatus => TowerAwardStatus.NoAward;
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
