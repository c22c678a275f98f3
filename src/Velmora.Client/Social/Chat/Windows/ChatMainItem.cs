/*
 * Fills one row of the message list from a ChatData and gives the row the height its content
 * needs. ChatMainUI.OnGetItemByIndex calls Init each time it hands such a row to the list, and
 * sends notices to ChatNoticeItem instead. The message stays in chatData, from which a tap on the
 * head takes the sender and the message to report.
 */
namespace Velmora.Client.Social;

/// <summary>One message row, the player's own or another's: head, name, time, and a bubble or an emoji, as high as they need.</summary>
public sealed class ChatMainItem : UIBehaviour
{
    public const float msgBoxLength = 400;
    public const float emojiHight = 170;
    public const float timeHight = 30;
    public const float msgSingleHeight = 110;
    public const float msgMultiHeight = 95;

    public Button iconBtn = null!;
    public Text sendTimeTex = null!;
    public Text nameTex = null!;
    public HeadFrame headFrame = null!;
    public Text contentTex = null!;
    public Image emojiImg = null!;
    public UIRect body = null!;

    // Room around the text inside its bubble.
    private static readonly Vector2 BubblePadding = new(32, 20);

    [NotSaved]
    public ChatData? chatData;

    public void Init(ChatData data)
    {
        chatData = data;
        var bubble = contentTex.Transform.Parent!.SceneObject;
        var bubbleRect = bubble.UIRect;
        // Both are hidden first, as a row that was filled before may still show the other kind.
        bubble.SetActive(false);
        emojiImg.SetActive(false);
        float height = 0;
        if (data.chatType is ChatType.Message or ChatType.Emoji)
        {
            sendTimeTex.Value = data.StrTime;
            nameTex.Value = data.SenderName;
            headFrame.SetFrameInfo(data.SenderSkinID, data.SenderFrameID, data.SenderLvl);
        }

        if (data.chatType == ChatType.Message)
        {
            bubble.SetActive(true);
            contentTex.Value = data.content;
            float textWidth = MathF.Min(contentTex.PreferredWidth + 1, msgBoxLength);
            // The width has to be set before PreferredHeight is read, because the wrapping depends
            // on it; the height of 200 is replaced two lines on. A text that would be 500 wide is
            // held to 400 and makes a bubble 432 wide.
            bubbleRect?.SizeDelta = new Vector2(textWidth + BubblePadding.X, 200);
            float textHeight = contentTex.PreferredHeight;
            bubbleRect?.SizeDelta = new Vector2(textWidth + BubblePadding.X, textHeight + BubblePadding.Y);
            // A text 24 high gives the fixed 110, one 60 high gives 60 + 95 = 155. Without a time
            // line, 30 is taken off below, which leaves 80 and 125.
            height = textHeight < timeHight ? msgSingleHeight : textHeight + msgMultiHeight;
        }
        else if (data.chatType == ChatType.Emoji)
        {
            // The content is used as the picture's path here, not as the short name that travels.
            UIHelper.SetImg(data.content, emojiImg);
            emojiImg.SetActive(true);
            height = emojiHight;
        }

        bool timed = data.StrTime.Length > 0;
        sendTimeTex.SetActive(timed);
        body.AnchoredPosition = new Vector2(0, timed ? -timeHight : 0);
        if (!timed)
            height -= timeHight;
        UIRect.SizeDelta = UIRect.SizeDelta with { Y = height };
    }

    /// <summary>The sender's profile, and the message the report window would report.</summary>
    public void OnClickInfo()
    {
        if (chatData == null)
            return;
        var chat = GameDataMgr.Instance.ChatDatas;
        chat.SendDceLeaveChannel(chat.GetChannelIdByType(chatData.channelType), chatData.senderId);
        ChatDataMgr.report_msg = chatData;
    }

    protected override void OnCreate() => iconBtn.OnClick.AddListener(OnClickInfo);
}
