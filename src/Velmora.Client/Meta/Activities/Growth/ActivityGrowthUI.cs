using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The growth fund: bought once with real money, it pays a reward at each level milestone. A milestone is claimed once the fund is
/// bought and its task is finished.
/// </summary>
public sealed class ActivityGrowthUI : ActivitySubPanel
{
    public int BuyType = 5;
    public int ProductId = 23;
    public int TaskType = (int)ETaskType.ActivityGrowth;
    public Button BtnBuy = null!;
    /// <summary>The buy button's word, which names the price once the fund's product has come.</summary>
    public Text? TxtBuy;
    public SceneObject? BuyBadge;
    public Text? TxtUseLevel;
    public Text? TxtTotal;
    public Slider? PercentageSlider;
    public ActivityGrowthItem[] GrowthItems = [];

    [NotSaved]
    public List<TaskData> list = [];

    private float percentage;

    private static OrderManager Orders => OrderManager.Instance;

    public override void OnInitialize()
    {
        base.OnInitialize();
        list = GameDataMgr.Instance.TaskManager.GetTasks((ETaskType)TaskType);
        for (int i = 0; i < GrowthItems.Length && i < list.Count; i++)
            GrowthItems[i].Init(list[i]);
        percentage = StepOf(list.Count);
    }

    public override void Refresh()
    {
        string seen = ActivityControl.Activity_Growth + GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);
        if (!Preferences.HasKey(seen))
            Preferences.SetInt(seen, 1);
        TxtUseLevel?.Value = Lord.Level.ToString(CultureInfo.InvariantCulture);
        bool bought = ActivityControl.IsGrowthActive();
        BuyBadge?.SetActive(bought);
        BtnBuy.SetActive(!bought);
        ShowClaimed();
        ShowPrice();
        RefredhSlider();
        Orders.InitItemList(BuyType, RefreshItems);
    }

    public override void RegisterUIEvents()
    {
        BtnBuy.OnClick.RemoveAllListeners();
        BtnBuy.OnClick.AddListener(OnBtnBuyClick);
    }

    public override void AddGameListeners()
    {
        Log.Activity.Info("ActivityGrowthUI AddGameListeners");
        var events = EventManager.Instance;
        events.AddListener<OrderProductListInit>(OnOderProductListInit);
        events.AddListener<OrderRecordInit>(OnOrderRecordInit);
        events.AddListener<OrderRecordUpdate>(OnOrderRecordUpdate);
        events.AddListener<OnActivityRegisterEvt>(OnActivityRegisterEvt);
        events.AddListener<TaskFinishOrRewardEvt>(OnMilestoneChanged);
    }

    public override void RemoveGameListeners()
    {
        Log.Activity.Info("ActivityGrowthUI RemoveGameListeners");
        var events = EventManager.Instance;
        events.RemoveListener<OrderProductListInit>(OnOderProductListInit);
        events.RemoveListener<OrderRecordInit>(OnOrderRecordInit);
        events.RemoveListener<OrderRecordUpdate>(OnOrderRecordUpdate);
        events.RemoveListener<OnActivityRegisterEvt>(OnActivityRegisterEvt);
        events.RemoveListener<TaskFinishOrRewardEvt>(OnMilestoneChanged);
    }

    public void OnBtnBuyClick()
    {
        if (!ActivityControl.IsGrowthActive())
            Orders.RequestBuy(ProductId);
    }

    /// <summary>
    /// The bar stands at the last milestone reached. A fund of a single milestone has no step between milestones: its bar is full once
    /// that one is reached.
    /// </summary>
    public void RefredhSlider()
    {
        if (PercentageSlider == null)
        {
            Log.Activity.Error("PercentageSlider is not bound");
            return;
        }

        PercentageSlider.Value = SliderValue(list, Lord.Level, percentage);
    }

    public static float SliderValue(IReadOnlyList<TaskData> milestones, long level, float step)
    {
        for (int i = milestones.Count - 1; i >= 0; i--)
        {
            int threshold = milestones[i].MaxProgressIds.Count > 0 ? milestones[i].MaxProgressIds[0] : (i + 1) * 10;
            if (threshold <= level)
                return milestones.Count == 1 ? 1f : Math.Clamp(step * i, 0f, 1f);
        }

        return 0f;
    }

    /// <summary>The button says what the fund costs before anything is taken; until the product has come it only names the fund.</summary>
    private void ShowPrice() => TxtBuy?.Value = Orders.GetProductData(ProductId) is { } product
        ? Language.Format("activity_growth_buy_price", OrderRules.PriceText(product))
        : Language.GetStr("activity_growth_buy");

    public void RefreshItems()
    {
        foreach (var item in GrowthItems)
            item.Refresh();
        ShowClaimed();
    }

    /// <summary>What the milestones claimed have paid of all that the fund pays, "150/1650".</summary>
    private void ShowClaimed()
    {
        var paying = list.Where(task => task.PreviewRewards.Count > 0).ToList();
        long claimed = paying.Where(task => task.Status == TaskStatus.Rewarded).Sum(task => (long)task.PreviewRewards[0].ItemCount);
        long total = paying.Sum(task => (long)task.PreviewRewards[0].ItemCount);
        TxtTotal?.Value = UIHelper.HeldOfNeeded(claimed, total, shortIsFault: false);
    }

    private static float StepOf(int count) => count > 1 ? 1f / (count - 1) : 0f;

    private static Lord Lord => GameDataMgr.Instance.LordData;

    private bool OrdersLoaded() => Orders.RecordStatus == OrderManager.DataStatus.Getted
        && Orders.ProductListStatuses.GetValueOrDefault(BuyType, OrderManager.DataStatus.NotGet) == OrderManager.DataStatus.Getted;

    private void RefreshAll()
    {
        Refresh();
        RefreshItems();
    }

    private void OnOderProductListInit(OrderProductListInit e)
    {
        Log.Activity.Info("OnOderProductListInit");
        if (OrdersLoaded())
            RefreshAll();
    }

    private void OnOrderRecordInit(OrderRecordInit e)
    {
        Log.Activity.Info("OnOrderRecordInit");
        if (OrdersLoaded())
            RefreshAll();
    }

    private void OnOrderRecordUpdate(OrderRecordUpdate e)
    {
        if (e.id == ProductId)
            RefreshAll();
    }

    // The services count a milestone reached once the fund is bought, or the level once it rises, and answer after the purchase or
    // the level that made it: the claims light up as the answer comes, not when the page is next opened.
    private void OnMilestoneChanged(TaskFinishOrRewardEvt e)
    {
        if (e.task != null && list.Contains(e.task))
            RefreshItems();
    }

    private void OnActivityRegisterEvt(OnActivityRegisterEvt e)
    {
        if (e.ActivityId == ActivityId)
            RefreshAll();
    }
}
