using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// What a shop card sells, up close: the item, its description, how many to buy (1 to 10, no more than are left) and what they cost.
/// Buy runs the caller's action once for this opening; the count goes to the shop control, which buys that many.
/// </summary>
public partial class ShopItemDetails : UIBaseWindow
{
    public const string WindowName = "ShopItemDetails";
    private const string DanceShowWindow = "Home/HomeMMDShopDetail";
    private const int CardType = 10001;

    public Button BtnClose = null!;
    public Button? BtnClose2;
    public Button BtnExchange = null!;
    public Image Job = null!;
    public Image CharacterIcon = null!;
    public SceneObject CharacterPanel = null!;
    public Image ItemIcon = null!;
    public SceneObject ItemPanel = null!;
    public Image ItemRare = null!;
    public Image? RareBox;
    public Text NameTxt = null!;
    public Text Description = null!;
    public Text CountText = null!;
    public Image CostIcon = null!;
    public Text CostCount = null!;

    private SaleData? saleData;
    private Action? onOkAction;

    public int shopId { get; private set; }

    /// <summary>The form of the older item card: the exchange button buys one at the first price step.</summary>
    public void Init(SaleData sale, int shop)
    {
        (saleData, shopId) = (sale, shop);
        var item = DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId);
        Job.SceneObject.SetActive(item?.item_type == CardType);
        if (item != null)
        {
            NameTxt.Value = Language.GetStr(item.name_str_id);
            Description.Value = Language.GetStr(item.desc);
            ShopUtility.RefreshRare(ItemRare, item.quality);
            InitSubpanel(item.item_type, item.icon_big, item.quality, sale.SaleItemId);
        }
        ShowPlans(sale);
        maxBuyCount = sale.RemainintCount;
        currentBuyCount = 1;
        ShowCount();
        onOkAction = null;
        BtnExchange.OnClick.RemoveAllListeners();
        BtnExchange.OnClick.AddListener(OnBtnExchangeClick);
        BtnClose.OnClick.RemoveAllListeners();
        BtnClose.OnClick.AddListener(OnBtnCloseClick);
        BtnClose2?.OnClick.RemoveAllListeners();
        BtnClose2?.OnClick.AddListener(OnBtnCloseClick);
    }

    /// <summary>The form of the item cards: <paramref name="onOk"/> runs after the dialog closed; nothing uses <paramref name="onClose"/>.</summary>
    public void Init(SaleData sale, Action? onOk, Action? onClose)
    {
        saleData = sale;
        var item = DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId);
        Job.SceneObject.SetActive(item?.item_type == CardType);
        if (item != null)
        {
            NameTxt.Value = Language.GetStr(item.name_str_id);
            Description.Value = Language.GetStr(item.desc);
            UIHelper.SetImg(UIHelper.GetQualityImg(item.quality), ItemRare);
            UIHelper.SetImg2(UIHelper.GetQualityImg4((EQuality)item.quality), RareBox, LoaderMode.Async);
            InitSubpanel(item.item_type, PictureOf(item), item.quality, sale.SaleItemId);
        }

        ShowPlans(sale);
        maxBuyCount = sale.RemainintCount < MostPerPurchase + 1 ? sale.RemainintCount : MostPerPurchase;
        currentBuyCount = 1;
        ModuleManager.Get<ShopControl>().ShopBuyCount = 1;
        ShowCount();

        // Bound anew at each opening, so that one opening's action never runs for another.
        onOkAction = onOk;
        BtnExchange.OnClick.RemoveAllListeners();
        BtnExchange.OnClick.AddListener(() =>
        {
            // Taken first: closing may forget the action, but not the purchase already asked for.
            var ok = onOkAction;
            CloseBeforeExchange();
            ok?.Invoke();
        });
        BtnClose.OnClick.RemoveAllListeners();
        BtnClose.OnClick.AddListener(OnBtnCloseClick);
        BtnClose2?.OnClick.RemoveAllListeners();
        BtnClose2?.OnClick.AddListener(OnBtnCloseClick);
    }

    /// <summary>The picture of the sold item in the item cards' form.</summary>
    protected virtual string PictureOf(TD_item_all item) => item.icon_big;

    /// <summary>What the exchange button closes before the caller's action runs.</summary>
    protected virtual void CloseBeforeExchange() => OnClickClose();

    /// <summary>Buys one at the first price step, when its conditions hold.</summary>
    public void OnBtnExchangeClick()
    {
        if (saleData is not { } sale)
            return;
        var first = sale.ExchangePlans.FirstOrDefault();
        if (first != null && !first.Conditions.All(condition => condition.IsSatisfy()))
        {
            UIHelper.ShowTip("condition is not satisfy");
            return;
        }
        ModuleManager.Get<ShopControl>().RequestBuy(shopId, sale.SaleId, first?.Id ?? 0, 1);
        UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
        UIManager.Instance.HideUI(DanceShowWindow, EShowEffect.Alpha);
    }

    private void ShowPlans(SaleData sale)
    {
        CountText.Value = (sale.CurrentExchangeData?.SaleItemCount ?? 0).ToString(CultureInfo.InvariantCulture);
        var first = sale.ExchangePlans.FirstOrDefault();
        CostCount.Value = (first?.CostItemCount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (first != null && DatasManager.Instance.GetData<TD_item_all>(first.CostItemId) is { } cost)
            UIHelper.SetImg2(cost.icon_small, CostIcon);
    }

    /// <summary>A card shows the head of its first look and its career; anything else its own picture.</summary>
    public void InitSubpanel(int subType, string iconName, int rare, int id) =>
        SalePicture.Show(subType, iconName, id, CharacterPanel, CharacterIcon, Job, ItemPanel, ItemIcon);

    public void OnBtnCloseClick()
    {
        UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
        UIManager.Instance.HideUI(DanceShowWindow, EShowEffect.Alpha);
        onOkAction = null;
    }

    public void OnClickClose() => UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
}
