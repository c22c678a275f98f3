namespace Velmora.Client.Data;

/// <summary>The kinds of attribute module that register with a card.</summary>
public enum AttriModuleType
{
    RoleLevel = 402,
    RoleStarUp = 403,
    RoleBreakLevel = 404,
    RoleFavor = 406,
    RoleStrenth = 410,
    RoleLimitLevel = 425,
    RoleAwaken = 500,
    EquipSystem = 600,
    EquipLevel = 601,
    EquipStarUp = 602,
    EquipWord = 604,
    EquipSuit = 605,
}
