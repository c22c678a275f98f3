namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    private const string SeasonCardSwitch = "season_card_entrance_off";

    // The kinds the task list shows: a festival's tasks, finished, are claimed in the events window, whose entrance has its own dot,
    // and lit this one with nothing to claim behind it.
    private static readonly Enum[] QuestTaskTypes = [.. TaskMain.ShownTypes.Cast<Enum>()];
    private static readonly Enum[] GuildEntryFlags = [RedBadges.EnumGuildBadgeType.Entry];

    private int last_time;
    private int limitGiftEnd;
    private Routine? countDown;

    private static RedBadges.RedBadgeManager Badges => RedBadges.RedBadgeManager.Instance;

    /// <summary>Every red dot that does not refresh by itself. The argument is there for callers; every one of them means all.</summary>
    private void RefreshRedbadge(RedBadges.BadgeType badgeType)
    {
        Switch(At(ImgChallenge, LargeRedDot), Badges.GetRedBadgeState(RedBadges.BadgeType.Challenge));
        Switch(At(ImgTask, RedDot), Badges.GetRedBadgeState(RedBadges.BadgeType.Task, QuestTaskTypes));
        OnRefreshActivityRedBadge(null);
        Switch(At(ImgNewPlayer, RedDot), Newplayer7EventtHelper.IsAnyDayMarked());
        var gallery = GameDataMgr.Instance.illustrateData;
        gallery.UpdateIllustrateData();
        At(ImgIllustrate, RedDot)?.SetActive(gallery.showRedDot);
        RefreshMailNumRedBadge(null);
        RefreshGuildBadge();
        RefreshBtnMoreRedBadge();
    }

    // Switched only when it differs, so that a dot's own animation is not restarted.
    private static void Switch(SceneObject? dot, bool on)
    {
        if (dot != null && dot.ActiveSelf != on)
            dot.SetActive(on);
    }

    private void OnRefreshRedbadge(RedBadges.RefreshRedBadgeEvt e)
    {
        RefreshRedbadge(RedBadges.BadgeType.All);
        InitIcons();
    }

    private void OnRefreshActivityRedBadge(GetRewardRefreshEvt? e)
    {
        At(ImgActivity, RedDot)?.SetActive(ActivityMainNew.AnyTabHasDot());
        RefreshSevenDaysRedBadge();
        RefreshSeasonCardRedBadge();
    }

    // The first week's dot: a day's gift waits, as the window opens by itself for (its red-dot check).
    private void RefreshSevenDaysRedBadge() => Switch(At(ImgActivity7Days, 0), ActivityControl.HasRewards());

    private void RefreshSeasonCardRedBadge() =>
        At(ImgSeasonCard, 0)?.SetActive((SeasonCardManager.Instance.IsRewardRedBadgeActive() || SeasonCardManager.Instance.IsDailyRedBadgeActive()
            || SeasonCardManager.Instance.IsWeeklyRedBadgeActive()));

    private void OnRefreshGuildRedbadge(GuildRedBadgeRefresh e) => RefreshGuildBadge();

    private void RefreshGuildBadge()
    {
        var guild = GameDataMgr.Instance.GuildDatas;
        guild.UpdateGuildTask();
        bool inGuild = guild.CurGuildInfo != null;
        At(ImgGuild, RedDot)?.SetActive(inGuild && Badges.GetRedBadgeState(RedBadges.BadgeType.Guild, GuildEntryFlags));
    }

    private void RefreshBtnMoreRedBadge()
    {
        bool applies = FriendsDataMgr.Instance.CheckIsHaveFriendsApply();
        At(ImgFriend, RedDot)?.SetActive(applies);
        ImgMore.SetActive(applies);
    }

    private void OnApplyFriends(OnApplyFriendsEvt e) => RefreshBtnMoreRedBadge();

    private void OnFriendsListChange(OnFriendsListChangeEvt e) => RefreshBtnMoreRedBadge();

    private void RefreshMailNumRedBadge(UpdateMainMailTipEvt? e)
    {
        var mails = GameDataMgr.Instance.MailDatas;
        mails.SortMailList();
        MailNum.SetActive(mails.MailList.Any(mail => mail.state == MessageState.NoRead));
    }

    /// <summary>The shop's dot: the shop or the recharge page has something met and not yet seen, as the window's own dots say.</summary>
    private void RefreshShopRedbadge()
    {
        var shops = ModuleManager.Get<ShopControl>();
        At(ImgShop, RedDot)?.SetActive(shops.PageDot(order: false, out _) || shops.PageDot(order: true, out _));
    }

    private void CheckHomeRed() => At(ImgHome, LargeRedDot)?.SetActive(HomeDataMgr.Instance.CheckHomeRedState());

    private void UpdateChatShowText(UpdateChatShowEvt? e) => ChatItem?.Init(GameDataMgr.Instance.ChatDatas.lastChatData);

    private void OnGetFriendChat(OnGetFriendChatEvt? e) => ChatItem?.OnGetFriendChat(e?.chat);

    private void CheckNewPlayerhow() =>
        BtnNewPlayer.SetActive(Newplayer7EventtHelper.RewardCondition(NewPlayerActivity) && !Newplayer7EventtHelper.IsAllRewarded());

    private void CheckThemeActive() => BtnTheme.SetActive(ThemeCopyZoneDataMgr.GetCurThemeActivityTd() != null);

    private void RefreshSeasonCardEntrance()
    {
        if (GameSet.Instance.GetData(SeasonCardSwitch) is { } row)
            BtnSeasonCard?.SetActive(ActivityDataManager.Instance.IsActivityActive(row.v_int));
    }

    private static void UpdateTowerState() => TowerManager.Instance.RequestTowerState();

    /// <summary>
    /// Hides the gift entry and asks for the offer again; it shows with its count-down while one is on sale, read as every span of
    /// time is ("2 d 23 h", "5 h 30 min"): a clock's "71:09:49" made the player count the days out of the hours.
    /// </summary>
    public void CheckTimeLimitGift()
    {
        ObjLimitGift.SetActive(false);
        last_time = 0;
        ShopTimeLimit.Instance.Init(() =>
        {
            if (!Enabled || !OrderManager.Instance.RecordInfoDic.TryGetValue(ShopTimeLimit.Instance.ProductId, out var record))
                return;
            limitGiftEnd = record.Period;
            last_time = ServerTimeSync.SecondsUntil(limitGiftEnd);
            ObjLimitGift.SetActive(true);
            StopRoutine(countDown);
            countDown = StartRoutine(TimeLimitCountDown());
        });
    }

    private IEnumerator TimeLimitCountDown()
    {
        while (last_time >= 0)
        {
            TimeUtils.ShowDuration(TxtLimitGiftTime, TimeSpan.FromSeconds(last_time));
            yield return Wait.Seconds(1);
            // Read from the server's time at each step: seconds counted while open fall behind a device that slept or a slow frame.
            last_time = ServerTimeSync.SecondsUntil(limitGiftEnd);
        }
        yield return null;
        CheckTimeLimitGift();
    }

    private void OnClickShowLimitGift()
    {
        StopPlayRoleline();
        UIManager.Instance.ShowUI<ShopTimeLimitUI>(ShopTimeLimitUI.WindowName, EUIOptions.Layer_Pop, window => window.Init());
    }

    private static void ShowTipOnMainUI(MainUITipEvt e)
    {
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        if (UIManager.Instance.IsWindowShow(GameManager.MainWindow) && !string.IsNullOrEmpty(episodes.EpisodeTip))
        {
            UIHelper.ShowTip(episodes.EpisodeTip);
            episodes.EpisodeTip = null;
        }
    }
}
