namespace Velmora.Battle.Simulation;

/// <summary>The game mode that a fight belongs to.</summary>
public enum BattleType
{
    TestBattle = -1,
    FirstBattle = 0,
    FIND_STAGE = 1,
    DAILY_STAGE = 2,
    ARENA_PVP = 3,
    FIGHT_TOWER = 4,
    THEME_STAGE = 5,
    THEME_STAGE_Boss = 6,
    GongDou = 7,
    ARENA_PVP_3v3 = 8,
}

/// <summary>The kind of a monster group, which picks the rules that end the fight. GongDou is the guild boss.</summary>
public enum MonsterGroupType
{
    Normal = 1,
    Defence = 2,
    Survive = 3,
    GongDou = 4,
}

/// <summary>The kinds of star condition that a won fight is rated by.</summary>
public enum ConditionType
{
    Win = 1,
    NobodyDie = 2,
    BattleRound = 3,
    CrystalHP = 4,
    KillCount = 5,
    BossHP = 6,
}

/// <summary>The kind of one simulated step. None bundles changes that are no action of a unit.</summary>
public enum ActionType
{
    Attack = 0,
    Skill = 1,
    ComboSkill = 2,
    ShiftSkill = 3,
    BuffSkill = 4,
    ZiBao = 5,
    None = 6,
    SpawnAll = 7,
    ShiftBack = 8,
    Spawn = 9,
    Over = 10,
    RoundEnd = 11,
}

/// <summary>What the player did, as it is recorded for the replay.</summary>
public enum OperationType
{
    Focus = 0,
    ClickMPSkill = 1,
    ClickShiftSkill = 2,
    ClickCombo = 3,
    RemoveCombo = 4,
    Skip = 5,
}
