/*
 * Shows the purchase dialog for one exchange sale and sends the buy request for the chosen number
 * of copies. OnPreShow reads the sale from StorageModel.ShowSaleData, so that has to be set before
 * the window is shown. It takes unit cost and upper bound from the sale's current plan, and
 * ShowAmount then draws price and stepper for curVal. OK checks the price, closes the window and
 * passes sale, plan and count to ShopControl.
 */
namespace Velmora.Client.Cards;

/// <summary>Invites copies of a keeper back through the card exchange: choose how many, see the cost, and buy them in one request.</summary>
public sealed class CharacterSynthesis : UIBaseWindow
{
    public const string WindowName = "Storage/CharacterSynthesis";

    public Item CardItem = null!;
    public Text NameTxt = null!;
    public Text ExchangeCountTxt = null!;
    public Text OwnerMatNumTxt = null!;
    public Button minus = null!;
    public Button add = null!;
    public Text txtCount = null!;
    public Text CostTxt = null!;
    public Image CostIcon = null!;
    public Button BtnOk = null!;
    public Button BtnCancel = null!;
    public Button BtnClose = null!;

    private SaleData? sale;
    private ExchangeData? plan;
    private int OnCost;
    private long OwerNum;
    private int curVal = 1;
    private int MaxVal = 1;

    private static StorageModel Storage => ModuleManager.Get<StorageControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        sale = Storage.ShowSaleData;
        plan = sale?.CurrentExchangeData;
        // Without a sale or plan the controls keep their earlier content, and OK then merely
        // closes the window.
        if (sale == null || plan == null)
            return;

        var role = DatasManager.Instance.GetData<TD_Role>(sale.SaleItemId);
        CardItem.Init(sale.SaleItemId, sale.SaleId, EObjClickOperate.None, Skins.GetIcon(role?.skin_init_id ?? 0), role?.quality ?? 1, "", "", "",
            Item.NoLevel, role?.camp ?? 0, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
        NameTxt.Value = Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId)?.name_str_id);
        ExchangeCountTxt.Value = Language.Format("charactersynthesis_exchanged_num", UIHelper.FullCount(sale.BuyCount));
        OnCost = plan.CostItemCount;
        OwerNum = GameDataMgr.Instance.GetItemCount(plan.CostItemId);
        OwnerMatNumTxt.Value = UIHelper.FormatNum(OwerNum);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId)?.icon_small ?? "", CostIcon);
        curVal = 1;
        // With 250 owned at 100 each the bound is 2. With 50 owned the division gives 0, raised to
        // 1, so the dialog still shows one copy and leaves the refusal to the price check. A zero
        // cost is caught first, as dividing by it would throw.
        MaxVal = OnCost == 0 ? 1 : Math.Max(1, (int)OwerNum / OnCost);
        ShowAmount();
    }

    protected override void OnCreate()
    {
        BtnCancel.OnClick.AddListener(OnClose);
        BtnOk.OnClick.AddListener(OnOkClick);
        // The callbacks read the fields when they are called, so wiring them once here also serves
        // sales shown later.
        CountStep.Wire(minus, add, null, () => curVal, count => curVal = count, () => MaxVal, ShowAmount,
            () => plan is null ? "" : Meta.ShopUtility.ShortfallText(plan.CostItemId));
        AddBlackgroundCloseAction(OnClose);
    }

    /// <summary>
    /// Widened before multiplying: 2,000,000 times 2,000 is 4,000,000,000, more than an int holds.
    /// </summary>
    private long Price => (long)OnCost * curVal;

    /// <summary>The price red and Invite dimmed while the jade falls short, as every buy dialog shows them.</summary>
    private void ShowAmount()
    {
        // Compares with GetPayingCount, asked again on each redraw, and not with the OwerNum read
        // when the window was shown.
        bool payable = plan != null && GameDataMgr.Instance.GetPayingCount(plan.CostItemId) >= Price;
        CostTxt.Value = payable ? UIHelper.FullCount(Price) : UIHelper.Lacking(Price);
        CountStep.Show(minus, add, null, curVal, MaxVal, txtCount);
        if (plan != null)
            Meta.PaidOnly.Show(BtnOk, plan.CostItemId, Price);
    }

    /// <summary>Short of jade, a tap says so and the dialog stays, inviting no one.</summary>
    private void OnOkClick()
    {
        if (plan != null && Meta.PaidOnly.Refused(plan.CostItemId, Price))
            return;
        // Closing comes before the storage check, so a full role storage ends the dialog without a
        // request.
        OnClose();
        if (sale == null || plan == null || UIHelper.CheckStorageIsMax(EStorageType.ERole))
            return;

        ModuleManager.Get<ShopControl>().RequestBuy(StorageModel.ExchangeShop, sale.SaleId, plan.Id, curVal);
    }

    private void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
