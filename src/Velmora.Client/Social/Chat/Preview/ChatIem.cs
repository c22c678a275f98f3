namespace Velmora.Client.Social;

/// <summary>The main screen's one-line chat preview: a channel badge and label, and the newest line cut to fit, or an emoji.</summary>
public sealed class ChatIem : UIBehaviour
{
    public const int maxLength = 330;
    public const string addStr = "...";

    public SceneObject xitongObj = null!;
    public SceneObject shijieObj = null!;
    public SceneObject jiesheObj = null!;
    public SceneObject friendObj = null!;
    public Text pindaoTxt = null!;
    public Image emojiImg = null!;
    public Text contentTxt = null!;
    public SceneObject redTip = null!;

    /// <summary>The chat tab that the line shown comes from, which a tap on the line opens; none for the empty line.</summary>
    public ClientChannelType ShownTab { get; private set; } = ClientChannelType.None;

    // The line shown and the width it was cut to. A line that comes while the main screen is away is cut before the screen has
    // laid its pill out; once the width is known, or whenever it changes, the same line is cut again.
    private ChatData? shownLine;
    private bool shownFromFriend;
    private float cutWidth = -1;

    public void Init(ChatData? data)
    {
        shownLine = data;
        shownFromFriend = false;
        HideBadges();
        ShownTab = ClientChannelType.None;
        if (data == null)
        {
            pindaoTxt.Value = "";
            contentTxt.Value = Language.GetStr("chat_nobody_tip");
            return;
        }

        var (badge, label, tab) = data.channelType switch
        {
            PBChannelType.World when data.chatType == ChatType.Notice => (xitongObj, "chat_channel_1", ClientChannelType.System),
            PBChannelType.World => (shijieObj, "chat_channel_2", ClientChannelType.World),
            PBChannelType.Union when data.chatType != ChatType.Notice => (jiesheObj, "chat_channel_3", ClientChannelType.Guild),
            _ => ((SceneObject?)null, "", ClientChannelType.None),
        };
        if (badge == null)
            return;
        badge.SetActive(true);
        ShownTab = tab;
        pindaoTxt.Value = Language.GetStr(label);
        contentTxt.Value = data.chatType switch
        {
            ChatType.Notice => Language.Format("chat_text_3", GetNotice(data)),
            ChatType.Emoji => Language.Format("chat_text_3", Language.Format("chat_text_2", data.SenderName)),
            _ => Language.Format("chat_text_3", Language.Format("chat_text_0", data.SenderName, GetRightComment(data.SenderName, data.content))),
        };
        ShowEmoji(data);
    }

    /// <summary>The red mark while a friend chat is unread, and the friend's newest line while it is.</summary>
    public void OnGetFriendChat(ChatData? data)
    {
        bool unread = GameDataMgr.Instance.FriendChatDataMgr.HasNewMsg(0);
        redTip.SetActive(unread);
        if (data == null || !unread)
            return;
        shownLine = data;
        shownFromFriend = true;
        HideBadges();
        ShownTab = ClientChannelType.None;
        friendObj.SetActive(true);
        pindaoTxt.Value = Language.GetStr("friend_tips_07");
        contentTxt.Value = data.chatType == ChatType.Emoji
            ? Language.Format("chat_friend_text_3", Language.Format("chat_friend_text_2", data.SenderName))
            : Language.Format("chat_text_3", Language.Format("chat_friend_text_0", data.SenderName, GetRightComment(data.SenderName, data.content)));
        ShowEmoji(data);
    }

    public string GetRightComment(string name, string comment) =>
        CalculateLengthOfText(name, comment, contentTxt, Math.Min(maxLength, RoomForNameAndComment()));

    // The budget holds as long as the line is wide enough for it; a narrower line is cut where its own edge comes, less what the
    // frame around sender and text and the "..." of a cut take, so that the line never runs out of its pill.
    private int RoomForNameAndComment()
    {
        float width = contentTxt.UIRect.Rect.Width;
        cutWidth = width;
        if (width <= 0)
            return maxLength;
        string frame = Language.Format("chat_text_3", Language.Format("chat_text_0", "", "")) + addStr;
        float taken = 0;
        foreach (char c in frame)
            taken += contentTxt.Font.GetAdvance(c, contentTxt.FontSize, contentTxt.Style);
        return Math.Max(0, (int)(width - taken));
    }

    protected override void OnFrame()
    {
        if (cutWidth < 0 || contentTxt.UIRect.Rect.Width == cutWidth)
            return;
        cutWidth = -1;
        if (shownFromFriend)
            OnGetFriendChat(shownLine);
        else
            Init(shownLine);
    }

    /// <summary>
    /// The comment as far as name and comment together fit the width budget, with "..." where it was cut. When the cut falls within
    /// the name, nothing of the comment is left.
    /// </summary>
    public static string CalculateLengthOfText(string name, string comment, Text widget, int maxLength)
    {
        string whole = name + comment;
        var font = widget.Font;
        float sum = 0;
        for (int index = 0; index < whole.Length; index++)
        {
            sum += font.GetAdvance(whole[index], widget.FontSize, widget.Style);
            if (sum >= maxLength)
                return index <= name.Length ? addStr : comment[..(index - name.Length)] + addStr;
        }
        return comment;
    }

    public static string GetNotice(ChatData data) => ChatNoticeItem.NoticeText(data) ?? Language.GetStr("chat_notice_unknown");

    private void ShowEmoji(ChatData data)
    {
        if (data.chatType != ChatType.Emoji)
            return;
        UIHelper.SetImg(data.content, emojiImg);
        emojiImg.SetActive(true);
    }

    private void HideBadges()
    {
        xitongObj.SetActive(false);
        shijieObj.SetActive(false);
        jiesheObj.SetActive(false);
        friendObj.SetActive(false);
        emojiImg.SetActive(false);
    }
}
