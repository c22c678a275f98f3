using System.Globalization;

namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    private static EventManager Events => EventManager.Instance;

    private void AddListeners() => ListenAll(true);

    private void RemoveEvent() => ListenAll(false);

    // One list for both ways, so that no listener outlives the window.
    private void ListenAll(bool on)
    {
        Listen<MainUITipEvt>(ShowTipOnMainUI, on);
        Listen<PlayerLevelUpdateEvt>(OnPlyaerLevelUp, on);
        Listen<UpdateNickNameEvt>(OnUpdateNickName, on);
        Listen<RedBadges.RefreshRedBadgeEvt>(OnRefreshRedbadge, on);
        Listen<GuildRedBadgeRefresh>(OnRefreshGuildRedbadge, on);
        Listen<GetRewardRefreshEvt>(OnRefreshActivityRedBadge, on);
        Listen<MainUISpecialRolelineEvt>(OnPlayTorchRoleline, on);
        Listen<InitServerDataOverEvt>(OnInitServerDataOver, on);
        Listen<UpdateMainMailTipEvt>(RefreshMailNumRedBadge, on);
        Listen<RefreshFlexaModelEvt>(OnRefreshFlexaModel, on);
        Listen<OnActivitySignCloseEvt>(OnActivityClose, on);
        Listen<OnActivity7DayCloseEvt>(OnActivity7DayClose, on);
        Listen<Cards.GetRewardEvt>(OnGetRewards, on);
        Listen<UpdateChatShowEvt>(UpdateChatShowText, on);
        Listen<OnGetFriendChatEvt>(OnGetFriendChat, on);
        Listen<OnApplyFriendsEvt>(OnApplyFriends, on);
        Listen<OnFriendsListChangeEvt>(OnFriendsListChange, on);
        Listen<TaskFinishOrRewardEvt>(OnTaskFinished, on);
        Listen<ExpeditionRefreshPageEvt>(OnExpeditionsChanged, on);
        Listen<GuideSkippedEvt>(OnGuideSkipped, on);
        Listen<World.EpisodeRunningKnownEvt>(OnRunningSectionKnown, on);
    }

    private static void Listen<T>(EventManager.EventDelegate<T> listener, bool on) where T : EventBase<T>, new()
    {
        if (on)
            Events.AddListener(listener);
        else
            Events.RemoveListener(listener);
    }

    private void OnPlyaerLevelUp(PlayerLevelUpdateEvt e) => Level.Value = e.level.ToString(CultureInfo.InvariantCulture);

    private void OnUpdateNickName(UpdateNickNameEvt e) => NickName.Value = Lord.Nick;

    // A feature that opens while the screen is up, at a level-up for one, loses its lock at once rather than at the next show. Every
    // dot follows a task's change, so that what the day's turn brings (a first week's gift, a sign-in, a homecoming or festival day)
    // lights its entrance at once, not at the next claim.
    private void OnTaskFinished(TaskFinishOrRewardEvt e)
    {
        RefreshRedbadge(RedBadges.BadgeType.All);
        if (e.task?.TaskType != ETaskType.ModuleUnlock)
            return;
        InitIcons();
        RefreshShortExpedition();
    }

    private void OnRunningSectionKnown(World.EpisodeRunningKnownEvt e) => ShowChapterLabel();

    private static void OnInitServerDataOver(InitServerDataOverEvt e) => Log.UI.Info("InitServerDataOverEvt::OnInitServerDataOver");

    private void OnRefreshFlexaModel(RefreshFlexaModelEvt e)
    {
    }
}
