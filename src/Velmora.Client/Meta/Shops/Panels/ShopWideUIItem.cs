using System.Numerics;

namespace Velmora.Client.Meta;

/// <summary>One row of a shop list: up to <see cref="MaxSubItemCount"/> item cards, beginning with the row's own sale.</summary>
public sealed class ShopWideUIItem : ScrollViewUIItem, ShopItemInitializable
{
    public ShopItemItem2 SubItemPrefab = null!;
    public Transform SubItemRoot = null!;
    public int MaxSubItemCount = 1;

    private readonly List<ShopItemItem2> subItems = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        SubItemPrefab.SceneObject.SetActive(false);
    }

    public void Init(SaleData saleData, int shopId)
    {
        InitSubItems();
        var displayed = ShopSubPanel.GetDisplayList(ModuleManager.Get<ShopControl>().model.GetSaleInfo(shopId)?.SaleDates ?? []);
        int start = GetStartIndex(displayed, saleData.SaleId);
        int shown = Math.Min(displayed.Count - start, MaxSubItemCount);
        // A page of one short row stands in the middle of its panel, not at one side of it; the rows of a longer page keep to
        // the left, as a grid's do.
        SubItemRoot.GetComponent<UIRect>()?.PinTo(new Vector2(displayed.Count < MaxSubItemCount ? 0.5f : 0, 1));
        for (int i = 0; i < subItems.Count; i++)
        {
            subItems[i].SceneObject.SetActive(i < shown);
            if (i < shown)
                subItems[i].Init(displayed[start + i], shopId);
        }
    }

    public static int GetStartIndex(List<SaleData> saleDatas, int id)
    {
        int index = saleDatas.FindIndex(sale => sale.SaleId == id);
        return index < 0 ? saleDatas.Count : index;
    }

    /// <summary>
    /// The row's cards, made once. A row that the list copied from one already drawn brings that row's cards along: they are this
    /// row's own, not left standing, with the other page's wares, beside as many new ones.
    /// </summary>
    private void InitSubItems()
    {
        if (subItems.Count > 0)
            return;
        foreach (var child in SubItemRoot.Children.ToArray())
        {
            if (child.SceneObject != SubItemPrefab.SceneObject && child.GetComponent<ShopItemItem2>() is { } copied && subItems.Count < MaxSubItemCount)
                subItems.Add(copied);
        }
        for (int i = subItems.Count; i < MaxSubItemCount; i++)
        {
            var card = SubItemPrefab.SceneObject.Clone(SubItemRoot);
            card.Transform.LocalScale = Vector3.One;
            card.Transform.LocalPosition = Vector3.Zero;
            subItems.Add(card.GetComponent<ShopItemItem2>()!);
        }
    }
}
