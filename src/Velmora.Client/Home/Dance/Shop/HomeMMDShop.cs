/*
 * Runs a tabbed list of sales whose entries are pooled and reused across tabs. Opening the window
 * or turning a tab on sets cur_choose_shop and, if it differs from the tab last drawn, passes it
 * to ShopControl. The list is filled separately, when ShopRefreshPageEvt arrives and InitData
 * reads the sale info, sorts it and binds one entry to each sale. last_choose_shop changes only at
 * the end of InitData, so until then it tells a change of tab from a refresh of the same one.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The dance show's shop: songs, dances and effects for home coins, one tab each, sales with units left first. Closing it lets the
/// catalogue look again at what is unlocked, so that a purchase can be used at once.
/// </summary>
public sealed class HomeMMDShop : UIBaseWindow
{
    public Button close_btn = null!;
    public Toggle song_tog = null!;
    public Toggle dance_tog = null!;
    public Toggle effect_tog = null!;
    public UIRect parent = null!;
    public HomeMMDShopItem entryTemplate = null!;
    public Transform coinParent = null!;
    public Material material = null!;

    private readonly List<HomeMMDShopItem> list = [];
    private Vector2 initPos;

    public EShopType cur_choose_shop { get; private set; } = EShopType.HomeMMDShop_Song;

    public EShopType last_choose_shop { get; private set; }

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var tab in new[] { song_tog, dance_tog, effect_tog })
            tab.OnValueChanged.AddListener(OnChooseShop);
        if (CoinItem.CreateCoinItems(coinParent, 1) is [{ } coin])
            coin.Init(EItemId.FuDiBi, false);
        entryTemplate.SceneObject.SetActive(false);
        AddBlackgroundCloseAction(OnCliCkClose);
        initPos = new Vector2(0, parent.AnchoredPosition.Y);
    }

    protected override void OnEnable()
    {
        // Listening starts before the tab is chosen, so a refresh raised during that call is heard
        // too.
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
        OnChooseShop(true);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
        HomeMMDManagerHelper.InitCheckCondition();
    }

    public void OnChooseShop(bool on)
    {
        // The tab being switched off reports false and is skipped, so one switch is handled once,
        // by the tab turned on.
        if (!on)
            return;
        if (song_tog.IsOn)
            cur_choose_shop = EShopType.HomeMMDShop_Song;
        if (dance_tog.IsOn)
            cur_choose_shop = EShopType.HomeMMDShop_Dacne;
        if (effect_tog.IsOn)
            cur_choose_shop = EShopType.HomeMMDShop_Effect;
        if (cur_choose_shop != last_choose_shop)
            Shops.SetShopType((int)cur_choose_shop);
    }

    public void OnRefresh(ShopRefreshPageEvt evt) => InitData();

    public void InitData()
    {
        if (Shops.model.GetSaleInfo((int)cur_choose_shop) is { } info)
        {
            var sales = info.SaleDates;
            SortSales(sales);
            // Hiding the whole pool first keeps entries left from a longer tab out of sight; the
            // loop shows again just those it binds.
            list.ForEach(entry => entry.SceneObject.SetActive(false));
            for (int i = 0; i < sales.Count; i++)
            {
                // Made appends to the pool, so a new entry lands at index i and is found there by
                // the next refresh.
                var entry = i < list.Count ? list[i] : Made();
                entry.SceneObject.SetActive(true);
                entry.Init(sales[i], info.ShopId);
                // Null matters as much as the material: a reused entry that last showed a sold-out
                // sale would otherwise keep that look.
                var look = HomeMMDShopItem.IsSoldOut(sales[i]) ? material : null;
                foreach (var graphic in entry.Transform.Find("price")?.SceneObject.GetComponentsInChildren<Graphic>() ?? [])
                    graphic.Material = look;
            }
        }

        // Only a change of tab moves the list back to its start; a refresh of the same tab keeps
        // the place scrolled to. The test must come before last_choose_shop is updated below.
        if (cur_choose_shop != last_choose_shop)
            parent.AnchoredPosition = initPos;
        last_choose_shop = cur_choose_shop;
    }

    /// <summary>
    /// Sales with units left come first, those with more left before those with fewer, an unlimited one as having the most; the rest keep
    /// the shop's order.
    /// </summary>
    public static void SortSales(List<SaleData> sales)
    {
        // List.Sort is not stable, so the positions are noted first and settle ties. The sales
        // must be distinct, since ToDictionary throws on a repeated key.
        var order = sales.Index().ToDictionary(pair => pair.Item, pair => pair.Index);
        sales.Sort((a, b) => ComparerSaleSort(a, b) is var byCount and not 0 ? byCount : order[a].CompareTo(order[b]));
    }

    /// <summary>
    /// Negative puts a first. With 3 left in a and 5 in b, 5 is compared to 3, the result is
    /// positive and b leads. Two sold-out sales compare by their remaining counts too, and equal
    /// ones give 0, which SortSales settles by position.
    /// </summary>
    public static int ComparerSaleSort(SaleData a, SaleData b)
    {
        bool aOut = HomeMMDShopItem.IsSoldOut(a);
        bool bOut = HomeMMDShopItem.IsSoldOut(b);
        if (aOut != bOut)
            return aOut ? 1 : -1;
        return Left(b).CompareTo(Left(a));
    }

    private static int Left(SaleData sale) => sale.TotalCount < 1 ? int.MaxValue : sale.RemainintCount;

    public void OnCliCkClose() => UIManager.Instance.ShowUI(HomeMMDConst.ShopWindow, false);

    private HomeMMDShopItem Made()
    {
        var copy = entryTemplate.SceneObject.Clone(parent.Transform);
        var entry = copy.GetComponent<HomeMMDShopItem>()!;
        list.Add(entry);
        return entry;
    }
}
