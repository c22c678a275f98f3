namespace Velmora.Client.Meta;

/// <summary>
/// What a shop card sells, up close: the item, its description, how many to buy and what they cost. Buy runs the caller's action
/// once for this opening; the count goes to the shop control, which buys that many.
/// </summary>
public partial class ShopItemDetails : SaleDetails
{
    public const string WindowName = "ShopItemDetails";
    private const string DanceShowWindow = "Home/HomeMMDShopDetail";

    public Button BtnClose = null!;
    public Button? BtnClose2;
    public Button BtnExchange = null!;

    private Action? onOkAction;

    public int shopId { get; private set; }

    /// <summary>The form of the older item card: the exchange button buys one at the first price step.</summary>
    public void Init(SaleData sale, int shop)
    {
        shopId = shop;
        if (ShowItem(sale, item => item.icon_big) is { } item)
            ShopUtility.RefreshRare(ItemRare, item.quality);
        ShowPlans(sale);
        StartCount(sale);
        ShowCount();
        ShowPayable(BtnExchange);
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
        if (ShowItem(sale, PictureOf) is { } item)
            ShowRarity(item);
        ShowPlans(sale);
        StartCount(sale);
        ShowCount();
        ShowPayable(BtnExchange);

        // Bound anew at each opening, so that one opening's action never runs for another.
        onOkAction = onOk;
        BtnExchange.OnClick.RemoveAllListeners();
        BtnExchange.OnClick.AddListener(() =>
        {
            if (SaidWhyUnpayable())
                return;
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
        if (saleData is not { } sale || SaidWhyUnpayable())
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

    public void OnBtnCloseClick()
    {
        UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
        UIManager.Instance.HideUI(DanceShowWindow, EShowEffect.Alpha);
        onOkAction = null;
    }

    public void OnClickClose() => UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
}
