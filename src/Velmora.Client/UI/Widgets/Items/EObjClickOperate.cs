namespace Velmora.Client.UI;

/// <summary>What a press on an item icon does; the window that fills the icon chooses it.</summary>
public enum EObjClickOperate
{
    None = 0,
    MaterialDetail = 1,
    StorageMaterialDetail = 2,
    BoxDetail = 3,
    EquipDetail = 4,
    EquipCompose = 5,
    EquipDissemble = 6,
    EquipOff = 7,
    EquipWear = 8,
    EquipReplace = 9,
    EquipStarUp = 10,
    RoleDetail = 11,
    RoleDisconnect = 12,
    RoleSelect = 13,
    RoleEvoAndStrongSelect = 14,
    RoleExchange = 15,
    TeamRoleSelect = 16,
    DressSelect = 17,
    DressCharacterSelect = 18,
    DressDetail = 19,
    YuChengPurchase = 20,
    Expedition = 21,
    BoxMaterial = 22,
    TowerSelectChar = 23,
    ActivitySignIn = 24,
    StrongerMatSel = 25,
    MMD = 26,
}
