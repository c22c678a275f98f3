namespace Velmora.Client.Meta;

/// <summary>
/// The recharge page: the products of one buy type from the order service, without those off sale or not yet shown to the player,
/// the sold-out ones last where the buy type wants it, one card each. A card's confirmed purchase is ordered here.
/// </summary>
public sealed class ShopRechargeTabUI : ShopSubPanel
{
    private const string SoldOutLastKey = "soldout_buy_type_gift_list";
    private const string GiftCardsKey = "order_buy_type_gift_list";

    public int BuyType;
    public RechargeTab[] Tabs = [];
    public SceneObject? objWait;
    public float AnimationDelay;

    private Routine? building;
    private int currentIndex;
    private List<OrderProductData> productDatas = [];

    public IReadOnlyList<OrderProductData> Products => productDatas;

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < Tabs.Length; i++)
        {
            int index = i;
            Tabs[i].Btn.OnClick.AddListener(() => Select(index));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ReigstGameEvent();
        if (Tabs.Length > 0)
            Select(0);
        else
            OrderManager.Instance.InitItemList(BuyType, InitShopItemList);
    }

    protected override void OnDisable()
    {
        UnRegistGameEvent();
        StopRoutine(building);
        building = null;
        base.OnDisable();
    }

    // The page orders through the order service; it neither asks for a shop page nor listens to one.
    public override void Initialize()
    {
    }

    public override void ShowSelf(bool show) => SceneObject.SetActive(show);

    public override void Tick()
    {
    }

    public void Select(int index)
    {
        currentIndex = index;
        Log.UI.Info("refresh buy type = " + GetBuyType());
        for (int i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].Btn.Interactable = i != index;
            Tabs[i].Select?.SetActive(i == index);
        }
        OrderManager.Instance.InitItemList(GetBuyType(), InitShopItemList);
    }

    public int GetBuyType() => Tabs.Length == 0 ? BuyType : Tabs[Math.Clamp(currentIndex, 0, Tabs.Length - 1)].BuyType;

    public void InitShopItemList()
    {
        int key = GetBuyType();
        ScrollView?.SceneObject.SetActive(true);
        objWait?.SetActive(false);
        productDatas = [.. OrderManager.Instance.ProductsOf(key)];
        productDatas.RemoveAll(IsProductOffSale);
        productDatas.RemoveAll(product => !ConditionUtils.CheckConditions(product.DisplayConditions.DisplayConditions));
        if (GameSet.Instance.GetData(SoldOutLastKey)?.v_tuple_int is { } soldOutLast && soldOutLast.Contains(key))
            productDatas = [.. productDatas.Where(product => !ProductHasTime(product)), .. productDatas.Where(ProductHasTime)];
        StopRoutine(building);
        building = StartRoutine(BuildList());
    }

    public static bool IsProductOffSale(OrderProductData product) => OrderRules.IsProductOffSale(product);

    /// <summary>Sold out: its record has reached the limit.</summary>
    public static bool ProductHasTime(OrderProductData product) =>
        product.Limit is { } limit && OrderManager.Instance.RecordInfoDic.TryGetValue(product.Id, out var record) && limit.MaxValue - record.Period < 1;

    public void GetItemByIndexFunc(int index, Transform cell)
    {
        if (index >= productDatas.Count || cell.GetComponent<ShopRechargeItem>() is not { } card)
            return;
        var product = productDatas[index];
        card.AnimationDelay = AnimationDelay * index;
        bool isGift = GameSet.Instance.GetData(GiftCardsKey)?.v_tuple_int?.Contains(GetBuyType()) == true;
        card.Init(product, OrderManager.Instance.RecordInfoDic.GetValueOrDefault(product.Id), OnBuyBtnClick, isGift);
    }

    public void OnBuyBtnClick(int productId)
    {
        if (OrderManager.Instance.IsDataOutOfDate())
            OrderManager.Instance.RequestSaleRecord(true);
        else
            OrderManager.Instance.RequestOrder(productId);
    }

    public void ReigstGameEvent()
    {
        EventManager.Instance.AddListener<OrderProductListInit>(OnOderProductListInit);
        EventManager.Instance.AddListener<OrderRecordInit>(OnOrderRecordInit);
        EventManager.Instance.AddListener<OrderRecordUpdate>(OnOrderRecordUpdate);
        EventManager.Instance.AddListener<BuyMonthCardEvt>(OnBuyMonthCard);
    }

    public void UnRegistGameEvent()
    {
        EventManager.Instance.RemoveListener<OrderProductListInit>(OnOderProductListInit);
        EventManager.Instance.RemoveListener<OrderRecordInit>(OnOrderRecordInit);
        EventManager.Instance.RemoveListener<OrderRecordUpdate>(OnOrderRecordUpdate);
        EventManager.Instance.RemoveListener<BuyMonthCardEvt>(OnBuyMonthCard);
    }

    public void OnOderProductListInit(OrderProductListInit e) => RebuildWhenLoaded();

    public void OnOrderRecordInit(OrderRecordInit e) => RebuildWhenLoaded();

    public void OnOrderRecordUpdate(OrderRecordUpdate e) => RebuildWhenLoaded();

    public void OnBuyMonthCard(BuyMonthCardEvt e) => RebuildWhenLoaded();

    private void RebuildWhenLoaded()
    {
        var orders = OrderManager.Instance;
        if (orders.RecordStatus == OrderManager.DataStatus.Getted
            && orders.ProductListStatuses.GetValueOrDefault(GetBuyType(), OrderManager.DataStatus.NotGet) == OrderManager.DataStatus.Getted)
            InitShopItemList();
    }

    private System.Collections.IEnumerator BuildList()
    {
        while (ScrollView != null && !ScrollView.InitScrollRect)
            yield return null;
        RefreshList(ScrollView, ScrollView?.Item, productDatas.Count, 1, GetItemByIndexFunc, ScrollList.Arrangement.Horizontal);
        FitCardsToWords();
        building = null;
    }

    /// <summary>
    /// Makes every card as tall as the fullest of the buy type needs, each filled in turn on one card, so that the price follows the
    /// words and the page's frame ends under the cards: a tab of a few words left a bare band over every price.
    /// </summary>
    private void FitCardsToWords()
    {
        if (ScrollView?.Content is not { ChildCount: > 0 } content || content.GetChild(0).GetComponent<ShopRechargeItem>() is not { } probe)
            return;
        float tallest = 0;
        for (int index = 0; index < productDatas.Count; index++)
        {
            GetItemByIndexFunc(index, probe.Transform);
            tallest = MathF.Max(tallest, probe.WantedHeight());
        }
        ScrollView.SetItemHeight(tallest);
        ScrollView.FitFrameToContent();
    }
}
