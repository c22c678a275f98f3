using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>One currency of the bar at the top of a screen: its icon, the player's count, and a way to get more.</summary>
public sealed partial class CoinItem : SceneBehaviour
{
    private const string Template = "Common/AddCoin";
    private const string FocusTrigger = "Focus";
    private const int GemShop = 601;
    private const int RechargePage = 10001;
    private const int BuyTongBiPlan = (int)GrowUpPlanType.BuyTongBi, BuyLingliPlan = (int)GrowUpPlanType.BuyLingli;
    private const int RefillShop = 1001;

    /// <summary>An item whose add button leads to the recharge page; it has no name of its own.</summary>
    private const int RechargeTicket = 6000013;

    public Image CoinIcon = null!;
    public Button BtnAdd = null!;
    public UIEventRaycast? BtnLeftAdd;
    public Text Num = null!;

    private Animator? mAnimator;

    public EItemId mItemID { get; private set; } = EItemId.None;

    public int mPlanType { get; private set; }

    /// <summary>Makes <paramref name="itemCount"/> widgets in one row under <paramref name="parent"/>.</summary>
    public static CoinItem[] CreateCoinItems(Transform parent, int itemCount) => CreateCoinItems(parent, itemCount, Vector2.Zero);

    public static CoinItem[] CreateCoinItems(Transform parent, int itemCount, Vector2 offset)
    {
        var coins = new CoinItem[itemCount];
        ResMgr.LoadUI(Template, template =>
        {
            if (template == null)
                return;
            var root = template.Clone(parent);
            root.GetComponent<UIRect>()?.AnchoredPosition = offset;
            if (root.GetComponentInChildren<CoinItem>() is not { } first)
                return;
            coins[0] = first;
            for (int i = 1; i < itemCount; i++)
                coins[i] = first.SceneObject.Clone(first.Transform.Parent).GetComponent<CoinItem>()!;
        }, LoaderMode.Sync);
        return coins;
    }

    /// <summary>The standard trio: coins, stamina and gems.</summary>
    public static void SetBaseMoney(Transform parent)
    {
        var coins = CreateCoinItems(parent, 3);
        coins[0]?.Init(EItemId.TongBi, true);
        coins[1]?.Init(EItemId.LingLi, true);
        coins[2]?.Init(EItemId.MoneyLogic, true);
    }

    public void Init(EItemId itemID, bool showAdd)
    {
        mItemID = itemID;
        if (DatasManager.Instance.GetData<TD_item_all>((int)itemID) is { } row)
            UIHelper.SetImg(row.icon_small, CoinIcon);
        // A currency that nothing sells, such as festival tokens, shows no plus that would lead nowhere.
        addShown = showAdd && WayToMore() != null;
        BtnAdd.SetActive(addShown);
        mPlanType = itemID switch
        {
            EItemId.TongBi => BuyTongBiPlan,
            EItemId.LingLi => BuyLingliPlan,
            _ => mPlanType,
        };
        SetNum(GameDataMgr.Instance.GetItemCount((int)itemID));
    }

    public void InitInt(int itemID, bool showAdd) => Init((EItemId)itemID, showAdd);

    /// <summary>Stamina shows against the most that the player's level holds.</summary>
    public void SetNum(long num)
    {
        ShowCount(num);
        FitToCount();
    }

    private void ShowCount(long num)
    {
        if (mItemID != EItemId.LingLi)
        {
            Num.Value = UIHelper.FormatNum(num);
            return;
        }
        long level = GameDataMgr.Instance.LordData.Level;
        if (DatasManager.Instance.GetData<TD_PlayerLevel>((int)level) is { } row)
        {
            // Rewards may carry stamina past the level's cap; the count says so in its own colour, which the refill window explains.
            Num.Value = UIHelper.AboveCap(num, row.auto_power_max) + "/" + row.auto_power_max.ToString(CultureInfo.InvariantCulture);
            return;
        }
        Log.UI.Error("LordData.Level data is null,lv={0}", level);
        Num.Value = "N/N";
    }

    /// <summary>Where the count begins, past the icon, and how far it ends from the pill's end without the plus.</summary>
    private const float CountStart = 52, CountEnd = 20;

    /// <summary>The narrowest pill without the plus, so that a single digit still reads as a currency rather than a badge.</summary>
    private const float NarrowestPill = 104;

    private bool addShown = true;
    private float? widthWithAdd, endWithAdd, tapEndWithAdd;

    /// <summary>
    /// With its plus the pill keeps the bar's width, the count against the plus. Without it the pill hugs its icon and count, so
    /// that a count does not float in the middle of an empty capsule.
    /// </summary>
    private void FitToCount()
    {
        if (Transform is not UIRect pill || Num.Transform is not UIRect count)
            return;
        widthWithAdd ??= pill.SizeDelta.X;
        endWithAdd ??= -count.OffsetMax.X;
        float end = addShown ? endWithAdd.Value : CountEnd;
        count.OffsetMax = new Vector2(-end, count.OffsetMax.Y);
        float width = addShown ? widthWithAdd.Value : MathF.Max(NarrowestPill, CountStart + MathF.Ceiling(Num.PreferredWidth) + CountEnd);
        // The pill's own tap stops short of the plus; without one it takes the whole pill, the count too, which the tip explains.
        if (BtnLeftAdd?.Transform is UIRect tap)
        {
            tapEndWithAdd ??= tap.OffsetMax.X;
            tap.OffsetMax = new Vector2(addShown ? tapEndWithAdd.Value : 0, tap.OffsetMax.Y);
        }
        pill.SetSize(Axis.Horizontal, width);
        // In the bar's row the pill asks for its width through its layout element.
        if (GetComponent<LayoutElement>() is { } element)
            element.MinWidth = element.PreferredWidth = width;
    }

    public void ActSetNum(long num)
    {
        SetNum(num);
        mAnimator?.SetTrigger(FocusTrigger);
    }

    /// <summary>Leads to a way of getting more of the currency; a currency with none says what it is and how many are held.</summary>
    public void OnClickAddButton()
    {
        if (WayToMore() is { } way)
        {
            way();
            return;
        }
        UIHelper.ShowTip(HeldTip((int)mItemID));
    }

    /// <summary>
    /// What a pill's tap says of a currency: it shows only a picture and a short count, "31K", so the tip gives its name and the count
    /// in full, and the first way the currency names to get it where it names one, as ring tokens that only the ring's titles pay.
    /// </summary>
    public static string HeldTip(int itemId)
    {
        string named = Language.Format("coin_pill_named", UIHelper.GetItemName(itemId), UIHelper.FullCount(GameDataMgr.Instance.GetItemCount(itemId)));
        return DatasManager.Instance.GetData<TD_item_all>(itemId)?.item_source_way is [var source, ..]
            ? Language.Format("coin_pill_named_from", named, Language.GetStr(source))
            : named;
    }

    /// <summary>
    /// Where more of the currency is had, or null where it is only won, as the guild boss's marks are, or where the shop that sells
    /// it is the one on screen: there a plus would only lead to the page the player is on, and do nothing he could see.
    /// </summary>
    private Action? WayToMore() => mItemID switch
    {
        EItemId.TongBi or EItemId.LingLi => () =>
        {
            mBuyItemID = mItemID;
            RequestServerBuyLingli();
        },
        EItemId.XingZhiYuShou or EItemId.ZhaoHuanDaoJu when !ShopShown(shop => shop == GemShop) => () => UIHelper.GoToShop(GemShop),
        // Moonstones are bought as sunstones, which are spent like them.
        EItemId.LingYu or (EItemId)RechargeTicket when !ShopShown(shop => shop == RechargePage) => () =>
        {
            mBuyItemID = mItemID;
            UIHelper.GoToShop(RechargePage);
        },
        EItemId.MoneyLogic or EItemId.HongYu when !ShopShown(shop => shop == RechargePage) => () => UIHelper.GoToShop(RechargePage),
        // Pagoda coins are won by climbing, and only the pagoda's stall takes them.
        (EItemId)TowerManager.c_DropCoinItemId when !UIManager.Instance.IsWindowShow(TowerShopUI.TowerShopWindow)
            && !ShopShown(shop => shop is >= (int)EShopType.TowerStart and <= (int)EShopType.TowerEnd) => TowerShopUI.Open,
        _ => null,
    };

    /// <summary>
    /// Whether the shop window is open on a shop that <paramref name="sells"/> picks out: the page's chosen tab, or the page's own
    /// shop where it has no shop pages to choose from, as the recharge page, which sells through the order service.
    /// </summary>
    private static bool ShopShown(Func<int, bool> sells) =>
        UIManager.Instance.IsWindowShow(ShopMainUINew.WindowName)
        && UIManager.Instance.GetWnd<ShopMainUINew>(ShopMainUINew.WindowName)?.ActivePanel is { } page
        && sells((int)(page.SelectedType != 0 ? page.SelectedType : page.ShopType));

    protected override void OnCreate()
    {
        mAnimator = GetComponent<Animator>();
        var events = EventManager.Instance;
        events.RemoveListener<ItemUpdateEvent>(OnBurseUpdate);
        events.AddListener<ItemUpdateEvent>(OnBurseUpdate);
        events.RemoveListener<ComposeResultEvt>(OnComposeResult);
        events.AddListener<ComposeResultEvt>(OnComposeResult);
    }

    protected override void OnFirstFrame()
    {
        BtnAdd.OnClick.AddListener(OnClickAddButton);
        BtnLeftAdd?.onClick.AddListener(OnClickAddButton);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnBurseUpdate);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnComposeResult);
        StopShopRefresh();
    }

    private void OnBurseUpdate(ItemUpdateEvent e)
    {
        if (e.id == (int)mItemID)
            SetNum(e.pb_count);
        // Stamina reads against the level's limit, which a level-up moves without the stamina itself changing.
        else if (mItemID == EItemId.LingLi && e.id == (int)EItemId.PlayerLevel)
            SetNum(GameDataMgr.Instance.GetItemCount((int)mItemID));
    }
}
