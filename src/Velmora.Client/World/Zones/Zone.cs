namespace Velmora.Client.World;

/// <summary>The type rules that every part of the zone map shares.</summary>
public static class Zone
{
    public static bool IsStory(ZoneType type) => type is ZoneType.Story or ZoneType.Theme_Story;

    public static bool IsBoss(int npcType) => (EpisodeExMapDataType)npcType
        is EpisodeExMapDataType.BOSS_MONSTER or EpisodeExMapDataType.BOSS_TOWER_MONSTER or EpisodeExMapDataType.SUBJECT_BOSS_MONSTER;

    /// <summary>The treasure monsters and the first kind of view monster do not count: they never fight.</summary>
    public static bool IsMonster(int npcType) => (EpisodeExMapDataType)npcType
        is EpisodeExMapDataType.NORMAL_MONSTER or EpisodeExMapDataType.BOSS_MONSTER
        or EpisodeExMapDataType.NORMAL_TOWER_MONSTER or EpisodeExMapDataType.BOSS_TOWER_MONSTER
        or EpisodeExMapDataType.SUBJECT_NORMAL_MONSTER or EpisodeExMapDataType.SUBJECT_BOSS_MONSTER
        or EpisodeExMapDataType.VIEW_MONSTER_2;

    /// <summary>Boss types whose state text carries "status" (0 = dead).</summary>
    public static bool HasBossStatus(int npcType) =>
        (EpisodeExMapDataType)npcType is EpisodeExMapDataType.BOSS_MONSTER or EpisodeExMapDataType.SUBJECT_BOSS_MONSTER;

    /// <summary>Monsters that chase a captain they see near them; the view monsters watch with a cone instead.</summary>
    public static bool IsChasingMonster(int npcType) => (EpisodeExMapDataType)npcType
        is EpisodeExMapDataType.NORMAL_MONSTER or EpisodeExMapDataType.BOSS_MONSTER
        or EpisodeExMapDataType.NORMAL_TOWER_MONSTER or EpisodeExMapDataType.BOSS_TOWER_MONSTER
        or EpisodeExMapDataType.SUBJECT_NORMAL_MONSTER or EpisodeExMapDataType.SUBJECT_BOSS_MONSTER;

    /// <summary>The monsters that watch a cone of ground in front of them.</summary>
    public static bool IsViewMonster(int npcType) =>
        (EpisodeExMapDataType)npcType is EpisodeExMapDataType.VIEW_MONSTER_1 or EpisodeExMapDataType.VIEW_MONSTER_2;

    /// <summary>NPCs that play their over state before they leave the map.</summary>
    public static bool PlaysOver(int npcType) => npcType is 11 or 12 or 13 or 21 or 22 or 23 or 24 or 25 or 42;
}
