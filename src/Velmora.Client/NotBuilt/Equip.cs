namespace Velmora.Client.Cards;

/// <summary>A piece of equipment.</summary>
public partial class Equip
{
    public long GetItemCount(int itemId) => 0;
}
