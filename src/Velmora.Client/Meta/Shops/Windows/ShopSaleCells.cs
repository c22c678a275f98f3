namespace Velmora.Client.Meta;

/// <summary>Which card shows the sales of a shop in the older shop windows, and how many to a line.</summary>
public static class ShopSaleCells
{
    public enum Kind
    {
        None,
        Item,
        Recharge,
        Gift,
        Skin,
    }

    // Gift packs, as wide as the list, stand two to a line of the sideways list, one over the other: one to a line put the second
    // pack out of sight at the right, behind a bare field and an arrow. Outfits stand two to a line too, in rows of three: in one
    // row a fourth peeked in at the frame's edge behind the arrow and slid under it as the row scrolled.
    public static (Kind Kind, int PerLine) Of(int shopId) => shopId switch
    {
        (int)EShopType.Gold or (int)EShopType.PVP or (int)EShopType.Crystal => (Kind.Item, 2),
        >= (int)EShopType.TowerStart and <= (int)EShopType.TowerEnd => (Kind.Item, 2),
        (int)EShopType.HongYu => (Kind.Recharge, 1),
        (int)EShopType.Gift => (Kind.Gift, 2),
        (int)EShopType.Skin => (Kind.Skin, 2),
        _ => (Kind.None, 1),
    };

    /// <summary>The template of a kind of card, of those a window brings.</summary>
    public static SceneObject? TemplateOf(Kind kind, ShopItemItem2? item, ShopRechargeItem? recharge, ShopGiftItem? gift, ShopSkinItem? skin) => kind switch
    {
        Kind.Item => item?.SceneObject,
        Kind.Recharge => recharge?.SceneObject,
        Kind.Gift => gift?.SceneObject,
        Kind.Skin => skin?.SceneObject,
        _ => null,
    };

    /// <summary>Fills a cell with a sale; the recharge cards of these windows keep what their template shows.</summary>
    public static void Render(int shopId, SaleData sale, Transform cell)
    {
        switch (Of(shopId).Kind)
        {
            case Kind.Item:
                cell.GetComponent<ShopItemItem2>()?.Init(sale, shopId);
                break;
            case Kind.Gift:
                cell.GetComponent<ShopGiftItem>()?.Init(sale, shopId);
                break;
            case Kind.Skin:
                cell.GetComponent<ShopSkinItem>()?.Init(sale, shopId);
                break;
        }
    }
}
