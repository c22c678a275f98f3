using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The card of a real-money product: its name, price or discount, what it gives and its bonus, how many are left in its period and
/// when it goes, and for gift packs and cards what they hold. Its buy button asks first, then checks the limits and hands the
/// product to the page, which orders it.
/// </summary>
public sealed class ShopRechargeItem : UIBehaviour
{
    private const string BoxMissing = "No item for the recharge offer, id = ";
    private const string CardAtOnceKey = "order_card_at_once";

    // From the last of the words down to the card's foot: a gap, then the price's button with its own room under it.
    private const float PriceGap = 16;

    public Text txtName = null!;
    public Text txtPrice = null!;
    public Text? txtDiscount;
    public Text? txtOldPrice;
    public Text txtBaseItemCount = null!;
    public Text? txtLeftTime;
    public Text txtLimitCount = null!;
    public Text? txtLimitDesc;
    public Text txtExtraItemDesc = null!;
    public Text? giftShowTip;
    public SceneObject? discountGroup;
    public SceneObject? objFirstDouble;
    public SceneObject? giftShowObj;
    public SceneObject? newSignObj;
    public Image imgIcon = null!;
    public Image imgBaseItemIcon = null!;
    public Button btnBuy = null!;
    public float AnimationDelay;
    public string StateName = "";
    public ScrollList? GiftScrollView;
    public ShopGiftContentItem? ScrollListItem;
    public ShopGiftContentItem[] contentItemList = [];

    /// <summary>The column of the card's words, from its name down to its limits.</summary>
    public UIRect? Words;

    private readonly List<(int Id, int Count)> dropContentPairs = [];
    private Animator? animator;
    private int m_ProductId;
    private Action<int>? m_ClickCallBack;
    private OrderProductData? orderProductData;
    private OrderRecordInfo? orderRecordInfo;
    private bool enable;
    private bool hasTimes = true;
    private bool isGift;
    private int minLevel;
    private int entryTimer;

    public bool CanBuy => enable;

    protected override void OnCreate()
    {
        base.OnCreate();
        btnBuy.OnClick.AddListener(OnBuyClick);
        animator = GetComponent<Animator>();
        if (GiftScrollView != null && ScrollListItem != null)
            GiftScrollView.Item = ScrollListItem.SceneObject;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<OrderRecordUpdate>(OnRecordUpdate);
        EventManager.Instance.AddListener<BuyMonthCardEvt>(OnBuyMonthCard);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<OrderRecordUpdate>(OnRecordUpdate);
        EventManager.Instance.RemoveListener<BuyMonthCardEvt>(OnBuyMonthCard);
        Timer.DeleteTimer(entryTimer);
        base.OnDisable();
    }

    public void Init(OrderProductData data, OrderRecordInfo? info, Action<int>? clickCallBack, bool gift)
    {
        // A product that no record names has never been bought.
        info ??= new OrderRecordInfo();
        (isGift, m_ClickCallBack, m_ProductId) = (gift, clickCallBack, data.Id);
        Timer.DeleteTimer(entryTimer);
        entryTimer = Timer.AddTimer(PlayEntryAnimation, AnimationDelay);
        txtName.Value = Language.GetStr(data.Name);
        ShowPrice(data);

        var baseItem = DatasManager.Instance.GetData<TD_item_all>(data.BaseObtain?.Id ?? 0);
        UIHelper.SetImg(data.IconPath, imgIcon);
        if (baseItem != null)
            UIHelper.SetImg(baseItem.icon_small, imgBaseItemIcon);
        else
            Log.UI.Error(BoxMissing + (data.BaseObtain?.Id ?? 0));
        long baseCount = data.BaseObtain?.Num ?? 0;
        txtBaseItemCount.Value = UIHelper.FullCount(baseCount);

        objFirstDouble?.SetActive(false);
        txtExtraItemDesc.SceneObject.SetActive(true);
        bool firstBonus = data.FirstObtain != null && info.Total == 0;
        var bonus = firstBonus ? data.FirstObtain : data.ExtraObtain;
        objFirstDouble?.SetActive(firstBonus);
        int bonusItem = bonus?.Id ?? 0;
        txtExtraItemDesc.Value = "";
        switch (data.SaleType)
        {
            case OrderSaleType.HongYu:
                txtExtraItemDesc.Value = Language.GetStr(data.Desc);
                txtBaseItemCount.Value = UIHelper.FullCount(baseCount + (bonus?.Num ?? 0));
                break;
            case OrderSaleType.MonthCard or OrderSaleType.WeekCard:
                // The card pays its stones once, on buying, and its gift every day: the count says which of the two it is.
                txtBaseItemCount.Value = Language.Format(CardAtOnceKey, UIHelper.FullCount(baseCount));
                txtExtraItemDesc.Value = Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(bonusItem)?.desc);
                break;
            case OrderSaleType.Clothes:
                txtExtraItemDesc.Value = Language.GetStr(data.Desc);
                break;
        }

        minLevel = data.MinLevel;
        InitLimit(data, info, bonusItem);
        if (txtLeftTime != null && data.Limit is { LimiteType: not OrderLimitType.MonthCard })
        {
            txtLeftTime.Value = data.DownTime - data.UpTime > TimeSpan.Zero
                ? Language.Format("shop_down_time_tips_1", TimeUtils.DurationText(data.DownTime - ServerTimeSync.ServerTime))
                : "";
        }

        ShowContents(data, baseItem);
        newSignObj?.SetActive(data.IsNew);
        // A line that says nothing, as a limit's or a gift's tip, takes no room over the price.
        foreach (var line in new[] { txtLimitDesc, txtLeftTime, giftShowTip })
            line?.SceneObject.SetActive(line.Value != "");
    }

    /// <summary>How tall the card must be for its words as they are now filled, with the price under the last of them.</summary>
    public float WantedHeight()
    {
        if (Words == null || btnBuy.Transform is not UIRect price)
            return UIRect.Rect.Height;
        LayoutSystem.RebuildNow(Words);
        var card = UIRect.Rect;
        float overWords = card.YMax - Words.BoundsIn(UIRect).YMax, underPrice = price.BoundsIn(UIRect).YMax - card.Y;
        return overWords + Words.Rect.Height + PriceGap + underPrice;
    }

    /// <summary>The limit's texts, and whether the product may be bought in its period.</summary>
    public void InitLimit(OrderProductData data, OrderRecordInfo info, int extraId)
    {
        txtLimitCount.Value = "";
        hasTimes = true;
        (orderProductData, orderRecordInfo) = (data, info);
        string timeText = "", descKey = "";
        var limit = data.Limit;
        var now = ServerTimeSync.ServerTime;
        switch (limit?.LimiteType)
        {
            case null:
                txtLimitCount.SceneObject.SetActive(false);
                enable = true;
                break;
            case OrderLimitType.EveryDay:
                (timeText, descKey) = (TimeUtils.DurationText(TimeUtils.GetDayRefreshTime(now, 1) - now), "shop_buytimes_tips_1");
                break;
            case OrderLimitType.EveryWeek:
                (timeText, descKey) = (TimeUtils.DurationText(TimeUtils.GetWeekRefreshTime(now, 1) - now), "shop_buytimes_tips_2");
                break;
            case OrderLimitType.EveryMonth:
                (timeText, descKey) = (TimeUtils.DurationText(TimeUtils.GetMonthRefreshTime(now, 1) - now), "shop_buytimes_tips_3");
                break;
            case OrderLimitType.MonthCard:
                if (GameDataMgr.Instance.MonthCards.GetCardData(extraId) is { IsValid: true } card)
                {
                    timeText = TimeUtils.DurationText(card.End - now);
                    enable = (card.End - now).TotalSeconds + limit.ParamValue < limit.MaxValue;
                }
                else
                {
                    enable = true;
                }
                txtLimitCount.SceneObject.SetActive(false);
                break;
            default:
                descKey = "shop_buytimes_tips_4";
                break;
        }

        if (limit != null && limit.LimiteType != OrderLimitType.MonthCard)
        {
            enable = info.Period < limit.MaxValue;
            txtLimitCount.SceneObject.SetActive(true);
            int left = limit.MaxValue - info.Period;
            hasTimes = left > 0;
            txtLimitCount.Value = Language.Format(enable ? "order_limit_count" : "order_limit_count_max", left, limit.MaxValue);
        }
        txtLeftTime?.Value = timeText == "" ? "" : Language.Format("order_left_time", timeText);
        txtLimitDesc?.Value = descKey == "" ? "" : Language.GetStr(descKey);
    }

    public static bool IsProductOffSale(OrderProductData data) => OrderRules.IsProductOffSale(data);

    private void ShowPrice(OrderProductData data)
    {
        bool discounted = data.OldPrice > 0;
        discountGroup?.SetActive(discounted);
        if (discounted)
        {
            // The discount shows what it is measured by: the price before it, struck.
            txtOldPrice?.Value = OrderRules.PriceText(data.OldPrice, data.CoinType);
            txtDiscount?.Value = ShopUtility.DiscountText(OrderRules.PercentOff(data.CurrentPrice, data.OldPrice));
        }
        // The price shows in either case: a discount is told beside it.
        txtPrice.Value = OrderRules.PriceText(data);
    }

    private void ShowContents(OrderProductData data, TD_item_all? baseItem)
    {
        giftShowObj?.SetActive(false);
        bool boxGift = isGift && DatasManager.Instance.GetData<TD_item_box>(data.BaseObtain?.Id ?? 0) is not null;
        if (boxGift && DatasManager.Instance.GetData<TD_item_box>(data.BaseObtain!.Id) is { } box)
        {
            InitGiftContent(box.drop_show);
            txtExtraItemDesc.Value = Language.GetStr(data.Desc);
        }
        // A week card pays by the day as a month card does, and shows its day the same way rather than a bare field.
        else if (data.SaleType is OrderSaleType.MonthCard or OrderSaleType.WeekCard)
        {
            var daily = TableDataUtil.DataIntInt(ShopUtility.GetItemTimeLimitedRewardByItemId(data.ExtraObtain?.Id ?? 0, 1)) ?? [];
            InitDailyRewardContent([.. daily.Select(pair => (pair.val1, pair.val2))]);
        }
        GiftScrollView?.SceneObject.SetActive(boxGift);
        imgBaseItemIcon.SceneObject.SetActive(!boxGift);
        txtBaseItemCount.SceneObject.SetActive(!boxGift);
    }

    public void InitGiftContent(List<string> cells)
    {
        dropContentPairs.Clear();
        dropContentPairs.AddRange((TableDataUtil.DataIntInt(cells) ?? []).Select(pair => (pair.val1, pair.val2)));
        if (GiftScrollView != null && ScrollListItem != null)
        {
            GiftScrollView.MaxPerLine = 1;
            GiftScrollView.ChildCount = dropContentPairs.Count;
            GiftScrollView.onItemRender = (index, cell) =>
            {
                if (index < dropContentPairs.Count)
                    cell.GetComponent<ShopGiftContentItem>()?.Init(dropContentPairs[index].Id, dropContentPairs[index].Count);
            };
            GiftScrollView.ReBuild();
        }
        InitDailyRewardContent(dropContentPairs);
    }

    public void InitDailyRewardContent(List<(int Id, int Count)> pairs)
    {
        if (giftShowObj != null && contentItemList.Length > 0)
        {
            giftShowObj.SetActive(true);
            giftShowTip?.Value = txtExtraItemDesc.Value;
            txtExtraItemDesc.SceneObject.SetActive(false);
        }
        for (int i = 0; i < contentItemList.Length; i++)
        {
            contentItemList[i].SceneObject.SetActive(i < pairs.Count);
            if (i < pairs.Count)
                contentItemList[i].Init(pairs[i].Id, pairs[i].Count);
        }
    }

    private void PlayEntryAnimation()
    {
        entryTimer = 0;
        if (animator != null && StateName != "")
            animator.Play(StateName, 0);
    }

    /// <summary>
    /// The product's own confirmation, which names it and its price, is the player's consent to the order; a product without one is
    /// asked about by the order manager.
    /// </summary>
    private void OnBuyClick()
    {
        if (orderProductData is not { } data || orderRecordInfo is not { } info)
            return;
        Action confirmed = () => OrderManager.Instance.ConfirmedBy(data.Id, Confirm);
        switch (data.SaleType)
        {
            case OrderSaleType.HongYu:
                UIHelper.ShowOrderHongYuBuy(data, info, confirmed, null);
                break;
            case OrderSaleType.Gift:
                UIHelper.ShowOrderGiftBuy(data, info, confirmed, null);
                break;
            case OrderSaleType.MonthCard:
                UIHelper.ShowOrderMonthCardBuy(data, info, confirmed, null);
                break;
            case OrderSaleType.Clothes:
                UIHelper.ShowOrderClothesBuy(data, info, confirmed, null);
                break;
            default:
                Confirm();
                break;
        }
    }

    /// <summary>The checks of a confirmed purchase, in their order; the page orders what passes them.</summary>
    private void Confirm()
    {
        if (orderProductData is not { } data)
            return;
        if (!enable)
        {
            if (data.Limit?.LimiteType == OrderLimitType.MonthCard)
            {
                UIHelper.ShowTip(Language.Format("shop_buytimes_tips_5", Language.GetStr(data.Name)));
                return;
            }
            if (IsProductOffSale(data))
                return;
        }
        if (GameDataMgr.Instance.LordData.Level < minLevel)
        {
            UIHelper.ShowTip(Language.Format("shop_buy_level_less", minLevel));
            return;
        }
        if (!hasTimes)
        {
            UIHelper.ShowTip(Language.GetStr("shop_buytimes_tips_6"));
            return;
        }
        m_ClickCallBack?.Invoke(m_ProductId);
    }

    private void OnRecordUpdate(OrderRecordUpdate e)
    {
        if (e.id == m_ProductId && OrderManager.Instance.GetProductData(m_ProductId) is { } data)
            Init(data, OrderManager.Instance.RecordInfoDic.GetValueOrDefault(m_ProductId), m_ClickCallBack, isGift);
    }

    private void OnBuyMonthCard(BuyMonthCardEvt e)
    {
        if (orderProductData is { Limit.LimiteType: OrderLimitType.MonthCard } data)
            Init(data, OrderManager.Instance.RecordInfoDic.GetValueOrDefault(m_ProductId), m_ClickCallBack, isGift);
    }
}
