namespace Velmora.Client.Home;

/// <summary>What a piece of furniture is; the last three cover a whole room, one of each per room.</summary>
public enum EFurnitureType
{
    Big = 0,
    Small = 1,
    Decorate = 2,
    WallDecorate = 3,
    Wall = 4,
    Ground = 5,
    Environment = 6,
}

/// <summary>Where a piece may stand.</summary>
public enum EFurPlaceType
{
    Default = 1,
    PlaceOther = 2,
    Wall = 3,
    EdgeFur = 4,
}

/// <summary>The five surfaces of a room: the floor, then the walls "qiang01" to "qiang04".</summary>
public enum EWallDirection
{
    Buttom = 0,
    XPositive = 1,
    ZNegative = 2,
    XNegative = 3,
    ZPositive = 4,
}
