namespace Velmora.Client.Cards;

/// <summary>What a card list is ordered by. The values are bits, as the sort picker's toggles give them.</summary>
public enum EStorageSort
{
    Lvl = 2,
    Rare = 4,
    Combat = 8,
    Time = 16,
    StrongerLvl = 32,
}

/// <summary>Career bits of a card filter; the whole mask keeps the three careers that cards have.</summary>
public enum EStorageProfession
{
    Soldier = 2,
    Stabber = 4,
    Swordsman = 8,
    Magic = 16,
    Doctor = 32,
    All = 14,
}

/// <summary>Camp bits of a card filter; bit 5 keeps every camp above 4.</summary>
public enum EStorageCamp
{
    QL = 2,
    XW = 4,
    BH = 8,
    ZQ = 16,
    Other = 32,
    All = 62,
}

/// <summary>Quality bits of a card filter.</summary>
public enum EStorageRare
{
    N = 2,
    R = 4,
    SR = 8,
    SSR = 16,
    All = 30,
}
