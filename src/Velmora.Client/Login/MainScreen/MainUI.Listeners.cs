/*
 * Connects the main screen to the game's events and holds some of its smaller reactions.
 * AddListeners and RemoveEvent are mirror images: each event type is paired with the same handler
 * in both. Between the two calls, events drive the screen: a new level or nickname goes straight
 * into its bound value, and a finished unlock task sets the icons up again.
 */
using System.Globalization;

namespace Velmora.Client.Login;

public sealed partial class MainUI
{
    /// <summary>
    /// Looked up at each use, so no reference to the manager is stored here.
    /// </summary>
    private static EventManager Events => EventManager.Instance;

    /// <summary>
    /// A listener added here needs its counterpart in RemoveEvent, with the same event type and the
    /// same handler; otherwise it stays subscribed after the others are gone.
    /// </summary>
    private void AddListeners()
    {
        Events.AddListener<MainUITipEvt>(ShowTipOnMainUI);
        Events.AddListener<PlayerLevelUpdateEvt>(OnPlyaerLevelUp);
        Events.AddListener<UpdateNickNameEvt>(OnUpdateNickName);
        Events.AddListener<RedBadges.RefreshRedBadgeEvt>(OnRefreshRedbadge);
        Events.AddListener<GuildRedBadgeRefresh>(OnRefreshGuildRedbadge);
        Events.AddListener<GetRewardRefreshEvt>(OnRefreshActivityRedBadge);
        Events.AddListener<MainUISpecialRolelineEvt>(OnPlayTorchRoleline);
        Events.AddListener<InitServerDataOverEvt>(OnInitServerDataOver);
        Events.AddListener<UpdateMainMailTipEvt>(RefreshMailNumRedBadge);
        Events.AddListener<RefreshFlexaModelEvt>(OnRefreshFlexaModel);
        Events.AddListener<OnActivitySignCloseEvt>(OnActivityClose);
        Events.AddListener<OnActivity7DayCloseEvt>(OnActivity7DayClose);
        Events.AddListener<Cards.GetRewardEvt>(OnGetRewards);
        Events.AddListener<UpdateChatShowEvt>(UpdateChatShowText);
        Events.AddListener<OnGetFriendChatEvt>(OnGetFriendChat);
        Events.AddListener<OnApplyFriendsEvt>(OnApplyFriends);
        Events.AddListener<OnFriendsListChangeEvt>(OnFriendsListChange);
        Events.AddListener<TaskFinishOrRewardEvt>(OnTaskFinished);
    }

    /// <summary>
    /// No delegates have to be stored for this: naming the same method on the same instance makes a
    /// delegate equal to the one that AddListeners passed. A lambda written out in both places
    /// would not be equal.
    /// </summary>
    private void RemoveEvent()
    {
        Events.RemoveListener<MainUITipEvt>(ShowTipOnMainUI);
        Events.RemoveListener<PlayerLevelUpdateEvt>(OnPlyaerLevelUp);
        Events.RemoveListener<UpdateNickNameEvt>(OnUpdateNickName);
        Events.RemoveListener<RedBadges.RefreshRedBadgeEvt>(OnRefreshRedbadge);
        Events.RemoveListener<GuildRedBadgeRefresh>(OnRefreshGuildRedbadge);
        Events.RemoveListener<GetRewardRefreshEvt>(OnRefreshActivityRedBadge);
        Events.RemoveListener<MainUISpecialRolelineEvt>(OnPlayTorchRoleline);
        Events.RemoveListener<InitServerDataOverEvt>(OnInitServerDataOver);
        Events.RemoveListener<UpdateMainMailTipEvt>(RefreshMailNumRedBadge);
        Events.RemoveListener<RefreshFlexaModelEvt>(OnRefreshFlexaModel);
        Events.RemoveListener<OnActivitySignCloseEvt>(OnActivityClose);
        Events.RemoveListener<OnActivity7DayCloseEvt>(OnActivity7DayClose);
        Events.RemoveListener<Cards.GetRewardEvt>(OnGetRewards);
        Events.RemoveListener<UpdateChatShowEvt>(UpdateChatShowText);
        Events.RemoveListener<OnGetFriendChatEvt>(OnGetFriendChat);
        Events.RemoveListener<OnApplyFriendsEvt>(OnApplyFriends);
        Events.RemoveListener<OnFriendsListChangeEvt>(OnFriendsListChange);
        Events.RemoveListener<TaskFinishOrRewardEvt>(OnTaskFinished);
    }

    /// <summary>
    /// The level comes from the event itself, and the invariant culture keeps its text the same
    /// under every system language.
    /// </summary>
    private void OnPlyaerLevelUp(PlayerLevelUpdateEvt e) => Level.Value = e.level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The event only signals the change. The name is read from Lord, which must already hold the
    /// new one when the event is raised.
    /// </summary>
    private void OnUpdateNickName(UpdateNickNameEvt e) => NickName.Value = Lord.Nick;

    // A feature that opens while the screen is up, at a level-up for one, loses its lock at once rather than at the next show.
    private void OnTaskFinished(TaskFinishOrRewardEvt e)
    {
        // An event without a task compares null with ModuleUnlock, which is false, so it is passed
        // over.
        if (e.task?.TaskType == ETaskType.ModuleUnlock)
            InitIcons();
    }

    private static void OnInitServerDataOver(InitServerDataOverEvt e) => Log.UI.Info("InitServerDataOverEvt::OnInitServerDataOver");

    private void OnRefreshFlexaModel(RefreshFlexaModelEvt e)
    {
    }
}
