
/*
 * Fills an item card from a sale and opens the details window on a click. Init looks up the item
 * sold, and InitSubpanel chooses between the character panel and the item panel, so that only one
 * of them shows. The bundle and price come from the first exchange plan, and the stars from the
 * role's row. Init stores the sale and the sold-out state that OnExchange checks.
 */
namespace Velmora.Client.Meta;

/// <summary>The older item card: a keeper with its stars and career, or an item, with its bundle and price. A click opens its details.</summary>
public sealed class ShopItem : UIBaseWindow
{
    private const int CardType = 10001;

    public Button Exchange = null!;
    public SceneObject[] Stars = [];
    public Text ItemName = null!;
    public Text BundleCount = null!;
    public Image CharacterIcon = null!;
    public SceneObject CharacterPanel = null!;
    public Image ItemIcon = null!;
    public SceneObject ItemPanel = null!;
    public Image ItemRare = null!;
    public Image MainIcon = null!;
    public Image JobIcon = null!;
    public Image BurstIcon = null!;
    public Text BurstText = null!;
    public Image SoldOutImg = null!;

    private SaleData? saleData;
    private int shopId;

    public bool isSoldOut { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Exchange.OnClick.AddListener(OnExchange);
    }

    public void Init(SaleData? sale, int shop)
    {
        // A null sale leaves the card, and the sale a click would open, as they were.
        if (sale == null)
            return;
        (saleData, shopId) = (sale, shop);
        if (DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId) is { } item)
        {
            JobIcon.SceneObject.SetActive(item.item_type == CardType);
            ItemName.Value = Language.GetStr(item.name_str_id);
            InitSubpanel(item.item_type, item, item.quality);
            ShopUtility.RefreshRare(ItemRare, item.quality);
        }
        else
        {
            JobIcon.SceneObject.SetActive(false);
        }
        // With no plan at all, the bundle, price and currency icon are not touched.
        if (sale.ExchangePlans.FirstOrDefault() is { } plan)
        {
            BundleCount.Value = UIHelper.FormatNum(plan.SaleItemCount);
            BurstText.Value = UIHelper.FullCount(plan.CostItemCount);
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId)?.icon_small, BurstIcon);
        }
        // The limit counts only from a total of 1 up, so an unlimited sale, whose total is 0, is
        // never sold out.
        isSoldOut = sale.TotalCount >= 1 && sale.RemainintCount < 1;
        SoldOutImg.SceneObject.SetActive(isSoldOut);
    }

    public void InitSubpanel(int subType, TD_item_all row, int rare)
    {
        // Both the type and a role row are needed; a card-type item without a role row is shown as
        // a plain item by its big icon.
        if (subType == CardType && DatasManager.Instance.GetData<TD_Role>(row.id) is { } card)
        {
            string icon = DatasManager.Instance.GetData<TD_RoleSkin>(card.skin_init_id)?.head_icon ?? "";
            ShopUtility.RefreshCharacter(CharacterPanel, MainIcon, JobIcon, icon, card.career);
            ItemPanel.SetActive(false);
            ShowStars(card.star_level);
            return;
        }
        ShopUtility.RefreshItem(ItemPanel, ItemIcon, row.icon_big);
        CharacterPanel.SetActive(false);
        ShowStars(0);
    }

    /// <summary>Entry k shows k + 1 stars: only the entry of the count is shown.</summary>
    public void ShowStars(int count)
    {
        // A count of 3 shows Stars[2] alone, and 0 hides them all. A count above the array's
        // length returns before anything is hidden, which keeps the index below in range.
        if (count > Stars.Length)
            return;
        foreach (var star in Stars)
            star.SetActive(false);
        if (count >= 1)
            Stars[count - 1].SetActive(true);
    }

    private void OnExchange()
    {
        if (isSoldOut || saleData == null)
            return;
        // Copied so that the window gets the sale that was clicked, even if Init changes the
        // fields before the callback runs.
        var sale = saleData;
        int shop = shopId;
        UIManager.Instance.ShowUI<ShopItemDetails>(ShopItemDetails.WindowName, EUIOptions.Blur | EUIOptions.Layer_Panels, details => details.Init(sale, shop));
    }
}
