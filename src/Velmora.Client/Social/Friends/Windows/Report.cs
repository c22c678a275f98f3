/*
 * Sends a report on the sender of the chat line held in ChatDataMgr.report_msg. Each opening
 * resets the reason, requests the report count and draws the remaining number, which
 * ReportCountUpdateEvt draws again. Confirming leaves the window open; SendReportOverEvt closes it
 * and shows the tip. Both listeners stay registered from OnCreate to OnDestroy, whether the window
 * is shown or hidden.
 */
namespace Velmora.Client.Social;

/// <summary>The report of a chat line's sender: a reason, and how many reports are left today.</summary>
public sealed class Report : UIBaseWindow
{
    public const string WindowName = "Report";

    public List<Toggle> toggles = [];
    public Toggle defaultToggle = null!;
    public Text countTxt = null!;
    public Button confirmBtn = null!;
    public Button cancelBtn = null!;
    public Button closeBtn = null!;

    private static ChatDataMgr Chat => GameDataMgr.Instance.ChatDatas;

    public override void OnPreShow()
    {
        base.OnPreShow();
        foreach (var toggle in toggles)
            toggle.IsOn = false;
        // Set after the loop, which would switch it off again if it is one of the toggles.
        defaultToggle.IsOn = true;
        Chat.SendGetReportCount();
        // Draws from the count already held, without waiting for the reply; the handler doesn't
        // read its argument, so null will do.
        OnReportCountUpdate(null);
    }

    /// <summary>What the report says of the line: an emoji by its number, any other line as it reads.</summary>
    public static string ContentOf(ChatData message) => message.chatType == ChatType.Emoji
        ? Language.Format("report_emoji_tip", message.content[Math.Min(message.content.Length, ChatEmoji.PicturePrefix.Length + ChatEmoji.NamePrefix.Length)..])
        : message.content;

    protected override void OnCreate()
    {
        confirmBtn.OnClick.AddListener(OnClickConfrim);
        cancelBtn.OnClick.AddListener(Close);
        EventManager.Instance.AddListener<ReportCountUpdateEvt>(OnReportCountUpdate);
        EventManager.Instance.AddListener<SendReportOverEvt>(OnSendReportOver);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<ReportCountUpdateEvt>(OnReportCountUpdate);
        EventManager.Instance.RemoveListener<SendReportOverEvt>(OnSendReportOver);
        base.OnDestroy();
    }

    private void OnReportCountUpdate(ReportCountUpdateEvt? e)
    {
        int left = GameSet.Instance["report_num_limit"].v_int - Chat.cur_report_count;
        countTxt.Value = Language.Format("report_count", UIHelper.FormatNum(left));
    }

    private void OnClickConfrim()
    {
        // Reasons count from 1 in list order: the third toggle gives 3, and none switched on gives
        // 0, as FindIndex then returns -1.
        int reason = toggles.FindIndex(toggle => toggle.IsOn) + 1;
        // Without a held chat line nothing is sent and the window stays open.
        if (ChatDataMgr.report_msg is not { } message)
            return;
        Chat.SendReportPlayerChat(message.senderId, reason, ContentOf(message));
    }

    private void OnSendReportOver(SendReportOverEvt e)
    {
        Close();
        UIHelper.ShowTip(Language.GetStr("chat_report_tip2"));
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
