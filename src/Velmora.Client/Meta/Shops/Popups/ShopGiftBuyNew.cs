/*
 * Fills a modal confirmation from a sale and hands the purchase back to the caller through onOk;
 * it sends no request itself. OnCreate prepares the grid once, Init fills the window and binds the
 * buttons for one opening, and OnPreHidden unbinds them. The grid draws through OnItemInit, which
 * reads the drops field, so Init sets that field before it rebuilds the list.
 */
namespace Velmora.Client.Meta;

/// <summary>Asks before a gift pack is bought: the pack, everything it holds in a grid, and its price.</summary>
public sealed class ShopGiftBuyNew : UIBaseWindow
{
    public const string WindowName = "ShopGiftBuyNew";

    private static readonly Action CloseAction = () => UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);

    public Item Reward = null!;
    public ScrollList? ScrollView;
    public Image Icon = null!;
    public Text NameTxt = null!;
    public Text Desc = null!;
    // "One of these comes in it", over what a box that gives one of its pieces shows.
    public SceneObject? OneOf;
    public Image? BurstIcon;
    public Text OriginPrice = null!;
    public SceneObject? DiscountRoot;
    public Text? DiscountPriceBefore;
    public Text? DiscountPriceAfter;
    public SceneObject? WidgetDiscount;
    public Text? DiscountRatioText;
    public Button? BtnBuy;
    public Button? BtnClose;
    public Button? BtnClose2;
    public int ScrollViewLinemax = 3;

    private List<(int Id, int Count)> drops = [];

    public override EPanelDepth Depth { get; set; } = EPanelDepth.Alert;

    public override EShowMode Model { get; set; } = EShowMode.Modal;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ScrollView != null)
        {
            // The cell template and row width are set before Init sets a count and rebuilds the
            // grid from them.
            ScrollView.Item = Reward.SceneObject;
            ScrollView.MaxPerLine = ScrollViewLinemax;
        }
    }

    public void Init(SaleData saleData, Action? onOk, Action? onClose)
    {
        var shop = ModuleManager.Get<ShopControl>();
        if (DatasManager.Instance.GetData<TD_item_box>(saleData.SaleItemId) is { } box)
        {
            NameTxt.Value = Language.GetStr(box.name_str_id);
            Desc.Value = Language.GetStr(box.desc);
            UIHelper.SetImg(box.icon_big, Icon);
            // The box's contents are registered with the shop control first, because GetGiftBox
            // below reads them back by item id. With no box row this block is skipped, and the
            // name, description and icon keep what they showed.
            shop.AddGiftBox(box.id, box.drop_show);
            OneOf?.SetActive(ShopHelper.GivesOneOf(box));
        }
        drops = shop.GetGiftBox(saleData.SaleItemId);
        if (ScrollView != null)
        {
            ScrollView.ChildCount = drops.Count;
            ScrollView.onItemRender = OnItemInit;
            ScrollView.ReBuild();
            // Two rows of what a pack holds, as tall as the rows it fills; a pack of more scrolls.
            ScrollView.FitViewToContent();
        }
        SalePriceView.Show(saleData, OriginPrice, DiscountRoot, WidgetDiscount, DiscountPriceBefore, DiscountRatioText, DiscountPriceAfter);
        // The icon shows what the first exchange plan costs; without a plan or a row for its item,
        // it stays as it was.
        if (BurstIcon != null && saleData.ExchangePlans.FirstOrDefault() is { } first && DatasManager.Instance.GetData<TD_item_all>(first.CostItemId) is { } cost)
            UIHelper.SetImg(cost.icon_small, BurstIcon);
        PaidOnly.Show(BtnBuy, saleData);
        // The handler captures this opening's sale and onOk. A refused sale leaves the dialog
        // open; otherwise it is hidden before onOk runs.
        BtnBuy?.OnClick.AddListener(() =>
        {
            if (PaidOnly.Refused(saleData))
                return;
            CloseAction();
            onOk?.Invoke();
        });
        BtnClose?.OnClick.AddListener(CloseAction);
        BtnClose2?.OnClick.AddListener(CloseAction);
    }

    public void OnItemInit(int index, Transform child)
    {
        // An index past the end is skipped: five drops fill cells 0 to 4.
        if (index < drops.Count && child.GetComponent<Item>() is { } item)
            Item.SimpleShow(item, drops[index].Id, drops[index].Count, EObjClickOperate.MaterialDetail);
    }

    /// <summary>
    /// Init only adds listeners, so they are cleared here; left in place, a click after a second
    /// Init would run both openings' onOk.
    /// </summary>
    public override void OnPreHidden()
    {
        base.OnPreHidden();
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        BtnClose2?.OnClick.RemoveAllListeners();
    }
}
