namespace Velmora.Client.Social;

/// <summary>An item's picture with its name beside it.</summary>
public sealed class ItemWithName : UIBehaviour
{
    public Item item = null!;
    public Text name = null!;
}
