namespace Velmora.Client.Home;

/// <summary>What a piece of furniture is for, which decides what keepers do with it.</summary>
public enum EFurnitureFuncID
{
    Talk = 1000,
    Bed = 1001,
    Cushion = 1002,
    wardrobe = 1003,
    Light = 1004,
    bathtub = 2001,
    Locker = 2002,
    Waterlocker = 2003,
    ResourceOutput = 2004,
    TeacherDesk = 2005,
    StudentDesk = 2006,
    Dummy = 2007,
    OperatingFloor = 2008,
    DiningTable = 2009,
    Farmland = 2010,
    CatClimber = 3001,
    TeaTable = 3002,
}
