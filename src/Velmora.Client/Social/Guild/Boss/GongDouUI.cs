namespace Velmora.Client.Social;

/// <summary>
/// The window over the contest's court: its period, the challenges left, the layer fought and whether it is cleared, the guild's
/// fight records and the officers' battle notice; from it the player challenges, opens the awards and the ranking, or goes back.
/// </summary>
public sealed class GongDouUI : UIBaseWindow
{
    public const string WindowName = "Guild/GongDouUI";

    private const int ShopId = 1201;
    private static readonly Vector3 RedDotAt = new(116, 10, 0);
    // How near the foot of the records, as a share of their travel, still counts as reading the newest.
    private const float AtFoot = 0.02f;
    // The most the records take of the panel; fewer blows take only their own height, rather than standing over a bare band.
    private const float MostRecordsHeight = 230;

    public Button close = null!;
    public Text time = null!;
    public Button noticeBtn = null!;
    public SceneObject noticeGo = null!;
    public SceneObject? log;
    public InputField modifyBtn = null!;
    public Button hideBtn = null!;
    public Button rankBtn = null!;
    public Button shopBtn = null!;
    public Button bossRewardBtn = null!;
    public Button scoreRewardBtn = null!;
    public Button challengeBtn = null!;
    public GrayUI? challengeGrey;
    public Text times = null!;
    public Image layer = null!;
    public Sprite[] sprites = [];
    public SceneObject yitonguan = null!;
    public Text record = null!;
    public ScrollView? recordsView;
    public SceneObject? noRecords;
    public Transform coinRoot = null!;
    public UIRect? info;

    private GuildDataManager data = null!;
    private SceneObject? bossRedDot;
    private SceneObject? scoreRedDot;
    private bool listeningRecords;
    // The records' entries made so far, the template's first: one a blow, those past the blows hidden.
    private readonly List<Text> entries = [];

    /// <summary>The window while it is loaded, for the court to redraw its layer.</summary>
    public static GongDouUI? Current => UIManager.Instance.GetWnd(WindowName) as GongDouUI;

    /// <summary>The panel down the left, which the bars over the court keep beside.</summary>
    public static UIRect? SidePanel() => Current?.info;

    public static void Show() => UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels,
        window => window.GetComponent<GongDouUI>()?.Init(), EShowEffect.Alpha);

    public static void Close() => Current?.OnClose();

    public void OnClose()
    {
        UIManager.Instance.ShowUI(WindowName, false, EShowEffect.Alpha);
        StopRecords();
    }

    public void Init()
    {
        data = GameDataMgr.Instance.GuildDatas;
        if (data.GongDouActivity is { } contest)
            time.Value = TimeUtils.DateSpanText(contest.StartTimeCfg, contest.OverTimeCfg);
        times.Value = UIHelper.CountOfTotal(data.curTimes, data.maxChallengeTimes);
        OnGetGongDouRecords(null);
        ShowNewestRecord();
        OnNoticeRefresh(null);
        GuildManager.Instance.GetGongDouRecord();
        if (!listeningRecords)
        {
            EventManager.Instance.AddListener<GongDouRecordsEvt>(OnGetGongDouRecords);
            listeningRecords = true;
        }
        RefreshLayer();
        bool mayEdit = data.SelfMemberInfo is { } self
            && GuildManager.Instance.CheckCanDoOperation(EnumGuildOperation.ModifyAnnouncement, self.Position)
            && GameSet.Instance.GetData("switch_fight_announcement")?.v_int == 1;
        if (modifyBtn.TargetGraphic != null)
            modifyBtn.TargetGraphic.RaycastTarget = mayEdit;
        modifyBtn.Interactable = mayEdit;
        data.UpdateGuildTask();
        OnGuildRedBadgeRefresh(null);
    }

    public void RefreshLayer()
    {
        int level = GameDataMgr.Instance.GuildDatas.currentGongDouLevel;
        if (level >= 1 && level <= sprites.Length)
        {
            layer.Sprite = sprites[level - 1];
            layer.SetNativeSize();
        }
        bool cleared = GameDataMgr.Instance.GuildDatas.currentLayer?.boss?.state == GuildBossState.Dead;
        yitonguan.SetActive(cleared);
        challengeBtn.SetActive(!cleared);
    }

    /// <summary>
    /// The guild's blows of the contest, oldest first, the newest in sight at the foot: the view follows each new blow down unless the
    /// player has scrolled up to older ones. Before the first, only a line that says there are none yet, the panel as short as that.
    /// </summary>
    public void OnGetGongDouRecords(GongDouRecordsEvt? e)
    {
        var records = GameDataMgr.Instance.GuildDatas.gongDouRecords;
        bool followNewest = recordsView is not { } view || !view.SceneObject.ActiveInHierarchy || view.VerticalPosition <= AtFoot;
        recordsView?.SetActive(records.Count > 0);
        noRecords?.SetActive(records.Count == 0);
        if (entries.Count == 0)
            entries.Add(record);
        for (int i = 0; i < records.Count; i++)
        {
            if (i == entries.Count)
            {
                var entry = record.Transform.Parent!;
                var made = entry.SceneObject.Clone(entry.Parent!);
                made.Name = entry.SceneObject.Name;
                entries.Add(made.Transform.Find(record.SceneObject.Name)!.GetComponent<Text>()!);
            }
            entries[i].Value = records[i].ToString();
            entries[i].Transform.Parent!.SceneObject.SetActive(true);
        }
        for (int i = Math.Max(records.Count, 1); i < entries.Count; i++)
            entries[i].Transform.Parent!.SceneObject.SetActive(false);
        FitRecords();
        if (followNewest)
            ShowNewestRecord();
    }

    private void FitRecords()
    {
        if (recordsView?.Content is not { } content || !recordsView.SceneObject.ActiveSelf)
            return;
        LayoutSystem.RebuildNow(content);
        var wish = recordsView.SceneObject.GetOrAddComponent<LayoutElement>();
        wish.MinHeight = wish.PreferredHeight = Math.Min(content.Size.Y, MostRecordsHeight);
    }

    private void ShowNewestRecord()
    {
        if (recordsView != null && recordsView.SceneObject.ActiveInHierarchy)
            recordsView.VerticalPosition = 0;
    }

    public void OnNoticeRefresh(GongDouNoticeRefreshed? e) => modifyBtn.SetValueWithoutNotify(GameDataMgr.Instance.GuildDatas.gongDouNotice);

    public void OnGuildRedBadgeRefresh(GuildRedBadgeRefresh? e)
    {
        if (bossRedDot == null)
            bossRedDot = RedBadges.RedBadgeManager.Instance.GetRedBadge(bossRewardBtn.Transform, RedDotAt);
        if (scoreRedDot == null)
            scoreRedDot = RedBadges.RedBadgeManager.Instance.GetRedBadge(scoreRewardBtn.Transform, RedDotAt);
        bossRedDot.SetActive(data.hasGongDouBossReward);
        scoreRedDot.SetActive(data.hasGongDouScoreReward);
    }

    public void OnGetReward(GetRewardRefreshEvt e) => data.UpdateGuildTask();

    public void OnNoticeInput(string value)
    {
        string masked = FilterWordLib.Instance.ReplaceWith('*', value);
        modifyBtn.SetValueWithoutNotify(masked);
        int length = GameUtil.GetCharLength(masked);
        if (length > data.GuildAnnouncementMaxLength)
        {
            UIHelper.ShowOk(Language.Format("guild_modify_announcetoolong", length, data.GuildAnnouncementMaxLength));
            modifyBtn.SetValueWithoutNotify("");
            return;
        }
        if (masked != data.gongDouNotice)
            GuildManager.Instance.ModifyGongDouNotice(masked);
    }

    public void OnChallengeClick()
    {
        // Past the contest's end the services refuse the fight: say so now, as a claim does, not after the team is picked.
        if (!GongDouAwards.ContestRuns() || !data.CheckCanChallenge())
            return;
        var target = data.selectedBossInfo?.leftHp >= 1 ? data.selectedBossInfo : data.currentBoss;
        var group = DatasManager.Instance.GetData<TD_MonsterGroup>(target?.monsterGroup?.id ?? 0);
        UIManager.Instance.ShowFormationUI(FormationType.GongDou, data.dailyStageType?.team_id ?? 0, null, group, () =>
        {
            if (data.CheckCanChallenge())
                GuildManager.Instance.Challenge();
        });
    }

    // The picked mask, its hit points and the challenges left change by taps, casts and replies alike: the button follows them all.
    protected override void OnFrame()
    {
        if (data != null && challengeGrey != null && challengeGrey.IsGray == data.MayChallenge)
            challengeGrey.SetGray(!challengeGrey.IsGray);
    }

    public void OnCloseClick() => GameManager.Instance.TryToGuildStatus();

    public void OnRankClick() => GongDouFightRankUI.Show();

    public void OnBossRewardClick() => GongDouCombatAwardUI.Show();

    public void OnScoreRewardClick() => GongDouScoreAwardUI.Show();

    public void OnShopClick() => UIHelper.GoToShop(ShopId);

    public override void OnPreShow()
    {
        base.OnPreShow();
        if (GongDouSceneManager.Instance is { } court)
            court.Enabled = true;
        EventManager.Instance.AddListener<GuildRedBadgeRefresh>(OnGuildRedBadgeRefresh);
        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnGetReward);
        EventManager.Instance.AddListener<GongDouNoticeRefreshed>(OnNoticeRefresh);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        if (GongDouSceneManager.Instance is { } court)
            court.Enabled = false;
        EventManager.Instance.RemoveListener<GuildRedBadgeRefresh>(OnGuildRedBadgeRefresh);
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnGetReward);
        EventManager.Instance.RemoveListener<GongDouNoticeRefreshed>(OnNoticeRefresh);
    }

    public override void Destroy()
    {
        base.Destroy();
        StopRecords();
    }

    protected override void OnCreate()
    {
        close.OnClick.AddListener(OnCloseClick);
        noticeBtn.OnClick.AddListener(() => ShowNotice(true));
        hideBtn.OnClick.AddListener(() => ShowNotice(false));
        modifyBtn.OnEndEdit.AddListener(OnNoticeInput);
        challengeBtn.OnClick.AddListener(OnChallengeClick);
        rankBtn.OnClick.AddListener(OnRankClick);
        bossRewardBtn.OnClick.AddListener(OnBossRewardClick);
        scoreRewardBtn.OnClick.AddListener(OnScoreRewardClick);
        shopBtn.OnClick.AddListener(OnShopClick);
        var coins = CoinItem.CreateCoinItems(coinRoot, 1);
        coins[0]?.Init(EItemId.GongDouScore, false);
    }

    private void ShowNotice(bool open)
    {
        noticeGo.SetActive(open);
        noticeBtn.SetActive(!open);
        log?.SetActive(!open);
    }

    private void StopRecords()
    {
        if (!listeningRecords)
            return;
        EventManager.Instance.RemoveListener<GongDouRecordsEvt>(OnGetGongDouRecords);
        listeningRecords = false;
    }
}
