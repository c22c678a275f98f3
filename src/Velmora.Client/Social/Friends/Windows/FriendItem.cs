using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>One entry of the friends window: a friend or a request with its buttons, or a blocked player with his remove button.</summary>
public sealed class FriendItem : UIBehaviour
{
    public SceneObject friendListObj = null!;
    public SceneObject blackListObj = null!;
    public HeadFrame headFrame = null!;
    public Button iconBtn = null!;
    public Text fl_nick_name = null!;
    public Text fl_level = null!;
    public Text fl_introduce = null!;
    public Text fl_last_login = null!;
    public Image rankImg = null!;
    public SceneObject friend_buttons = null!;
    public SceneObject apply_friend_buttons = null!;
    public Button chatBtn = null!;
    public Button visitBtn = null!;
    public Button deleteBtn = null!;
    public Button agreeeBtn = null!;
    public Button disAgreeeBtn = null!;
    public Text bl_nick_name = null!;
    public Button blackListRemoveBtn = null!;

    [NotSaved]
    public FriendBaseInfo? friend_info;

    [NotSaved]
    public PlayerInfoData? player_data;

    // Longer than the gap between the two taps of a double tap.
    private const float CalmSeconds = 0.5f;

    // The request this row showed last, and since when: a row moves up when the one above it is answered.
    private long shownRequest;
    private float shownSince = float.NegativeInfinity;

    /// <summary>
    /// The row has just come to show another request, as when the one above was answered: its buttons wait a moment, or the
    /// second tap of a double tap on the request answered would answer this one too.
    /// </summary>
    public bool IsNewUnderPointer => Clock.UnscaledTime - shownSince < CalmSeconds;

    private bool homeOpen = true;

    public void Init(FriendBaseInfo info) => friend_info = info;

    /// <param name="homeOpen">Whether the friend's home is open to visitors: a closed one greys the visit, whose tap says so.</param>
    public void InitWithFriendList(FriendBaseInfo info, bool homeOpen = true)
    {
        InitWithFriendBaseInfo(info);
        this.homeOpen = homeOpen;
        CountStep.Light(visitBtn, homeOpen);
        fl_introduce.Value = info.personal_declaration;
        friend_buttons.SetActive(true);
        apply_friend_buttons.SetActive(false);
    }

    public void InitWithFriendApply(FriendBaseInfo info)
    {
        if (shownRequest != 0 && shownRequest != info.player_id)
            shownSince = Clock.UnscaledTime;
        shownRequest = info.player_id;
        InitWithFriendBaseInfo(info);
        fl_introduce.Value = info.apply_msg.Length > 0 ? info.apply_msg : Language.GetStr("friend_apply_msg_null");
        friend_buttons.SetActive(false);
        apply_friend_buttons.SetActive(true);
    }

    public void InitWithBlackList(PlayerInfoData data)
    {
        blackListObj.SetActive(true);
        friendListObj.SetActive(false);
        (player_data, friend_info) = (data, null);
        headFrame.SetFrameInfo(SkinOrDefault(data.pb_board_id), data.pb_head_frame, data.pb_level);
        bl_nick_name.Value = data.pb_nick_name;
    }

    /// <summary>A skin without a row shows the first keeper's picture.</summary>
    public static int SkinOrDefault(int skin) => DatasManager.Instance.GetData<TD_RoleSkin>(skin) != null ? skin : ChatData.DefaultSkin;

    /// <summary>The arena rank's badge; below the second rank, the first one's.</summary>
    public static string RankPicture(int rank) => "UI/Icon/arena/arena_" + Math.Max(rank, 1).ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        iconBtn.OnClick.AddListener(OnClickHead);
        chatBtn.OnClick.AddListener(OnClickChat);
        visitBtn.OnClick.AddListener(() =>
        {
            if (friend_info == null)
                return;
            if (homeOpen)
                HomeDataMgr.Instance.VisitPlayerHome(FriendsMgr.Uid(friend_info.player_id), true);
            else
                UIHelper.ShowTip(Language.GetStr("home_open_tips"));
        });
        deleteBtn.OnClick.AddListener(() =>
        {
            if (friend_info is { } friend)
                UIHelper.ShowOkCancle(FriendsMgr.DeleteQuestion(friend.player_name), () => FriendsMgr.DeleteFriend(friend.player_id));
        });
        agreeeBtn.OnClick.AddListener(() =>
        {
            if (friend_info != null && !IsNewUnderPointer)
                FriendsMgr.AgreeFriendApply(friend_info.player_id);
        });
        disAgreeeBtn.OnClick.AddListener(() =>
        {
            if (friend_info == null || IsNewUnderPointer)
                return;
            FriendsDataMgr.Instance.LastApplyFriendsList.Remove(friend_info.player_id);
            FriendsMgr.RefuseFriendApply(friend_info.player_id);
        });
        blackListRemoveBtn.OnClick.AddListener(() =>
        {
            if (player_data is { } blocked)
            {
                UIHelper.ShowOkCancle(Language.Format("confuse_remove_block_friend_prompt", blocked.pb_nick_name), () =>
                {
                    BlackListDataMgr.Instance.Remove(blocked.pb_uid);
                    UIHelper.ShowTip(Language.GetStr("chat_lahei_tip1"));
                });
            }
        });
    }

    private void InitWithFriendBaseInfo(FriendBaseInfo info)
    {
        friendListObj.SetActive(true);
        blackListObj.SetActive(false);
        (friend_info, player_data) = (info, null);
        headFrame.SetFrameInfo(SkinOrDefault(info.player_avatar), info.head_frame, info.player_level);
        fl_nick_name.Value = info.player_name;
        fl_level.Value = LevelText.Of(info.player_level);
        fl_last_login.Value = GuildUtils.GetLastLoginTimeString(info.is_online ? 0 : info.last_logout);
        UIHelper.SetImg(RankPicture(info.arena_rank_level), rankImg);
    }

    private void OnClickHead()
    {
        if (friend_info is not { } friend)
            return;
        FriendsMgr.QueryFriendPanelInfo(friend.player_id, panel => PlayerInfo.Show(new PlayerInfoData
        {
            pb_uid = friend.player_id,
            pb_nick_name = friend.player_name,
            pb_declaration = friend.personal_declaration,
            pb_arena_rank = friend.arena_rank_level,
            pb_board_id = friend.player_avatar,
            pb_head_frame = friend.head_frame,
            pb_level = friend.player_level,
            pb_kill_boss_cnt = panel?["kill_boss_count"]?.GetValue<int>() ?? 0,
            pb_guild_name = panel?["guild_name"]?.GetValue<string>() ?? "",
            pb_role_collection_cnt = panel?["role_collection_count"]?.GetValue<int>() ?? 0,
            pb_tower_max_lv = panel?["refine_count"]?.GetValue<int>() ?? 0,
        }, PlayerInfo.FromChat));
    }

    private void OnClickChat()
    {
        if (friend_info is not { } friend)
            return;
        if (BlackListDataMgr.Instance.BlackList.CheckBalckList(friend.player_id))
        {
            UIHelper.ShowTip(Language.GetStr("friend_in_blackList_tip1"));
            return;
        }
        GameDataMgr.Instance.FriendChatDataMgr.ChooseFriend(friend.player_id);
        UIManager.Instance.ShowUI(PrivateChat.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }
}
