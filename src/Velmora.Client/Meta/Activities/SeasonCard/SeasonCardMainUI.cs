/*
 * Drives the season card window from the values that SeasonCardManager reads. OnCreate builds the
 * coins, red dots and button handlers; showing the window selects the first tab, starts the
 * listeners and redraws, and hiding it stops them. The four events listened for all lead to
 * RefreshUIState, which redraws the header and the dots and then refreshes currentContent, the
 * content last opened by Select. OnFrame renews the time left about once a second and updates that
 * same content.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The season card: level, experience and the season's time left above, tabs for the two reward tracks and the daily and weekly
/// tasks below, and the ways to buy levels and to upgrade the card.
/// </summary>
public sealed class SeasonCardMainUI : UIBaseWindow
{
    public const string WindowName = "SeasonCardMainUI";
    // The top right corner of a tab.
    private static readonly Vector3 DotOnTab = new(100, 20, 0);

    public TabInfo[] Tabs = [];
    public SeasonCardContent?[] Contents = [];
    public Transform? tranCoinParent;
    public Button BtnClose = null!;
    public Button BtnLevelUp = null!;
    public Button BtnEvolute = null!;
    public Slider LevelProgress = null!;
    public Text TxtExp = null!;
    public Text TxtLevel = null!;
    public Text? TxtOffTime;
    public int ActivityId = 5001;

    [NotSaved]
    public SceneObject?[] RedBadgeObjects = [];

    private SeasonCardContent? currentContent;
    private ListenerSet? listeners;
    private float secondTimer;

    /// <summary>A tab button and what shows while it is chosen.</summary>
    public sealed class TabInfo : UIBehaviour
    {
        public Button Btn = null!;
        public SceneObject? SelectObj;
    }

    private static SeasonCardManager Season => SeasonCardManager.Instance;

    /// <summary>
    /// Shows the content at the index and hides the others. The chosen tab's button is made
    /// non-interactable while it stays chosen. An index with no content behind it leaves
    /// currentContent as it was.
    /// </summary>
    public void Select(int index)
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].Btn.Interactable = i != index;
            Tabs[i].SelectObj?.SetActive(i == index);
        }

        for (int i = 0; i < Contents.Length; i++)
            Contents[i]?.SetActive(i == index);
        if (index >= 0 && index < Contents.Length && Contents[index] is { } content)
        {
            content.Open();
            currentContent = content;
        }
    }

    public void RefreshUIState()
    {
        int level = Season.SCLevel, exp = Season.SCExp;
        var row = DatasManager.Instance.GetData<TD_SeasonCard>(level);
        // The share of the level's experience gathered: 60 of 120 gives 0.5, the cast to float
        // keeping the division from cutting it to 0. A missing row or a level_exp of -1, the last
        // level's mark, gives an empty bar and no division by zero.
        LevelProgress.Value = row is { level_exp: > 0 } ? Math.Max(0f, (float)exp / row.level_exp) : 0f;
        TxtLevel.Value = level.ToString(CultureInfo.InvariantCulture);
        TxtExp.Value = Season.ExpOfLevel() ?? "NULLPTR";
        RefreshTxtOffTime();
        // No further level can be bought at the last one, whose level_exp is -1, nor without a
        // row.
        BtnLevelUp.SetActive(row != null && row.level_exp != -1);
        Dot(0, Season.IsRewardRedBadgeActive());
        Dot(1, Season.IsDailyRedBadgeActive());
        Dot(2, Season.IsWeeklyRedBadgeActive());
        currentContent?.Refresh();
    }

    /// <summary>The season's time left, as every span of time is said: "4 d 15 h", "6 h 29 min".</summary>
    public static string TimeLeftText(TimeSpan left) => TimeUtils.DurationText(left);

    public override void OnPreShow()
    {
        base.OnPreShow();
        Season.UpdateAdvanceMode();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
        {
            Listeners.Listen(false);
            return;
        }

        // Select must come before RefreshUIState, which refreshes only the content that Select has
        // put in currentContent.
        Select(0);
        Listeners.Listen(true);
        // This refresh makes the reward tracks return to their kept place at the end of the frame.
        // SetScrollView runs after it but before that moment, so the place it records is the one
        // they return to.
        RefreshUIState();
        (Contents.ElementAtOrDefault(0) as SeasonCardRewardContent)?.SetScrollView();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
        var coins = CoinItem.CreateCoinItems(tranCoinParent != null ? tranCoinParent : Transform, 3);
        coins[0]?.Init(EItemId.TongBi, true);
        coins[1]?.Init(EItemId.LingLi, true);
        coins[2]?.Init(EItemId.MoneyLogic, true);
        // At most the first three tabs get a dot, in the order RefreshUIState numbers them:
        // rewards, daily, weekly. With fewer tabs the array is shorter and Dot skips the missing
        // ones.
        RedBadgeObjects = new SceneObject?[Math.Min(3, Tabs.Length)];
        for (int i = 0; i < RedBadgeObjects.Length; i++)
        {
            RedBadgeObjects[i] = RedBadges.RedBadgeManager.Instance.GetRedBadge(Tabs[i].Btn.Transform, DotOnTab);
            RedBadgeObjects[i]!.SetActive(false);
        }

        foreach (var content in Contents)
            content?.InitOnAwake();
        BtnLevelUp.OnClick.AddListener(() => UIManager.Instance.ShowUI(SeasonCardGradeUI.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.None));
        BtnEvolute.OnClick.AddListener(() => UIManager.Instance.ShowUI(SeasonCardEvoUI.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.None));
        for (int i = 0; i < Tabs.Length; i++)
        {
            // Each handler needs its own copy, since the lambdas would share the loop's i, which
            // equals Tabs.Length by the time a tab is pressed.
            int index = i;
            Tabs[i].Btn.OnClick.AddListener(() => Select(index));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        secondTimer = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        secondTimer += Clock.DeltaTime;
        if (secondTimer >= 1f)
        {
            secondTimer = 0;
            RefreshTxtOffTime();
        }

        currentContent?.UpdateSelf();
    }

    protected override void OnDestroy()
    {
        // Covers a window destroyed while still shown, whose handlers would otherwise stay
        // registered.
        Listeners.Listen(false);
        base.OnDestroy();
    }

    private void RefreshTxtOffTime()
    {
        // Without the activity's data the text keeps what it last showed.
        if (TxtOffTime == null || ActivityDataManager.Instance.GetActivityData(ActivityId) is not { } season)
            return;
        TxtOffTime.Value = TimeLeftText(season.OverTimeCfg - ServerTimeSync.ServerTime);
    }

    private void Dot(int index, bool on)
    {
        if (index < RedBadgeObjects.Length)
            RedBadgeObjects[index]?.SetActive(on);
    }

    /// <summary>
    /// Built on first use and then kept, so that Listen(false) acts on the same set that
    /// Listen(true) registered.
    /// </summary>
    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<EventNetReconnectedSucced>(OnReconnected)
        .Add<GetRewardRefreshEvt>(OnRewardRefresh)
        .Add<ShopBuyRewardFinishEvt>(OnBought)
        .Add<UpdateTaskStatusEvt>(OnTaskStatus);

    private void OnReconnected(EventNetReconnectedSucced e) => RefreshUIState();

    private void OnRewardRefresh(GetRewardRefreshEvt e) => RefreshUIState();

    private void OnBought(ShopBuyRewardFinishEvt e) => RefreshUIState();

    private void OnTaskStatus(UpdateTaskStatusEvt e) => RefreshUIState();
}
