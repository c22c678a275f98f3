namespace Velmora.Client.Meta;

/// <summary>One thing a gift pack holds: its icon and count, which open the item's details.</summary>
public sealed class ShopGiftContentItem : UIBehaviour
{
    public Item TheItem = null!;

    public void Init(int itemId, int itemCount) => Item.SimpleShow(TheItem, itemId, itemCount, EObjClickOperate.MaterialDetail);
}
