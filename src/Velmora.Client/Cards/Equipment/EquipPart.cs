namespace Velmora.Client.Cards;

/// <summary>The five slots a card wears equipment in; also the item types of equipment.</summary>
public enum EquipPart
{
    None = 0,
    Weapon = 20001,
    Closth = 20002,
    Trouseers = 20003,
    Shoes = 20004,
    Glove = 20005,
}
