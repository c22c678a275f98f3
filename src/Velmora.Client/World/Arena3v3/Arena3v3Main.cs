using System.Collections;
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The hall of three teams over its scene: rank and best rank, the challenges and paid calls left, the countdown to the next free
/// call, and one row per opponent; a row starts a match once three teams are arranged against the opponent's three.
/// </summary>
public sealed partial class Arena3v3Main : UIBaseWindow
{
    public const string WindowName = "3V3/ArenaMain3V3";
    public const string AllEnemyWindow = "3V3/allxinxi";
    public const string AwardWindow = "3V3/3v3paihangjiangli";
    private const float ArenaShadowDistance = 20;
    private const float SceneShadowDistance = 100;

    public Button backBtn = null!;
    public Button desBtn = null!;
    public Button shopBtn = null!;
    public Button rankBtn = null!;
    public Button awardBtn = null!;
    public Button defenseBtn = null!;
    public Button refreshBtn = null!;
    public Button allBtn = null!;
    public Text refreshTimes = null!;
    public Text last_time = null!;
    public Text challenge_times = null!;
    public Text rank = null!;
    public Text peak = null!;
    public Button buyChallengeBtn = null!;
    public List<Arena3v3OpponentInfo> opponentList = [];
    public Transform coinRoot = null!;

    [NotSaved] public bool openBuy;
    public float interval_time = 0.5f;
    public float change_color_time = 300;
    /// <summary>The countdown's colour in its last minutes: the red of every short or pressing amount, which reads on the navy.</summary>
    private static readonly Color change_color = Color.Parse(UIHelper.LackingColor);

    private CoinItem[] coins = [];
    private Color ownColor;

    public static Arena3v3DataMgr mArena3v3DataMgr => GameDataMgr.Instance.Arena3v3DataMgr;

    protected override void OnCreate()
    {
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        IsAllScreenEnableLumo = true;
        backBtn.OnClick.AddListener(OnCloseClick);
        desBtn.OnClick.AddListener(OnClickBattleDes);
        shopBtn.OnClick.AddListener(OnShopClick);
        rankBtn.OnClick.AddListener(OnRankClick);
        awardBtn.OnClick.AddListener(OnAwardClick);
        defenseBtn.OnClick.AddListener(OnDefenseClick);
        refreshBtn.OnClick.AddListener(OnRefreshClick);
        allBtn.OnClick.AddListener(OnClickAllEnemy);
        buyChallengeBtn.OnClick.AddListener(OnBuyChallengeBtnClick);
        coins = CoinItem.CreateCoinItems(coinRoot, 1);
        ownColor = last_time.Color;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (coins.Length > 0)
            coins[0].Init(EItemId.WuXun3v3, false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnShopRefresh);
        EventManager.Instance.AddListener<OnArena3v3RefreshEvt>(OnRefreshData);
        SetShadowDistance(ArenaShadowDistance);
        StopAllRoutines();
        StartRoutine(CheckResh());
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnShopRefresh);
        EventManager.Instance.RemoveListener<OnArena3v3RefreshEvt>(OnRefreshData);
        SetShadowDistance(SceneShadowDistance);
        base.OnDisable();
    }

    /// <summary>A free call that is due goes out first, and its answer draws the window; otherwise it is drawn at once.</summary>
    public override void OnPreShow()
    {
        base.OnPreShow();
        CameraManager.Instance.FxInstance?.LoadFormJson("FX_" + GameSceneMgr.Instance.CurrentScene, -1);
        if (!mArena3v3DataMgr.CallFreelyIfDue())
            OnRefreshData(null);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            ShowRewardList();
    }

    public void OnRefreshData(OnArena3v3RefreshEvt? evt)
    {
        var data = mArena3v3DataMgr;
        rank.Value = RankText(data.mRank);
        peak.Value = RankText(data.mPeakRank);
        challenge_times.Value = ArenaMain.Counter(data.challenge_times, "arena3v3_challenge_maxtime");
        refreshTimes.Value = ArenaMain.Counter(data.refresh_times, "arena3v3_refresh_maxtime");
        UpdateOpponent();
        data.SynDefendTeam();
    }

    public void UpdateOpponent()
    {
        var enemies = mArena3v3DataMgr.mEnemyList;
        Arena3v3Helper.Instance.CreatRoleMember(enemies);
        for (int i = 0; i < opponentList.Count; i++)
        {
            // Rows past the opponents on offer are hidden: they would challenge someone no longer offered.
            opponentList[i].SceneObject.SetActive(i < enemies.Count);
            // The row's eye shows the opponents' teams, as the ring's eye shows a guard: with nothing to run it was lit and did nothing.
            if (i < enemies.Count)
                opponentList[i].Init(enemies[i], OnClickAllEnemy);
        }
    }

    /// <summary>The stage rewards of the last match, shown once, together.</summary>
    public void ShowRewardList()
    {
        var rewards = mArena3v3DataMgr.mRewardList;
        if (rewards.Count == 0)
            return;
        UIManager.Instance.ShowUI(nameof(ItemGet), true, EUIOptions.Layer_Pop, window =>
        {
            window.GetComponent<ItemGet>()?.Init([.. rewards], null, null);
            rewards.Clear();
        }, EShowEffect.Alpha);
    }

    /// <summary>
    /// Twice a second: the time to the next free call, red near its end, and the free call itself when it is due. The time reads as
    /// every span of the game does ("29 min", "45 s"), not as a clock's "00:29:57".
    /// </summary>
    private IEnumerator CheckResh()
    {
        while (true)
        {
            var data = mArena3v3DataMgr;
            var now = ServerTimeSync.ServerTime;
            var left = data.FreeCallTime - now;
            if (left.TotalSeconds > 0)
            {
                last_time.Color = left.TotalSeconds > change_color_time ? ownColor : change_color;
                last_time.Value = TimeUtils.DurationText(left);
                last_time.SceneObject.SetActive(left.TotalDays < 1);
            }
            if (!Arena3v3DataMgr.refreshing_sign)
                data.CallFreelyIfDue();
            yield return Wait.RealSeconds(interval_time);
        }
    }

    public static string RankText(int value) =>
        value == 0 ? Language.GetStr("arena_no_rank_tip") : value.ToString(CultureInfo.InvariantCulture);

    private static void SetShadowDistance(float distance)
    {
        foreach (var light in SceneTree.FindComponents<Light>().Where(light => light.Kind == LightKind.Directional))
            light.ShadowDistance = distance;
    }
}
