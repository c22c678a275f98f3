using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The hub of the game: every mode's entrance with its lock and red dot, the currencies, the player's name and level, the board card and
/// its lines, the banners, and the profile and background picker shown in place of its own controls.
/// </summary>
[HoldsPlayer("the main screen, where going back ends: the back key asks whether to leave the game")]
public sealed partial class MainUI : UIBaseWindow
{
    private const float FoldSeconds = 0.2f;
    private const float HomeRedSeconds = 1f;
    private const string TimelineObject = "timeline_start";

    // Entrance decorations: the lock picture, the labels for each state and the red dot.
    private const int LockImage = 0, UnlockedLabel = 2, LockedLabel = 3, LargeRedDot = 4, RedDot = 1;

    public Button BtnLottery = null!, BtnRoleStorage = null!, BtnTheme = null!, BtnHome = null!, BtnChallenge = null!, BtnEpisode = null!;
    public Button BtnChat = null!;
    public ChatIem? ChatItem;
    public Button BtnActivity = null!, BtnNewPlayer = null!, BtnActivity7Days = null!, BtnLimitGift = null!;
    public Button? BtnSeasonCard;
    public Text TxtLimitGiftTime = null!;
    public SceneObject ObjLimitGift = null!;
    public SceneObject[] ImgLottry = [], ImgRoleStorage = [], ImgHome = [], ImgChallenge = [];
    public SceneObject[] ImgActivity = [], ImgNewPlayer = [];

    /// <summary>The first week's entrance: its red dot, lit while a day's gift waits to be claimed.</summary>
    public SceneObject[] ImgActivity7Days = [];
    public Text TxtEpisodeChapter = null!;
    public Button BtnTask = null!, BtnStorage = null!, BtnFormation = null!, BtnShop = null!, BtnGuild = null!, BtnIllustrate = null!;
    public Button BtnFold = null!;
    public SceneObject[] ImgTask = [], ImgStorage = [], ImgFormation = [], ImgShop = [], ImgGuild = [], ImgIllustrate = [];
    public SceneObject[] ImgFold = [], ImgFriend = [], ImgRank = [], ImgSeasonCard = [];
    public SceneObject ImgMore = null!;
    public CanvasGroup RootFunc = null!;
    public Button BtnHeadIcon = null!, BtnSetup = null!, BtnMail = null!, BtnRank = null!, BtnNotice = null!, BtnHide = null!;
    public Button? BtnBlackList, BtnAR;
    public Button BtnShowOnHide = null!, BtnOpenDoorOnHide = null!, BtnOtherMore = null!, BtnSelectBackground = null!;
    public Button BtnCloseOtherMore = null!;
    public SceneObject PanelMore = null!;

    /// <summary>The kept letters, shown in the more panel while a keeper has a finished letter.</summary>
    public Button BtnLetters = null!;
    public Image ImgHeadIcon = null!;
    public SceneObject MailNum = null!;
    public Text NickName = null!, Level = null!;
    public Transform HideMainWndRoot = null!;
    public Transform CoinRoot = null!;
    public Animator? MainAnimtor;
    public Transform HidePortraitPos = null!, showPortraitPos = null!;
    public Transform PortraitRootOffset = null!;
    public SceneObject InformationRoot = null!, BackgroundSelectRoot = null!, MainRoot = null!;
    public Image ImgBackground = null!;

    [NotSaved]
    public MainUITimeline? mShowTime;

    private Vector3 mShowPortraitInitPos;
    private Routine? homeRedCheck;

    public bool IsFolded { get; private set; }

    public bool IsInFolding { get; private set; }

    /// <summary>The board card's presenter, made with the window.</summary>
    public PortraitShow mPortrait { get; } = new();

    public int FlexaSortOrder { get; } = -300;

    /// <summary>Shows the main root again after the profile or the background picker.</summary>
    public void ReturnFromInformation()
    {
        MainRoot.SetActive(true);
        RefreshBoardRoleIcon();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        ShowPortrait();
        LoopNextBanner();
        RefreshRedbadge(RedBadges.BadgeType.All);
        CheckNewPlayerhow();
        CheckThemeActive();
        RefreshBoardRoleIcon();
        RefreshSeasonCardEntrance();
        InitBanner();
        InitIcons();
        FindTimeline();
        mShowTime?.Reset();
        UpdateChatShowText(null);
        OnGetFriendChat(null);
        ActivityControl.GetActivityList();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
        {
            StopPlayRoleline();
            return;
        }
        CheckTimeline();
        ResetMainUIRoleline();
        UpdateTowerState();
        RefreshRedbadge(RedBadges.BadgeType.All);
        RefreshShopRedbadge();
        MainUITipEvt.Get().Reset("").Trigger();
        ModuleManager.Get<TaskControl>().TellHeldUnlocks();
        PopUpsOnceIdle();
        CheckTimeLimitGift();
        RefreshShortExpedition();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        StopLoopBanner();
        mPortrait.Hide(true, true);
        MainAnimtor?.Enabled = true;
        StopLoopBanner();
        RemoveTimeListener();
        ReleaseVoiceSheet();
        CameraManager.Instance.FxInstance?.enableFlicker = false;
        CameraManager.Instance.EnableMainCamera(true, true);
        mRiggEffect?.SetActive(false);
    }

    /// <summary>Shows a lock display: the lock picture and locked label while closed, the open label while open.</summary>
    public static void HandleEntrance(bool result, SceneObject? lockImg, SceneObject? lockText, SceneObject? unlockText)
    {
        lockImg?.SetActive(!result);
        lockText?.SetActive(!result);
        unlockText?.SetActive(result);
    }

    /// <summary>The lock displays. They only show: a click makes its own check.</summary>
    public void InitIcons()
    {
        var modules = ModuleUnlockManager.Instance;
        foreach (var (images, module) in LargeEntrances())
            HandleEntrance(modules.CheckModuleUnlock(module), At(images, LockImage), At(images, LockedLabel), At(images, UnlockedLabel));
        foreach (var (images, module) in SmallEntrances())
            HandleEntrance(modules.CheckModuleUnlock(module), At(images, LockImage), null, null);
        HandleEntrance(FriendsMgr.CheckIsFriendModuleOpen(Lord.Level), At(ImgFriend, LockImage), null, null);
    }

    protected override void OnCreate()
    {
        AutoHideIsPlayEffect = false;
        AnswersWhileShowing = true;
        InitGameset();
        Depth = EPanelDepth.MainUIDefault;
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        AddEvent();
        NickName.Value = Lord.Nick;
        Level.Value = Lord.Level.ToString(CultureInfo.InvariantCulture);
        ShowChapterLabel();
        RefreshRedbadge(RedBadges.BadgeType.All);
        InitBanner();
        CreateCoins();
        NotificationManager.Instance.SetLingliMaxRecover();
        if (PortraitRootOffset.GetComponent<PortraitMove>() is { } move)
        {
            move.Enabled = false;
            move.mPortrait = mPortrait;
        }
        else
        {
            Log.UI.Error("mainui move is null!");
        }
        mShowPortraitInitPos = showPortraitPos.LocalPosition;
    }

    protected override void OnEnable()
    {
        homeRedCheck = StartRoutine(RepeatCheckHomeRed());
        mShowTime?.SetActive(true);
        ResetFold();
    }

    protected override void OnDisable()
    {
        StopRoutine(homeRedCheck);
        mShowTime?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        mPortrait.OnDestroy();
        RemoveEvent();
        // A logout destroys the window without hiding it, and its line timer would look for the next line of a player whose
        // cards are already gone.
        RemoveTimeListener();
        mRiggEffect?.Destroy();
    }

    private static Lord Lord => GameDataMgr.Instance.LordData;

    private static SceneObject? At(SceneObject[] objects, int index) => index < objects.Length ? objects[index] : null;

    /// <summary>
    /// The section the entrance leads to: while one still runs, the entrance leads back into it, so it names that one rather than
    /// the latest open, which its beaten ruler opened while the team still walks it.
    /// </summary>
    /// <summary>
    /// Names the section the entrance leads to; again once the running section is known, which at the login comes after the
    /// screen is built.
    /// </summary>
    private void ShowChapterLabel()
    {
        TxtEpisodeChapter.Value = ChapterLabel();
        // Before the first stage there is no chapter, and its caption alone would read as a fault.
        TxtEpisodeChapter.Transform.Parent?.SceneObject.SetActive(TxtEpisodeChapter.Value.Length > 0);
    }

    private static string ChapterLabel()
    {
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        if (episodes.CurStageCopyData is { IsOver: false, tdSection: { } running } && (ZoneType)running.mode is ZoneType.Normal or ZoneType.Story)
            return MainScreenTexts.ChapterLabel(running.namenum);
        if (episodes.LastZoneData?.tdSection is { } section)
            return MainScreenTexts.ChapterLabel(section.namenum);
        // A new player has reached no stage yet, which is no fault.
        Log.UI.Warning("GameDataMgr.Instance.EpisodeDatas.LastZoneData is null");
        return "";
    }

    private IEnumerable<(SceneObject[], ModuleUnlockType)> LargeEntrances() =>
    [
        (ImgLottry, ModuleUnlockType.RoleLottery), (ImgRoleStorage, ModuleUnlockType.RoleStorage),
        (ImgHome, ModuleUnlockType.Home), (ImgChallenge, ModuleUnlockType.Challenge),
    ];

    private IEnumerable<(SceneObject[], ModuleUnlockType)> SmallEntrances() =>
    [
        (ImgTask, ModuleUnlockType.TaskMain), (ImgStorage, ModuleUnlockType.StorageMain), (ImgFormation, ModuleUnlockType.Formation),
        (ImgShop, ModuleUnlockType.Shop), (ImgGuild, ModuleUnlockType.Guild), (ImgIllustrate, ModuleUnlockType.Illustrate),
        (ImgRank, ModuleUnlockType.Rank), (ImgActivity, ModuleUnlockType.TaskActivity), (ImgNewPlayer, ModuleUnlockType.CreatRole),
    ];

    private void CreateCoins()
    {
        var coins = CoinItem.CreateCoinItems(CoinRoot, 3);
        if (coins.Length != 3 || coins.Any(coin => coin == null))
        {
            Log.UI.Error("coins is null");
            return;
        }
        coins[0].Init(EItemId.TongBi, true);
        coins[1].Init(EItemId.LingLi, true);
        coins[2].Init(EItemId.MoneyLogic, true);
    }

    private void FindTimeline()
    {
        if (mShowTime == null && SceneObject.Find(TimelineObject) is { } timeline)
            mShowTime = timeline.GetOrAddComponent<MainUITimeline>();
    }

    private void CheckTimeline()
    {
        if (mShowTime != null)
            return;
        FindTimeline();
        mShowTime?.Reset();
    }

    private IEnumerator RepeatCheckHomeRed()
    {
        while (true)
        {
            CheckHomeRed();
            yield return Wait.Seconds(HomeRedSeconds);
        }
    }
}
