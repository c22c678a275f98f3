namespace Velmora.Battle.Simulation;

/// <summary>The side of a unit. The player's side attacks; any other value counts as the defending side.</summary>
public enum TeamFaction
{
    ATTACK = 0,
    DEFEND = 100,
    NEUTRAL = 101,
}

/// <summary>What a combatant is: a card, a monster, a boss, the crystal of a defence fight or a borrowed helper.</summary>
public enum RoleType
{
    Hero = 1,
    Monster = 2,
    Boss = 3,
    Crystal = 4,
    AssistNpc = 5,
}

/// <summary>The element of a combatant.</summary>
public enum Element
{
    None = 0,
    Wind = 1,
    Thunder = 2,
    Fire = 3,
    Water = 4,
}

/// <summary>The camp of a combatant; the camps of three units decide their combo skill.</summary>
public enum CampType
{
    QingLong = 1,
    BaiHu = 2,
    ZhuQue = 3,
    XuanWu = 4,
    Other = 5,
}

/// <summary>The class of a combatant: warrior, assassin, archer, mage or healer.</summary>
public enum CareerType
{
    Zhanshi = 1,
    Cike = 2,
    Gongjianshou = 3,
    Fashi = 4,
    Yishi = 5,
}
