namespace Velmora.Battle.Simulation;

/// <summary>How a skill comes to be used. ZiBao is self-destruction.</summary>
public enum SkillType
{
    Attack = 1,
    MpSkill = 2,
    BuffSkill = 3,
    ShiftSkill = 4,
    ComboSkill = 5,
    PassiveSkill = 6,
    Reincarnation = 7,
    OtherAutoSkill = 8,
    ZiBaoSkill = 9,
    AffectSkill = 10,
}

/// <summary>The readiness of a skill. Wait means queued for casting.</summary>
public enum SkillState
{
    NotReady = 0,
    Ready = 1,
    Wait = 2,
}

/// <summary>What dealt a damage or a healing.</summary>
public enum DamageType
{
    Attack = 1,
    MpSkill = 2,
    ShiftSkill = 3,
    Skill = 4,
    Buff = 5,
    ComboSkill = 6,
    Other = 7,
    ReturnDamage = 8,
}

/// <summary>The first number of a target rule.</summary>
public enum TargetType
{
    FrontFirst = 1,
    Single = 2,
    All = 3,
    Self = 4,
    MinAttri = 5,
    MaxAttri = 6,
    Crystal = 7,
    Condition = 8,
    TriggerSource = 9,
    TriggerTarget = 10,
    MaxBuffGroup = 11,
}

/// <summary>What an effect row does. ZiSha kills the caster; Effects picks one of several effects at random.</summary>
public enum EffectType
{
    ZiSha = 1,
    Damage = 2,
    Treat = 3,
    AddBuff = 4,
    MP = 5,
    RemoveBuffByID = 6,
    RemoveBuffByGroup = 7,
    AddSkill = 8,
    AddBuffByPro = 9,
    Dispel = 10,
    Purify = 11,
    Effects = 12,
    Summon = 13,
    ClearBuff = 14,
}
