namespace Velmora.Battle.Simulation;

/// <summary>What the buffs of a group do.</summary>
public enum BuffType
{
    Poison = 1,
    ZiBao = 2,
    Attri = 3,
    Dizzy = 13,
    Silent = 14,
    Ice = 15,
    Bleed = 16,
    Burn = 17,
    Shield = 18,
    Taunt = 20,
    FireShield = 21,
    AddHp = 22,
    Disarm = 23,
    Damage = 24,
}

/// <summary>How a new buff meets those of its group that the unit already holds.</summary>
public enum BuffCover
{
    BestIsActive = 0,
    Layers = 1,
    KeepOld = 2,
    ReplaceOld = 3,
}

/// <summary>Why a buff leaves its holder.</summary>
public enum BuffRemoval
{
    Expired = 0,
    UsedUp = 1,
    Cleansed = 2,
    Wiped = 3,
    Replaced = 4,
    ByEffect = 5,
}
