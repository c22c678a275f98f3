using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// Another player's profile, from a chat line, a rank list or the friend list, with the actions on him: friend, block, report, and
/// his team. A profile from a rank list offers no report and no block.
/// </summary>
public sealed class PlayerInfo : UIBaseWindow
{
    public const string WindowName = "PlayerInfo";
    public const int FromChat = 1;
    public const int FromRanks = 2;
    private const string ReportWindow = "Report";

    public Button closeBtn = null!;
    public Button reportBtn = null!;
    public Button blockBtn = null!;
    public Button friendBtn = null!;
    public Button formationBtn = null!;
    public SceneObject applyText = null!;
    public SceneObject deleteText = null!;
    public GrayUI grayMat = null!;
    public Text nick_name = null!;
    public Text guild = null!;
    public Text declaration = null!;
    public Text uidText = null!;
    public HeadFrame headFrame = null!;
    public Text role_collection_cnt = null!;
    public Text kill_boss_cnt = null!;
    public Text arena_rank = null!;
    public Text tower_max_lv = null!;
    public PlayerFormation formation = null!;

    [NotSaved]
    public PlayerInfoData? player_data;

    public static void Show(PlayerInfoData data, int type) =>
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop, window => window.GetComponent<PlayerInfo>()?.Init(data, type), EShowEffect.Alpha);

    public void Init(PlayerInfoData data, int type)
    {
        player_data = data;
        uidText.Value = data.pb_uid.ToString(CultureInfo.InvariantCulture);
        int skin = DatasManager.Instance.GetData<TD_RoleSkin>(data.pb_board_id) != null ? data.pb_board_id : ChatData.DefaultSkin;
        headFrame.SetFrameInfo(skin, data.pb_head_frame, data.pb_level);
        nick_name.Value = data.pb_nick_name;
        guild.Value = data.pb_guild_name.Length > 0 ? data.pb_guild_name : Language.GetStr("player_info_guild_null");
        declaration.Value = data.pb_declaration.Length > 0 ? data.pb_declaration : Language.GetStr("default_declaration");
        role_collection_cnt.Value = UIHelper.FormatNum(data.pb_role_collection_cnt);
        kill_boss_cnt.Value = UIHelper.FormatNum(data.pb_kill_boss_cnt);
        tower_max_lv.Value = data.pb_tower_max_lv.ToString(CultureInfo.InvariantCulture);

        // A player without an arena title still gets the buttons of this profile, not those of the one shown before.
        if (DatasManager.Instance.GetData<TD_arena_title>(data.pb_arena_rank) is { } title)
        {
            arena_rank.Value = Language.GetStr(title.arena_title);
        }
        else
        {
            if (data.pb_arena_rank != 0)
                Log.UI.Error("TD_arena_title is null : " + data.pb_arena_rank);
            arena_rank.Value = Language.GetStr("arena_title_0");
        }

        reportBtn.SetActive(type == FromChat && ReportsThisPlayer(data));
        blockBtn.SetActive(type == FromChat);
        // Someone already blocked: Block is greyed and a tap says so, where dimmed it answered nothing; no friend request goes to
        // him either, so Add friend is greyed as Block is (a friend blocked may still be removed).
        bool blocked = Blocked(data);
        grayMat.SetGray(blocked);
        bool friend = FriendsDataMgr.Instance.IsInMyFriendsList(data.pb_uid);
        applyText.SetActive(!friend);
        deleteText.SetActive(friend);
        CountStep.Light(friendBtn, friend || !blocked);
        formation.SetActive(false);
    }

    private static bool Blocked(PlayerInfoData data) => BlackListDataMgr.Instance.BlackList.CheckBalckList(data.pb_uid);

    /// <summary>The report names the last tapped chat line, so it is offered only when that line is this player's.</summary>
    public static bool ReportsThisPlayer(PlayerInfoData data) => ChatDataMgr.report_msg?.senderId == data.pb_uid;

    protected override void OnCreate()
    {
        reportBtn.OnClick.AddListener(() =>
        {
            Close();
            UIManager.Instance.ShowUI(ReportWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        });
        friendBtn.OnClick.AddListener(OnClickFriend);
        blockBtn.OnClick.AddListener(OnClickBlock);
        formationBtn.OnClick.AddListener(() =>
        {
            if (player_data != null)
                GameDataMgr.Instance.ChatDatas.SendPlayerFormationRequest(player_data.pb_uid, formation.Init);
        });
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private void OnClickFriend()
    {
        if (player_data is not { } data)
            return;
        if (!FriendsDataMgr.Instance.IsInMyFriendsList(data.pb_uid))
        {
            if (Blocked(data))
            {
                UIHelper.ShowTip(Language.GetStr("friend_in_blackList_tip1"));
                return;
            }
            FriendApply.ShowFriendApply(data.pb_uid, data.pb_nick_name, data.pb_level);
            Close();
            return;
        }
        UIHelper.ShowOkCancle(FriendsMgr.DeleteQuestion(data.pb_nick_name), () =>
        {
            FriendsMgr.DeleteFriend(data.pb_uid);
            Close();
        });
    }

    private void OnClickBlock()
    {
        if (player_data is not { } data)
            return;
        if (Blocked(data))
        {
            UIHelper.ShowTip(Language.GetStr("friend_in_blackList_tip1"));
            return;
        }
        UIHelper.ShowOkCancle(Language.Format("confuse_block_friend_prompt", data.pb_nick_name), () =>
        {
            BlackListDataMgr.Instance.AddBalckList(data);
            UIHelper.ShowTip(Language.GetStr("chat_lahei_tip"));
            Close();
        });
    }
}
