namespace Velmora.Client.Home;

/// <summary>The sort kinds of the furniture windows, in the order of the filter's toggles.</summary>
public enum EFurnitureSort
{
    Default = 0,
    Price = 1,
    Comfort = 2,
    Area = 3,
}
