
/*
 * Fills a confirmation dialog for one sale and hands the player's answer to the caller's
 * callbacks. Init writes the texts, pictures and counts and adds the button listeners; each answer
 * goes through Then, which runs its callback and hides the window. OnPreHidden takes the listeners
 * off, and it must run between two calls of Init, or one tap would answer for both sales.
 */
namespace Velmora.Client.Meta;

/// <summary>Asks before a single item is bought, with how many the player has already.</summary>
public sealed class ItemBuy : UIBaseWindow
{
    public const string WindowName = "ItemBuy";
    private const int CardType = 10001, DressType = 30001;

    public Button RayCastClose = null!;
    public Image Rare = null!;
    public Image Icon = null!;
    public Text NameTxt = null!;
    public Text Desc = null!;
    public Text BundleCount = null!;
    public Text InventoryTxt = null!;
    public Text InventoryCount = null!;
    public Button Comfirn = null!;
    public Button Cancel = null!;
    public Button Close = null!;

    public override EPanelDepth Depth { get; set; } = EPanelDepth.Alert;

    public override EShowMode Model { get; set; } = EShowMode.Modal;

    public void Init(SaleData sale, Action? onOk, Action? onCancel, Action? onClose)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId) is { } item)
        {
            // A card's picture is reached in steps: the item id finds the role, the role's
            // skin_init_id finds the skin, and the skin gives the icon. Without a role, skin 0 is
            // looked up; without a skin, the icon is null.
            string? icon = item.item_type switch
            {
                CardType => DatasManager.Instance.GetData<TD_RoleSkin>(DatasManager.Instance.GetData<TD_Role>(item.id)?.skin_init_id ?? 0)?.head_icon,
                DressType => DatasManager.Instance.GetData<TD_RoleSkin>(item.id)?.head_icon_storage,
                _ => item.icon_big,
            };
            NameTxt.Value = Language.GetStr(item.name_str_id);
            UIHelper.SetImg(icon, Icon);
            UIHelper.SetImg(UIHelper.GetQualityImg(item.quality), Rare);
            Desc.Value = Language.GetStr(item.desc);
        }
        BundleCount.Value = UIHelper.FormatNum(sale.ExchangePlans.FirstOrDefault()?.SaleItemCount ?? 0);
        InventoryCount.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(sale.SaleItemId));
        InventoryTxt.Value = Language.GetStr(ShopControl.IsStorageMaxUpgradeItem(sale.SaleItemId) ? "shop_item_buy_txt_1" : "shop_item_buy_txt_2");
        PaidOnly.Show(Comfirn, sale);
        Comfirn.OnClick.AddListener(() =>
        {
            // Asked again at the tap, so the answer does not rest on what was found when the
            // dialog opened.
            if (!PaidOnly.Refused(sale))
                Then(onOk);
        });
        Cancel.OnClick.AddListener(() => Then(onCancel));
        RayCastClose.OnClick.AddListener(() => Then(onClose));
        Close.OnClick.AddListener(() => Then(onClose));
    }

    /// <summary>
    /// Fills only the name, pictures and description; counts and button listeners stay as they are.
    /// The name and description are language keys, not finished text.
    /// </summary>
    public void SetData(string itemName, string iconName, int rare, string desc)
    {
        NameTxt.Value = Language.GetStr(itemName);
        UIHelper.SetImg(iconName, Icon);
        UIHelper.SetImg(UIHelper.GetQualityImg(rare), Rare);
        Desc.Value = Language.GetStr(desc);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        Comfirn.OnClick.RemoveAllListeners();
        Cancel.OnClick.RemoveAllListeners();
        RayCastClose.OnClick.RemoveAllListeners();
        Close.OnClick.RemoveAllListeners();
    }

    private static void Then(Action? action)
    {
        // The callback runs while the window is still up; a null one just closes it.
        action?.Invoke();
        UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
    }
}
