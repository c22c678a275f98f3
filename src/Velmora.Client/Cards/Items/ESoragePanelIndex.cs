namespace Velmora.Client.Cards;

/// <summary>The panels of the warehouse.</summary>
public enum ESoragePanelIndex
{
    Material = 0,
    Equip = 1,
    Make = 2,
    DisManting = 3,
}
