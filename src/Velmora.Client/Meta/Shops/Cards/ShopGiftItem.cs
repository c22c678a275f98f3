/*
 * Fills a gift pack's card from its sale and the box row behind it, and starts the purchase. Init
 * does the filling and can run again for another sale; it hands the box's drop list to
 * InitGiftContent, which parses it into id and count pairs. Those pairs feed a scroll list,
 * through OnInitItem, and a fixed row of cells, whichever the card has. A click passes the current
 * sale to a dialog, whose confirm buys it.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The card of a gift pack: the box, what it holds, how many are left, and the price. A click asks before buying one.</summary>
public sealed class ShopGiftItem : ScrollViewUIItem, ShopItemInitializable
{
    private const int MoneyCost = (int)EItemId.HongYu;

    public Button? ItemBtn;
    public SceneObject? WidgetNew;
    public SceneObject? WidgetDiscount;
    public Text? CanBuyCount;
    public Image ItemIcon = null!;
    public Text NameTxt = null!;
    public Text Desc = null!;
    // "One of these comes in it", over what a box that gives one of its pieces shows.
    public SceneObject? OneOf;
    public ScrollList? ContentScrollList;
    public ShopGiftContentItem? ScrollListItem;
    public SceneObject? MoneyBadge;
    public Text OnSaleCount = null!;
    public Text? SaleCountText;
    public Text Price = null!;
    public Image? BurstIcon;
    public Text? DiscountRatioText;
    public SceneObject? DiscountRoot;
    public Text? DiscountPriceBefore;
    public Text? DiscountPriceAfter;
    public Text? LeftTimeTxt;
    /// <summary>
    /// Fixed cells, used apart from the scroll list; pairs beyond the length of this array get no
    /// cell here.
    /// </summary>
    public ShopGiftContentItem[] contentItemList = [];
    public SceneObject? newSignObj;

    /// <summary>
    /// The parsed contents, shared by InitGiftContent, which refills them, and OnInitItem, which
    /// reads them by cell index.
    /// </summary>
    private readonly List<(int Id, int Count)> dropContentPairs = [];
    private SaleData? saleData;
    private int shopId;

    public bool isSoldOut { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        ItemBtn?.OnClick.AddListener(OnClick);
        InitScrollView();
    }

    public void InitScrollView()
    {
        if (ContentScrollList != null && ScrollListItem != null)
            ContentScrollList.Item = ScrollListItem.SceneObject;
    }

    public void Init(SaleData sale, int shop)
    {
        (saleData, shopId) = (sale, shop);
        if (DatasManager.Instance.GetData<TD_item_box>(sale.SaleItemId) is { } box)
        {
            NameTxt.Value = Language.GetStr(box.name_str_id);
            Desc.Value = Language.GetStr(box.desc);
            UIHelper.SetImg(box.icon_big, ItemIcon);
            InitGiftContent(box.drop_show);
            OneOf?.SetActive(ShopHelper.GivesOneOf(box));
        }
        else
        {
            // Only the box's own parts are skipped here; the counts, price and badges below come
            // from the sale and are still filled.
            Log.UI.Error("No item for the gift pack, sale id = {0}", sale.SaleItemId);
        }

        bool isNew = ShopUtility.IsNewItem(sale.IsNew);
        WidgetNew?.SetActive(isNew);
        // A total of 0 means the sale has no limit. With 5 in total and 0 left it is sold out;
        // with 0 in total and 0 left it is not.
        isSoldOut = sale.TotalCount >= 1 && sale.RemainintCount < 1;
        SaleCountText?.Value = Language.GetStr("shop_buytimes_tips_4");
        ShopUtility.ShowOffSaleTime(LeftTimeTxt, sale, "order_left_time");
        OnSaleCount.SceneObject.SetActive(sale.TotalCount > 0);
        OnSaleCount.Value = UIHelper.CountOfTotal(sale.RemainintCount, sale.TotalCount);
        // A sale with no current price step gives null here, which equals no item id, so the badge
        // is hidden.
        MoneyBadge?.SetActive(sale.CurrentExchangeData?.CostItemId == MoneyCost);
        SalePriceView.Show(sale, Price, DiscountRoot, WidgetDiscount, DiscountPriceBefore, DiscountRatioText, DiscountPriceAfter);
        SalePriceView.ShowCostIcon(sale, BurstIcon);
        newSignObj?.SetActive(isNew);
        ItemBtn?.Interactable = !isSoldOut;
    }

    public void InitGiftContent(List<string> dropShow)
    {
        dropContentPairs.Clear();
        foreach (string entry in dropShow)
        {
            string[] fields = entry.Split('|');
            // An entry reads as id, bar, count: "2001|5" gives (2001, 5), further fields are
            // ignored, and an entry with one field or a part that is not a number is left out.
            if (fields.Length >= 2 && int.TryParse(fields[0], CultureInfo.InvariantCulture, out int id) && int.TryParse(fields[1], CultureInfo.InvariantCulture, out int count))
                dropContentPairs.Add((id, count));
        }

        if (ContentScrollList != null && ScrollListItem != null)
        {
            ContentScrollList.ChildCount = dropContentPairs.Count;
            ContentScrollList.MaxPerLine = 1;
            ContentScrollList.Item = ScrollListItem.SceneObject;
            // Set before ReBuild, and by assignment, so a card filled again keeps a single render
            // callback. The pairs must be complete by now, since rendering reads them.
            ContentScrollList.onItemRender = OnInitItem;
            ContentScrollList.ReBuild();
        }
        for (int i = 0; i < contentItemList.Length; i++)
        {
            // Cells past the last pair are hidden, because an earlier sale with more contents may
            // have shown them.
            contentItemList[i].SceneObject.SetActive(i < dropContentPairs.Count);
            if (i < dropContentPairs.Count)
                contentItemList[i].Init(dropContentPairs[i].Id, dropContentPairs[i].Count);
        }
    }

    public void OnInitItem(int index, Transform cell)
    {
        if (index < dropContentPairs.Count)
            cell.GetComponent<ShopGiftContentItem>()?.Init(dropContentPairs[index].Id, dropContentPairs[index].Count);
    }

    private void OnClick()
    {
        if (isSoldOut || saleData == null)
            return;
        // Copies are taken because Init may give this card another sale while the dialog is open;
        // the confirm then still buys the one that was clicked.
        var sale = saleData;
        int shop = shopId;
        UIHelper.ShowShopGiftBuy(sale, () => ShopUtility.BuyItem(sale, shop, false), null);
    }
}
