using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// Refilling stamina three ways: a pack bought with moonstones in shop 1001, or a drop or a jar of lamp oil from the bag. Also when
/// the next point and full stamina come.
/// </summary>
public sealed partial class BuyLingli : UIBaseWindow
{
    public const string WindowName = "BuyLingli";
    private const int RefillShop = 1001;
    private const int OilDrop = 4600001, OilJar = 4600002;
    private const int BuyRow = 0, DropRow = 1, JarRow = 2;
    private const string NoneHeldKey = "buy_lingli_none_held";

    public Button BtnClose = null!, BtnCancel = null!;
    public Text TxtRecover = null!, TxtBuyHint = null!, TxtLingyuCount = null!;
    public Text? TxtOverCap;
    public Button? BtnLingyu;
    public Text[] TxtUseText = [];
    public Button[] BtnUse = [];
    public Item[] mLeftItems = [];
    public Item[] mRightItems = [];

    /// <summary>Runs when the window goes away; the widget that opened it ends its hold on the shop there.</summary>
    public Action? onClose;

    private int mRecoverTimer;
    private string mRecoverStr = "";
    private int mMaxLingli;
    private int mCost;
    private int mSaleID;
    private int mExchangeID;
    private bool listening;

    private static SaleData? StaminaSale => ModuleManager.Get<ShopControl>().model.GetSaleInfo(RefillShop)?.SaleDates.FirstOrDefault();

    public void SetDatas()
    {
        if (StaminaSale is { CurrentExchangeData: { } step } sale)
        {
            mCost = step.CostItemCount;
            ShowItem(mLeftItems[BuyRow], (int)EItemId.LingYu, step.CostItemCount);
            ShowItem(mRightItems[BuyRow], (int)EItemId.LingLi, step.SaleItemCount);
            TxtUseText[BuyRow].Value = Language.Format("resource_purchase_tips2", UIHelper.FullCount(sale.BuyCount), UIHelper.FullCount(sale.TotalCount));
            (mSaleID, mExchangeID) = (sale.SaleId, step.Id);
            TxtBuyHint.Value = sale.BuyCount < sale.TotalCount || sale.TotalCount < 1
                ? Language.Format("resource_purchase_tips0", UIHelper.FullCount(step.CostItemCount), ItemName(EItemId.LingYu), UIHelper.FullCount(step.SaleItemCount), ItemName(EItemId.LingLi))
                : Language.GetStr("buy_resource_tips2");
        }
        ShowStamina();
        PaidOnly.Show(BtnUse.ElementAtOrDefault(BuyRow), StaminaSale);
        ShowOwned(DropRow, OilDrop, GameDataMgr.Instance.GetItemCount(OilDrop));
        ShowOwned(JarRow, OilJar, GameDataMgr.Instance.GetItemCount(OilJar));
        TxtLingyuCount.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(EItemId.MoneyLogic));
    }

    /// <summary>
    /// When the next point and full stamina come, or, above the cap, that nothing refills; again whenever stamina changes while the
    /// window is open, as a jar of lamp oil burnt here may carry it past the cap.
    /// </summary>
    private void ShowStamina()
    {
        int max = DatasManager.Instance.GetData<TD_PlayerLevel>((int)GameDataMgr.Instance.LordData.Level)?.auto_power_max ?? 0;
        long stamina = GameDataMgr.Instance.GetItemCount(EItemId.LingLi);
        var recoveryRow = TxtRecover.Transform.Parent?.SceneObject;
        if (stamina < max)
        {
            mMaxLingli = max;
            mRecoverStr = Language.GetStr("mana_recovery_time");
            ClearRecoverTime();
            mRecoverTimer = Timer.AddTimer(OnUpdateTimer, 0f, true, false, -1, 1f);
            recoveryRow?.SetActive(true);
        }
        else
        {
            ClearRecoverTime();
            recoveryRow?.SetActive(false);
        }
        ShowOverCap(stamina, max);
    }

    /// <summary>
    /// Above the cap nothing refills until some is spent: the window says so first, the count in the jade the pill shows it in, as
    /// the pill's tap is what opens it.
    /// </summary>
    private void ShowOverCap(long stamina, int max)
    {
        if (TxtOverCap == null)
            return;
        bool over = stamina > max;
        TxtOverCap.Transform.Parent?.SceneObject.SetActive(over);
        if (over)
            TxtOverCap.Value = Language.Format("mana_over_cap", UIHelper.AboveCap(stamina, max), max);
    }

    public void OnClickBuy()
    {
        if (PaidOnly.Refused(StaminaSale))
            return;
        // The window asks "Pay ... for ...?" over the pack, and Buy is its answer: one question, naming price and stamina.
        if (StaminaSale is { } sale && (sale.TotalCount < 1 || sale.BuyCount < sale.TotalCount))
            ModuleManager.Get<ShopControl>().RequestBuy(RefillShop, mSaleID, mExchangeID, 1);
        else
            UIHelper.ShowTip(Language.GetStr("resource_purchase_limit"));
    }

    public void OnClickUseSuipian() => OpenBox(OilDrop);

    public void OnClickUseLingjing() => OpenBox(OilJar);

    public void OnClickClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void ClearRecoverTime()
    {
        if (mRecoverTimer > 0)
            Timer.DeleteTimer(mRecoverTimer);
        mRecoverTimer = 0;
    }

    /// <summary>
    /// The time to the next point and to full stamina, said as every span of the game is ("5 min", "8 h 55 min"), not as a clock's
    /// "00:04:59/08:59:59"; when the next point is due, the server is asked to settle it.
    /// </summary>
    public void OnUpdateTimer()
    {
        if (DatasManager.Instance.GetData<TD_EventOffLine>(Const.WakanAutoGen) is not { } row)
        {
            Log.UI.Info("OnUpdateTimer data == null");
            return;
        }
        if (ServerGameEvt.GetEvtByID(Const.WakanAutoGen) is not { } recovery || !TxtRecover.SceneObject.ActiveInHierarchy)
        {
            Log.UI.Info("OnUpdateTimer evt == null");
            return;
        }
        var next = ServerTimeSync.ConvertServerSeconds(recovery.pb_begin_time + row.settle_interval) - ServerTimeSync.ServerTime;
        int nextSeconds = Math.Max((int)next.TotalSeconds, 0);
        long stamina = GameDataMgr.Instance.GetItemCount(EItemId.LingLi);
        int fullSeconds = nextSeconds + (int)Math.Max(mMaxLingli - stamina - 1, 0) * row.settle_interval;
        TxtRecover.Value = string.Format(CultureInfo.InvariantCulture, mRecoverStr,
            TimeUtils.DurationText(TimeSpan.FromSeconds(nextSeconds)), TimeUtils.DurationText(TimeSpan.FromSeconds(fullSeconds)));
        if (next.TotalSeconds <= 0)
            GameDataMgr.Instance.BurseData.RequestGenLingli();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EpisodePlayOrPauseEvent.Pause();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        ClearRecoverTime();
        EpisodePlayOrPauseEvent.Resume();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowItem(mLeftItems[BuyRow], (int)EItemId.LingYu, 0);
        ShowItem(mLeftItems[DropRow], OilDrop, 1);
        ShowItem(mLeftItems[JarRow], OilJar, 1);
        foreach (int row in new[] { BuyRow, DropRow, JarRow })
            ShowItem(mRightItems[row], (int)EItemId.LingLi, 0);
        ShowBoxStamina(DropRow, OilDrop);
        ShowBoxStamina(JarRow, OilJar);
        BtnUse[BuyRow].OnClick.AddListener(OnClickBuy);
        BtnUse[DropRow].OnClick.AddListener(OnClickUseSuipian);
        BtnUse[JarRow].OnClick.AddListener(OnClickUseLingjing);
        BtnCancel.OnClick.AddListener(OnClickClose);
        BtnLingyu?.OnClick.AddListener(ShowMoonstones);
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnSuipianUpdate, OilDrop);
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnLingjingUpdate, OilJar);
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnStaminaUpdate, (int)EItemId.LingLi);
        CloseOnBackground(OnClickClose);
    }


    protected override void OnEnable()
    {
        base.OnEnable();
        if (listening)
            return;
        listening = true;
        EventManager.Instance.AddListener<ShowRewardEvt>(ShowReward, (int)EEvtID.OpenBox);
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnShopRefresh);
    }

    protected override void OnDisable()
    {
        listening = false;
        EventManager.Instance.RemoveListener<ShowRewardEvt>(ShowReward, (int)EEvtID.OpenBox);
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnShopRefresh);
        var close = onClose;
        onClose = null;
        close?.Invoke();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        ClearRecoverTime();
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnSuipianUpdate, OilDrop);
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnLingjingUpdate, OilJar);
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnStaminaUpdate, (int)EItemId.LingLi);
        base.OnDestroy();
    }

    private void OnShopRefresh(ShopRefreshPageEvt evt)
    {
        if (evt.ShopId == RefillShop)
            SetDatas();
    }

    private void OnSuipianUpdate(ItemUpdateEvent evt) => ShowOwned(DropRow, OilDrop, evt.pb_count);

    private void OnLingjingUpdate(ItemUpdateEvent evt) => ShowOwned(JarRow, OilJar, evt.pb_count);

    private void OnStaminaUpdate(ItemUpdateEvent evt)
    {
        if (SceneObject.ActiveInHierarchy)
            ShowStamina();
    }

    private void ShowReward(ShowRewardEvt evt) => UIHelper.ShowItemGetRewardsUI(evt.pb_reward_list);

    private void ShowOwned(int row, int box, long owned)
    {
        TxtUseText[row].Value = Language.Format("resource_purchase_tips3", UIHelper.FullCount(owned));
        // Greyed as every button out of reach is, and like them it still takes a tap, which says why nothing is burnt.
        CountStep.Light(BtnUse[row], GameDataMgr.Instance.GetItemCount(box) >= 1);
    }

    private void ShowBoxStamina(int row, int box)
    {
        if (DatasManager.Instance.GetData<TD_item_box>(box)?.drop_show is [var first, ..] && first.Split('|') is [_, var amount, ..])
            mRightItems[row].txtCount?.Value = Item.FormatCount(amount);
    }

    /// <summary>The moonstones held, by kind.</summary>
    public static void ShowMoonstones() => UIManager.Instance.ShowUI(DiamondInfo.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    private static void OpenBox(int box)
    {
        if (GameDataMgr.Instance.GetItemCount(box) >= 1)
            ModuleManager.Get<PropControl>().SendOpenBox(box, 1, 0);
        else
            UIHelper.ShowTip(Language.Format(NoneHeldKey, UIHelper.GetItemName(box)));
    }

    private static void ShowItem(Item icon, int item, int count) =>
        icon.Init(item, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "",
            "", Item.NoLevel, -1, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);

    private static string ItemName(EItemId item) => Language.GetStr(DatasManager.Instance.GetData<TD_item_all>((int)item)?.name_str_id);
}
