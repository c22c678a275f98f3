namespace Velmora.Client.Cards;

/// <summary>The grade of a piece of equipment, its table row's quality.</summary>
public enum EquipQuality
{
    None = 0,
    Wihte = 1,
    Blue = 2,
    Pure = 3,
    Gold = 4,
    Color = 5,
}
