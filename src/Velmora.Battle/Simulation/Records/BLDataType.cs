/*
 * Tells a reader of a pooled ActionDataEvent which factory filled it, and so which of its fields
 * are set and which are left over from an earlier use.
 */
namespace Velmora.Battle.Simulation;

/// <summary>The kind of one change record.</summary>
public enum BLDataType
{
    Damage = 0,
    Treat = 1,
    SuckBlood = 2,
    Mp = 3,
    Buff = 4,
    Miss = 5,
    Die = 6,
    Shift = 7,
    ShiftReady = 8,
    AddShift = 9,
    AddSkill = 10,
    BattleRound = 11,
    SpawnUnit = 12,
    Over = 13,
    BuffGroupTime = 14,
    ZiBaoTime = 15,
    Hp = 16,
    UnActedCount = 17,
    Wave = 18,
    SkillState = 19,
    SkillCD = 20,
    Skillable = 21,
    BuffGroupLayer = 22,
    ChangeMp = 23,
    AddComboUnit = 24,
    ComboState = 25,
    AddEffect = 26,
}
