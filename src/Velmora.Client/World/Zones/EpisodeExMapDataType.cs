namespace Velmora.Client.World;

/// <summary>What an NPC of a zone section is; it decides how its state text reads.</summary>
public enum EpisodeExMapDataType
{
    None = 0,
    NORMAL_MONSTER = 1,
    BOSS_MONSTER = 2,
    NORMAL_TOWER_MONSTER = 5,
    BOSS_TOWER_MONSTER = 6,
    SUBJECT_NORMAL_MONSTER = 7,
    SUBJECT_BOSS_MONSTER = 8,
    TREASURE_MONSTER1 = 11,
    TREASURE_MONSTER2 = 12,
    TREASURE_MONSTER4 = 13,
    TASK_NPC = 21,
    GUESSGAME_NPC = 22,
    BLACKMARKET_NPC = 23,
    BARTER_NPC = 24,
    GAMBLE_NPC = 25,
    FOUNTAIN_NPC1 = 41,
    ASSIST_NPC = 42,
    GEAR_NPC = 43,
    VIEW_MONSTER_1 = 44,
    VIEW_MONSTER_2 = 45,
}
