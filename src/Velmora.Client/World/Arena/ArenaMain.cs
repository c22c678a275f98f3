using System.Collections;
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The one-against-one arena over its ring: the player's title and fame, the challenges and refreshes left, the season's countdown,
/// and the opponents standing in the ring with a card over each. A card fights, its eye shows the opponent's line-up.
/// </summary>
public sealed partial class ArenaMain : UIBaseWindow
{
    public const string WindowName = "ArenaMain";

    /// <summary>While the ring shows, its shadows are drawn only near the camera.</summary>
    private const float ArenaShadowDistance = 20;
    private const float SceneShadowDistance = 100;

    public Button backBtn = null!;
    public Button shopBtn = null!;
    public Button rankBtn = null!;
    public Button awardBtn = null!;
    public Button defenseBtn = null!;
    public Button refreshBtn = null!;
    public Text leftTimeLabel = null!;
    public Text leftTimeDay = null!;
    public Text leftTime = null!;
    public SceneObject timesCon = null!;
    public Text times = null!;
    public Text refreshTimes = null!;
    public Image titleIcon = null!;
    public Text title = null!;
    public Text nextTitle = null!;
    public Text exp = null!;
    public Image expBar = null!;
    public Button buyChallengeBtn = null!;
    public List<ArenaOpponentInfo> opponentList = [];
    public SceneObject oppInfo = null!;
    public Transform oppInfoContent = null!;
    public Transform oppAvatarContent = null!;
    public Button oppDetailBtn = null!;
    public List<ArenaAvatar> guardAvatars = [];
    public Transform coinRoot = null!;
    public SceneObject Standing = null!;
    public SceneObject Season = null!;

    [NotSaved] public List<WinShowEntity> entitys = [];
    [NotSaved] public bool openBuy;

    private CoinItem[] coins = [];
    private DateTime countDownTo;
    private const float SeasonTurnGrace = 1;
    private Routine? countDown;

    public static ArenaData data => GameDataMgr.Instance.arenaData;

    protected override void OnCreate()
    {
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        IsAllScreenEnableLumo = true;
        backBtn.OnClick.AddListener(OnCloseClick);
        shopBtn.OnClick.AddListener(OnShopClick);
        rankBtn.OnClick.AddListener(OnRankClick);
        awardBtn.OnClick.AddListener(OnAwardClick);
        defenseBtn.OnClick.AddListener(OnDefenseClick);
        refreshBtn.OnClick.AddListener(OnRefreshClick);
        buyChallengeBtn.OnClick.AddListener(OnBuyChallengeBtnClick);
        coins = CoinItem.CreateCoinItems(coinRoot, 1);
        oppInfo.GetComponent<UIEventRaycast>()?.onClick.AddListener(() => oppInfo.SetActive(false));
        oppDetailBtn.OnClick.AddListener(OnOppDetailClick);
        foreach (var avatar in guardAvatars)
            avatar.btn.OnClick.AddListener(OnAvatarClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var events = EventManager.Instance;
        events.AddListener<ShopRefreshPageEvt>(OnShopRefresh);
        events.AddListener<ItemUpdateEvent>(OnCountsChanged, (int)EItemId.ArenaChallengeTimes);
        events.AddListener<ItemUpdateEvent>(OnCountsChanged, (int)EItemId.ArenaRefreshTimes);
        events.AddListener<TaskResetEvt>(OnDayStartedOver);
        SetShadowDistance(ArenaShadowDistance);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<ShopRefreshPageEvt>(OnShopRefresh);
        events.RemoveListener<ItemUpdateEvent>(OnCountsChanged, (int)EItemId.ArenaChallengeTimes);
        events.RemoveListener<ItemUpdateEvent>(OnCountsChanged, (int)EItemId.ArenaRefreshTimes);
        events.RemoveListener<TaskResetEvt>(OnDayStartedOver);
        SetShadowDistance(SceneShadowDistance);
        base.OnDisable();
    }

    protected override void OnLateFrame() => GiveWayToLineUp();

    protected override void OnDestroy()
    {
        ClearEntitys();
        base.OnDestroy();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        CameraManager.Instance.FxInstance?.LoadFormJson("FX_" + GameSceneMgr.Instance.CurrentScene, -1);
        oppInfo.SetActive(false);
    }

    /// <summary>
    /// A guard or an attack team that was never set starts as team 1, so that the first challenge opens on a team ready to fight;
    /// then the arena is asked afresh, and drawn when it answers.
    /// </summary>
    public void Init()
    {
        var teams = GameDataMgr.Instance.teamData;
        StartAsTeamOne(teams.arenaDefenseTeam);
        StartAsTeamOne(teams.GetTeam(teams.arenaAttackTeamID));

        UIHelper.ShowServerWait(MessageIds.S2C_DseGetArenaList, true, ServerWait.DefaultTimeOut, 1);
        data.RequestData(RefreshData);
        if (coins.Length > 0)
            coins[0].Init(EItemId.WuXun, false);
    }

    private static void StartAsTeamOne(Team? team)
    {
        var teams = GameDataMgr.Instance.teamData;
        if (team is not { pb_member_list.Count: 0 } || teams.GetTeam(1) is not { } first)
            return;
        foreach (var member in first.pb_member_list)
            teams.AddMember(team.pb_team_id, member.pb_pos_id, member.pb_role_item_id, member.pb_role_pst_id);
    }

    public void RefreshData()
    {
        int level = data.title;
        if (DatasManager.Instance.GetData<TD_arena_title>(level) is { } row)
            UIHelper.SetImg(row.arena_title_icon, titleIcon);
        title.Value = TitleName(level);
        var next = DatasManager.Instance.GetData<TD_arena_title>(level + 1);
        nextTitle.Value = next != null ? TitleName(level + 1) : Language.GetStr("arena_ui_2");
        int fame = data.reputation;
        if (next != null)
        {
            exp.Value = UIHelper.HeldOfNeeded(fame, next.arena_scores, shortIsFault: false);
            expBar.FillAmount = next.arena_scores == 0 ? 1 : (float)fame / next.arena_scores;
        }
        else
        {
            exp.Value = UIHelper.HeldOfNeeded(fame, fame, shortIsFault: false);
            expBar.FillAmount = 1;
        }

        UpdateOpponent();
        data.SynDefendTeam();
        RefreshGuard();

        var now = ServerTimeSync.ServerTime;
        bool before = now < data.seasonStartTime;
        leftTimeLabel.Value = Language.GetStr(before ? "arena_start_count_down" : "arena_end_count_down");
        timesCon.SetActive(!before);
        countDownTo = before ? data.seasonStartTime : data.seasonEndTime;
        StopRoutine(countDown);
        countDown = StartRoutine(UpdateTime());
    }

    public static string TitleName(int level) => Language.GetStr("arena_title_" + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Once a second, by the server's time, so that a clock moved on (a device that slept) shows the true time left: whole days
    /// while there are any, else hours, minutes and seconds. When the season starts or ends, the ring is asked for the next one.
    /// </summary>
    public IEnumerator UpdateTime()
    {
        for (var left = countDownTo - ServerTimeSync.ServerTime; left > TimeSpan.Zero; left = countDownTo - ServerTimeSync.ServerTime)
        {
            ShowTimeLeft(left);
            yield return Wait.Seconds(1);
        }

        ShowTimeLeft(TimeSpan.Zero);
        // The services' clock may be a moment behind the game's: asked at once, they could still answer with the season just over.
        yield return Wait.Seconds(SeasonTurnGrace);
        data.RequestData(RefreshData);
    }

    private void ShowTimeLeft(TimeSpan left)
    {
        // Both labels say the span as every span of time reads: over a day "4 d 15 h", under it "15 h 59 min", at its end "30 s".
        leftTimeDay.Value = TimeUtils.DurationText(left);
        leftTime.Value = leftTimeDay.Value;
        bool underADay = left.Days < 1;
        leftTimeDay.SceneObject.SetActive(!underADay);
        leftTime.SceneObject.SetActive(underADay);
    }

    private static void SetShadowDistance(float distance)
    {
        foreach (var light in SceneTree.FindComponents<Light>().Where(light => light.Kind == LightKind.Directional))
            light.ShadowDistance = distance;
    }
}
