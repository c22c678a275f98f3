/*
 * Walks the player through the packs in ShopTimeLimit's list, one at a time. Init starts at the
 * first, Show fills in the texts and items, and OnStartTimeCount runs a countdown against the
 * record's end time. The close and shade buttons, an expired countdown and a purchase record
 * update all meet in OnClickClose, which moves on or hides the window. Showing a pack takes both
 * calls, since Show sets data and OnStartTimeCount sets info, and buying reads the two.
 */
using System.Collections;

namespace Velmora.Client.Meta;

/// <summary>
/// The time-limited gift pack window: one pack on offer at a time, its title, contents, old and new price, discount and the time
/// left. Closing, buying or running out of time steps to the next pack; after the last the window closes.
/// </summary>
public sealed class ShopTimeLimitUI : UIBaseWindow
{
    public const string WindowName = "GiftPack";

    public SceneObject group = null!;
    public Image titleImg = null!;
    public Text titleTxt = null!;
    public Text lastTimeTxt = null!;
    public Text oldPriceTxt = null!;
    public Text discountTxt = null!;
    public Text curPriceTxt = null!;
    public Button confirmBtn = null!;
    public Button closeBtn = null!;
    public Button shadeBtn = null!;
    public Item[] itemList = [];
    public float closeTiem = 0.3f;

    private readonly List<MulValue2<int, int>> basePairs = [];
    private readonly List<MulValue2<int, int>> firstPairs = [];
    private readonly List<MulValue2<int, int>> extralPairs = [];
    private readonly List<MulValue2<int, int>> allPairs = [];
    private OrderProductData? data;
    private OrderRecordInfo? info;
    private int last_time;
    /// <summary>
    /// Position in ShopTimeLimit.ProductIds, which is read afresh at each step; Init's zero matches
    /// ProductId, that list's first entry.
    /// </summary>
    private int mProductIdx;
    private Routine? countDown;

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmBtn.OnClick.AddListener(OnBuyItemBtnClick);
        closeBtn.OnClick.AddListener(OnClickClose);
        shadeBtn.OnClick.AddListener(OnClickClose);
        EventManager.Instance.AddListener<OrderRecordUpdate>(OnOrderRecordUpdate);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<OrderRecordUpdate>(OnOrderRecordUpdate);
        base.OnDestroy();
    }

    public void Init()
    {
        mProductIdx = 0;
        Show(ShopTimeLimit.Instance.ProductId);
        OnStartTimeCount(ShopTimeLimit.Instance.ProductId);
    }

    public void Show(int productId)
    {
        data = OrderManager.Instance.GetProductData(productId);
        allPairs.Clear();
        if (data == null)
            return;
        ShopHelper.SetPairs(data.BaseObtain, basePairs);
        ShopHelper.SetPairs(data.FirstObtain, firstPairs);
        ShopHelper.SetPairs(data.ExtraObtain, extralPairs);
        allPairs.AddRange(basePairs);
        allPairs.AddRange(firstPairs);
        allPairs.AddRange(extralPairs);
        if (!string.IsNullOrEmpty(data.GiftTitle))
            UIHelper.SetImg(data.GiftTitle, titleImg);
        titleTxt.Value = Language.GetStr(data.Name);
        oldPriceTxt.Value = OrderRules.PriceText(data.OldPrice, data.CoinType);
        // An old price of 980 and a current one of 600 give 39: 38.78 percent, rounded to the
        // nearest whole.
        if (data.OldPrice > 0)
            discountTxt.Value = ShopUtility.DiscountText(OrderRules.PercentOff(data.CurrentPrice, data.OldPrice));
        curPriceTxt.Value = OrderRules.PriceText(data);
        // Slots are reused from pack to pack, so surplus ones are hidden: with four slots and
        // three pairs the last is switched off. Pairs beyond the last slot are not shown.
        for (int i = 0; i < itemList.Length; i++)
        {
            itemList[i].SceneObject.SetActive(i < allPairs.Count);
            if (i < allPairs.Count)
                OnItemInit(itemList[i], allPairs[i].val1, allPairs[i].val2);
        }
    }

    public static void OnItemInit(Item item, int id, int count) => Item.SimpleShow(item, id, count, EObjClickOperate.MaterialDetail);

    public void OnStartTimeCount(int productId)
    {
        // The record object itself is held, so a change to its Period reaches the countdown at its
        // next pass.
        info = OrderManager.Instance.RecordInfoDic.GetValueOrDefault(productId);
        last_time = ServerTimeSync.SecondsUntil(info?.Period ?? 0);
        StopRoutine(countDown);
        countDown = StartRoutine(TimeLimitCountDown());
    }

    public IEnumerator TimeLimitCountDown()
    {
        while (true)
        {
            // Zero is still shown for a second; only a negative value moves on. OnClickClose may
            // already have started the next pack's routine, so this one ends here.
            if (last_time < 0)
            {
                OnClickClose();
                yield break;
            }
            TimeUtils.ShowDuration(lastTimeTxt, TimeSpan.FromSeconds(last_time));
            yield return Wait.Seconds(1);
            // Worked out again from the end time rather than lowered by one, so late waits do not
            // add up.
            last_time = ServerTimeSync.SecondsUntil(info?.Period ?? 0);
        }
    }

    public void OnClickClose()
    {
        mProductIdx++;
        var offered = ShopTimeLimit.Instance.ProductIds;
        if (mProductIdx >= offered.Count)
        {
            StopRoutine(countDown);
            UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
            return;
        }
        group.SetActive(false);
        Timer.AddTimer(() => group.SetActive(true), closeTiem);
        Show(offered[mProductIdx]);
        OnStartTimeCount(offered[mProductIdx]);
    }

    public void OnBuyItemBtnClick()
    {
        if (data == null)
            return;
        if (IsProductOffSale(data))
        {
            UIHelper.ShowTip(Language.Format("shop_buy_product_off", data.MinLevel));
            return;
        }
        if (GameDataMgr.Instance.LordData.Level < data.MinLevel)
        {
            UIHelper.ShowTip(Language.Format("shop_buy_level_less", data.MinLevel));
            return;
        }
        // No Limit means no cap, and no record means no purchases: with a MaxValue of 3, totals of
        // 0 to 2 pass and 3 is refused.
        if (data.Limit is { } limit && (info?.Total ?? 0) >= limit.MaxValue)
        {
            UIHelper.ShowTip(Language.GetStr("shop_buytimes_tips_6"));
            return;
        }
        // Here the records are asked for instead of an order, so the player has to tap again to
        // buy.
        if (OrderManager.Instance.IsDataOutOfDate())
        {
            OrderManager.Instance.RequestSaleRecord(true);
            return;
        }
        OrderManager.Instance.RequestOrder(data.Id);
    }

    public static bool IsProductOffSale(OrderProductData product) => OrderRules.IsProductOffSale(product);

    /// <summary>
    /// Only a record of the pack shown steps on, while the main window, if showing, checks its gift
    /// after an update of any product.
    /// </summary>
    public void OnOrderRecordUpdate(OrderRecordUpdate evt)
    {
        if (data != null && evt.id == data.Id)
            OnClickClose();
        if (UIManager.Instance.IsWindowShow(GameManager.MainWindow))
            UIManager.Instance.GetWnd<MainUI>(GameManager.MainWindow)?.CheckTimeLimitGift();
    }
}
