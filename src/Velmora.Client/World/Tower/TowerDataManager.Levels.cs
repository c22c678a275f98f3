namespace Velmora.Client.World;

// The only formulas for tower levels, zones and position numbers. An NPC's number is (level in zone - 1) * 10 + slot; the party's is
// level * 10 + slot, level 0 being the zone's start platform and slot 0 a level's landing point. Divisions truncate toward zero.
public sealed partial class TowerDataManager
{
    private const string PortalKey = "tower_potal";
    private const string TeamLimitBelowPortal = "tower_potal_teamlimit1";
    private const string TeamLimitAbovePortal = "tower_potal_teamlimit2";

    public static int GetNpcTowerZoneLocalLevel(int npcPos) => npcPos / 10 + 1;

    public static int GetNpcTowerLevelLocalPos(int npcPos) => npcPos % 10;

    public static int GetPlayerTowerZoneLocalLevel(int playerPos) => playerPos / 10;

    public static int GetPlayerTowerLevelLocalPos(int playerPos) => playerPos % 10;

    public static int GetNpcPbPosByLocal(int zoneLocalLevel, int levelLocalPos) => levelLocalPos + zoneLocalLevel * 10 - 10;

    public static bool IsBossLevel(int towerLevel) => towerLevel % TowerZoneLevelNum == 0;

    public static int GetTowerZoneStartLevel(int level) => (level - 1) / TowerZoneLevelNum * TowerZoneLevelNum;

    public static int ChangeTowerLevel2ZoneLevel(int level) => level % TowerZoneLevelNum;

    public static int GetCanSelectMemberCountMax(int level) =>
        level < PortalLevel() ? GameSet.Instance[TeamLimitBelowPortal].v_int : GameSet.Instance[TeamLimitAbovePortal].v_int;

    public static int PortalLevel() => GameSet.Instance[PortalKey].v_int;

    public int GetCurZoneLevel() => ChangeTowerLevel2ZoneLevel(CurLevel);

    public int GetCurZoneStartLevel() => CurLevel - GetCurZoneLevel();

    public int GetNpcTowerLevel(int npcPos) => GetNpcTowerZoneLocalLevel(npcPos) + GetCurZoneStartLevel();

    public bool IsCanFightNpc(int npcPos) => GetNpcTowerLevel(npcPos) == CurLevel + 1;

    public int CalcCurZoneLevel()
    {
        if (CurStageCopyData.Config is null)
            return -1;
        int count = CurStageCopyData.NpcDic.Count;
        return count == 0 ? TowerZoneLevelNum : (FreshZoneNpcs - count) / TowerZoneEachLevelMonsterNum;
    }

    public bool IsOnTowerTop() => CurStageCopyData.Config is null || CurLevel == (DatasManager.Instance.GetDatas<TD_TowerMain>()?.Count ?? 0);

    /// <summary>The climb started below the portal and has reached it.</summary>
    public bool IsOnPortalLevel()
    {
        int portal = PortalLevel();
        return CurLevel >= portal && CurInitLevel < portal;
    }
}
