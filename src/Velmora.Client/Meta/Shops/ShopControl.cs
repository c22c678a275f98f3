namespace Velmora.Client.Meta;

/// <summary>
/// The one road between the shop screens and the server's shops: selects a shop and caches its sale page, buys once or many times in
/// a row, refreshes, and shows what a purchase brought.
/// </summary>
[ModuleSlot(ModuleSlot.Shop)]
public sealed partial class ShopControl : Control<ShopModel>, IPlayerModel
{
    public const string DiscountFlag = "ZK";
    public const int RoleMaxUpgradeId = (int)EItemId.RoleMax;
    public const int StorageMaxUpgradeId = (int)EItemId.EquipMax;
    public const string OrderPrefsPostKey = "_order_string";
    public const string ShopPrefsPostKey = "_shop_string";
    private const float WaitSeconds = 15f;

    public ShopControl()
    {
        EventManager.Instance.AddListener<GetShopSaleListEvt>(OnGetShopSaleList);
        EventManager.Instance.AddListener<ShopBuyEvt>(OnBuyItem);
        EventManager.Instance.AddListener<RefreshShopEvt>(OnShopRefresh);
        EventManager.Instance.AddListener<ShopBuyMultipleItems>(OnBuyMultipleItemsUnmask);
        EventManager.Instance.AddListener<EventRequestRefused>(OnBuyRefused, MessageIds.C2S_DceBuy);
        EventManager.Instance.AddListener<OnActivityNewRunEvt>(OnActivityNewRun);
    }

    // The shops whose page has been asked for and has not come yet.
    private readonly HashSet<int> awaitedPages = [];

    public ShopSaleInfo? shopSaleInfo { get; private set; }

    /// <summary>Whether the selected shop's page has been asked for and is still on its way.</summary>
    public bool IsPageAwaited => IsAwaited((int)shopType);

    /// <summary>Whether the shop's page has been asked for and is still on its way.</summary>
    public bool IsAwaited(int shopId) => awaitedPages.Contains(shopId);

    public EShopType shopType { get; private set; }

    public bool ServerWait { get; set; } = true;

    /// <summary>
    /// Whether a single purchase shows its own result, or hands the rewards to the screen that bought (the card exchange turns it off).
    /// </summary>
    public bool ShowResult { get; set; } = true;

    public bool IsBuySkin { get; set; }

    /// <summary>How many units a buy-many buys; the detail dialogs set it.</summary>
    public int ShopBuyCount { get; set; }

    public void SetShopType(int shopId)
    {
        SetShopData(shopId);
        if (shopSaleInfo == null)
            RequestGetSaleList(shopId);
        else
            ShopRefreshPageEvt.Get().Reset(shopId).Trigger();
    }

    public void SetShopData(int shopId)
    {
        shopType = (EShopType)shopId;
        shopSaleInfo = model.GetSaleInfo(shopId);
    }

    /// <summary>Asks for a shop's page; <paramref name="quietly"/> leaves the screen uncovered whatever <see cref="ServerWait"/> says.</summary>
    public void RequestGetSaleList(int shopId, bool quietly = false)
    {
        awaitedPages.Add(shopId);
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetShopSaleList, new DceGetShopSaleList { pb_shop_id = shopId });
        if (ServerWait && !quietly)
            UIHelper.ShowServerWait(MessageIds.S2C_DseGetShopSaleList, true, WaitSeconds);
    }

    // The event names the selected shop, also when the page came for another one.
    private void OnGetShopSaleList(GetShopSaleListEvt e)
    {
        if (e.msg == null)
            return;
        awaitedPages.Remove(e.msg.pb_shop_id);
        model.SetShopInfo(new ShopSaleInfo(e.msg));
        shopSaleInfo = model.GetSaleInfo((int)shopType);
        // While the selected shop's own page is still on its way, its panel has nothing to draw: that page's arrival raises the
        // event. A quick change of tab, or the pages asked again after a reconnection, bring another shop's page first.
        if (shopSaleInfo != null)
            ShopRefreshPageEvt.Get().Reset((int)shopType).Trigger();
    }

    /// <summary>
    /// No page is awaited any more, and the selected shop's page is forgotten with the model's: a shop window that still ticks in the
    /// frame of a logout would otherwise find it due and ask for it on the connection just closed.
    /// </summary>
    public void Clear()
    {
        awaitedPages.Clear();
        shopSaleInfo = null;
    }
}
