/*
 * Init fills the tab from one friend's data and keeps that data, which a later tap uses to tell
 * FriendChatDataMgr whom to choose.
 */
namespace Velmora.Client.Social;

/// <summary>One friend's tab in the private chat: head, name, level, last seen when away, and a dot while his lines are unread.</summary>
public sealed class FriendChatOption : UIBehaviour
{
    public Image icon_img = null!;
    public Text name_txt = null!;
    public Text level_txt = null!;
    public Text time_txt = null!;
    public SceneObject toggle = null!;
    public Button button = null!;
    public SceneObject red_tip = null!;

    [NotSaved]
    public FriendBaseInfo? friend_data;

    public void Init(FriendBaseInfo data, long friend_id)
    {
        friend_data = data;
        // An avatar of 0 or less takes the default skin without a lookup; 1 or more falls back to
        // it when the table has no such row.
        int skin = data.player_avatar >= 1 ? FriendItem.SkinOrDefault(data.player_avatar) : ChatData.DefaultSkin;
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(skin)?.head_icon, icon_img);
        name_txt.Value = data.player_name;
        level_txt.Value = Language.Format("friend_level_tip", data.player_level);
        time_txt.SetActive(!data.is_online);
        // While the friend is online the old text stays, hidden by the line above.
        if (!data.is_online)
            time_txt.Value = StrTime(data.last_login);
        // Marks the tab only when friend_id, the caller's choice, is this friend.
        toggle.SetActive(friend_id == data.player_id);
        red_tip.SetActive(GameDataMgr.Instance.FriendChatDataMgr.HasNewMsg(data.player_id));
    }

    public static string StrTime(long sendTime) => ChatData.LabelOf(sendTime);

    protected override void OnCreate() => button.OnClick.AddListener(OnClickFriend);

    private void OnClickFriend()
    {
        // Before Init has run there is no friend, and a tap does nothing.
        if (friend_data != null)
            GameDataMgr.Instance.FriendChatDataMgr.ChooseFriend(friend_data.player_id);
    }
}
