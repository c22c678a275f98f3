namespace Velmora.Client.Data;

/// <summary>A card of the player.</summary>
public partial class CardFull
{
    public long GetItemCount(int itemId) => 0;
}
