/*
 * Fills the purchase dialog for a box and passes the player's choice to the caller's callbacks.
 * Init takes the name, picture and drop list from the box's row, has InitGiftContent fill the
 * slots and InitPrice choose between the plain price and the discount view, then adds the button
 * listeners. An answer runs through Then, which calls back and hides the window. OnPreHidden
 * clears the listeners of the three dialog buttons, while those of the slots are cleared by the
 * next InitGiftContent.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>Asks before a box is bought: the box, the contents it shows slot by slot, and its price.</summary>
public sealed class ShopBuy : UIBaseWindow
{
    public const string WindowName = "ShopBuy";

    // This dialog reads a discount only with four entries after the tag, and shows the last three.
    private const int DiscountEntries = 3;

    public Button RayCastClose = null!;
    public Image Icon = null!;
    public Text NameTxt = null!;
    public Text Desc = null!;
    public ShopGiftContent[] GiftContents = [];
    public Image? BurstIcon;
    public Text OriginPrice = null!;
    public SceneObject? WidgetDiscount;
    public SceneObject? Cost;
    public Text? DiscountRatioText;
    public SceneObject? DiscountRoot;
    public Text? DiscountPriceBefore;
    public Text? DiscountPriceAfter;
    public Button Comfirn = null!;
    public Button Cancel = null!;

    private SaleData? saleData;

    public override EPanelDepth Depth { get; set; } = EPanelDepth.Alert;

    public override EShowMode Model { get; set; } = EShowMode.Modal;

    /// <summary>One content slot of the box.</summary>
    public sealed class ShopGiftContent : UIBehaviour
    {
        public SceneObject Obj = null!;
        public Button? BtnDetail;
        public Image Rare = null!;
        public Image Icon = null!;
        public Text Count = null!;
        public Text? NameTxt;
    }

    public void Init(SaleData sale, Action? onOk, Action? onCancel, Action? onClose)
    {
        saleData = sale;
        if (DatasManager.Instance.GetData<TD_item_box>(sale.SaleItemId) is { } box)
        {
            NameTxt.Value = Language.GetStr(box.name_str_id);
            UIHelper.SetImg(box.icon_big, Icon);
            Desc.Value = Language.GetStr(box.desc);
            InitGiftContent(box.drop_show);
        }
        Cost?.SetActive(false);
        InitPrice(sale);
        SalePriceView.ShowCostIcon(sale, BurstIcon);
        PaidOnly.Show(Comfirn, sale);
        Comfirn.OnClick.AddListener(() =>
        {
            if (!PaidOnly.Refused(sale))
                Then(onOk);
        });
        Cancel.OnClick.AddListener(() => Then(onCancel));
        RayCastClose.OnClick.AddListener(() => Then(onClose));
    }

    /// <summary>
    /// Entry i goes to slot i, as text split at the bars: "1001|5|0" gives item id 1001 and count
    /// 5. An entry with fewer than three fields hides its own slot without moving later ones up.
    /// With six slots and four good entries, the last two slots are hidden; entries beyond the last
    /// slot are not shown.
    /// </summary>
    public void InitGiftContent(List<string> dropShow)
    {
        Log.UI.Info("InitGiftContent " + dropShow.Count);
        for (int i = 0; i < GiftContents.Length; i++)
        {
            var slot = GiftContents[i];
            // Cleared before the slot is judged used or not, so that a refilled slot does not open
            // the details of an earlier item as well.
            slot.BtnDetail?.OnClick.RemoveAllListeners();
            bool used = i < dropShow.Count && dropShow[i].Split('|') is [_, _, ..];
            slot.Obj.SetActive(used);
            if (!used)
                continue;
            string[] fields = dropShow[i].Split('|');
            slot.Count.Value = Item.FormatCount(fields[1]);
            if (int.TryParse(fields[0], CultureInfo.InvariantCulture, out int id) && DatasManager.Instance.GetData<TD_item_all>(id) is { } item)
            {
                UIHelper.SetImg(item.icon_big, slot.Icon);
                UIHelper.SetImg(UIHelper.GetQualityImg(item.quality), slot.Rare);
                slot.NameTxt?.Value = Language.GetStr(item.name_str_id);
                // The id is declared inside the loop, so each slot's listener keeps its own.
                slot.BtnDetail?.OnClick.AddListener(() => UIHelper.ShowItemDetail(id, 0, 0, false, EObjClickOperate.None));
            }
        }
    }

    public void InitPrice(SaleData sale)
    {
        // True from four entries up, counting the one at index 0: indexes 1, 2 and 3 are the price
        // before, the ratio and the price after. A null list or one of three entries shows the
        // plain price.
        bool discounted = sale.DiscountInfo is { Count: > DiscountEntries };
        OriginPrice.SceneObject.SetActive(!discounted);
        DiscountRoot?.SetActive(discounted);
        WidgetDiscount?.SetActive(discounted);
        if (discounted)
        {
            DiscountPriceBefore?.Value = sale.DiscountInfo![1];
            DiscountRatioText?.Value = ShopUtility.DiscountText(sale.DiscountInfo![2]);
            DiscountPriceAfter?.Value = sale.DiscountInfo![3];
        }
        else
        {
            OriginPrice.Value = UIHelper.FullCount(sale.CurrentExchangeData?.CostItemCount ?? 0);
        }
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        // Init adds these listeners anew at each opening; left in place, one tap would also run
        // the callbacks of an earlier sale.
        Comfirn.OnClick.RemoveAllListeners();
        Cancel.OnClick.RemoveAllListeners();
        RayCastClose.OnClick.RemoveAllListeners();
    }

    private static void Then(Action? action)
    {
        // The callback comes first, so whatever it does happens before this window is told to
        // hide.
        action?.Invoke();
        UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
    }
}
