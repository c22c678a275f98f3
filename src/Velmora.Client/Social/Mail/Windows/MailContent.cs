/*
 * Shows one mail and sends the player's collect and delete requests to the mailbox.
 * ShowEmailContent opens the window and hands the mail to ShowDetail, which fills the fields and
 * remembers it in curData; the buttons then act through Current, which yields that mail only while
 * the mailbox still stores its id. Nothing here changes the mail itself: its state turns to Readed
 * when the read reply reaches MailDataMgr.
 */
namespace Velmora.Client.Social;

/// <summary>One mail in full: sender, date, text and every attachment, with collect and delete.</summary>
public sealed class MailContent : UIBaseWindow
{
    public const string WindowName = "MailContent";

    public Text sender_text = null!;
    public Text mail_title = null!;
    public Text mail_date = null!;
    public Text mail_comment = null!;
    public Text mail_reward_tip = null!;
    public Transform mail_parent = null!;

    /// <summary>The heading and the row of what the mail carries; hidden for a mail that carries nothing.</summary>
    public SceneObject Attachments = null!;
    public Item rewardItem = null!;
    public Button get_btn = null!;
    public Button remove_btn = null!;
    public Button close_btn = null!;

    /// <summary>Greys the delete button while the mail still holds what it carries.</summary>
    public GrayUI remove_gray = null!;

    [NotSaved]
    public MailData? curData;

    private static MailDataMgr Mails => GameDataMgr.Instance.MailDatas;

    public static void ShowEmailContent(MailData data)
    {
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels | EUIOptions.Sync, _ => { }, EShowEffect.Alpha);
        // The window is looked up straight after opening, so it has to exist by then; if none is
        // found, the mail is not drawn.
        UIManager.Instance.GetWnd<MailContent>(WindowName)?.ShowDetail(data);
    }

    public static string SendDate(MailData data) =>
        Language.Format("mail_send_time", TimeUtils.DayText(data.send_time));

    public void ShowDetail(MailData data)
    {
        bool wasRead = data.state == MessageState.Readed;
        sender_text.Value = Language.Format("mail_sender_name", data.sender_name);
        mail_title.Value = data.title;
        mail_date.Value = SendDate(data);
        mail_comment.Value = data.content;
        ShowAttachments(data, wasRead);
        // Hidden for a read mail and for an unread plain Mail without an award. An unread
        // MailFormat without an award keeps the button, and OnClickGet then just closes the
        // window.
        get_btn.SetActive(!wasRead && !(data.type == MyMessageType.Mail && !data.HasAward));
        remove_gray.SetGray(MustCollectFirst(data));
        curData = data;
        // Opening a mail that has nothing to collect is enough to read it. One with an award waits
        // for the collect button, because the read request is also what takes the attachments.
        if (!wasRead && !data.HasAward)
            Mails.SendDceReadMailRequest([data.pb_id]);
        mail_reward_tip.SetActive(wasRead);
        mail_reward_tip.Value = wasRead ? Language.Format("mail_auto_remove_tip", TimeUtils.DurationText(data.TimeLeft)) : "";
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rewardItem.SetActive(false);
        get_btn.OnClick.AddListener(OnClickGet);
        remove_btn.OnClick.AddListener(OnClickRemove);
    }

    public void OnClickGet()
    {
        // When the mailbox has dropped the mail since it was drawn, the click does nothing and the
        // window stays open.
        if (Current is not { } mail)
            return;
        if (mail.HasAward)
            Mails.SendDceReadMailRequest([mail.pb_id]);
        OnClickClose();
    }

    public void OnClickRemove()
    {
        if (Current is not { } mail)
            return;
        // The services keep a mail until what it carries is taken: the letter stays open and says so, rather than closing as if gone.
        if (MustCollectFirst(mail))
        {
            UIHelper.ShowTip(Language.GetStr(CollectFirstTip));
            return;
        }

        Mails.SendDceDeleteMailRequest(mail.pb_id);
        OnClickClose();
    }

    private const string CollectFirstTip = "mail_collect_first";

    private static bool MustCollectFirst(MailData mail) => mail.state != MessageState.Readed && mail.HasAward;

    public void OnClickClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    // The mail shown, while the mailbox still holds it.
    private MailData? Current => curData != null && Mails.AllMails.ContainsKey(curData.pb_id) ? curData : null;

    private void ShowAttachments(MailData data, bool wasRead)
    {
        Attachments.SetActive(data.groupItem_list.Count > 0);
        // Icons left from the mail shown before are hidden first, then reused by position, so a
        // shorter mail shows no leftovers. With 2 children holding icons and 3 attachments, places
        // 0 and 1 are reused and a copy of rewardItem is added for the third.
        for (int i = 0; i < mail_parent.ChildCount; i++)
            mail_parent.GetChild(i).SceneObject.SetActive(false);
        for (int i = 0; i < data.groupItem_list.Count; i++)
        {
            var attachment = data.groupItem_list[i];
            var icon = i < mail_parent.ChildCount ? mail_parent.GetChild(i).GetComponent<Item>() : null;
            if (icon == null)
            {
                icon = UIManager.AddChild(mail_parent.SceneObject, rewardItem.SceneObject)?.GetComponent<Item>();
                // Without an icon this attachment is skipped, and the remaining ones are still
                // drawn.
                if (icon == null)
                    continue;
            }

            icon.SetActive(true);
            Item.Show(icon, attachment.pb_item_id, (int)attachment.pb_item_count, EObjClickOperate.None);
            icon.ShowRewardedSign(wasRead);
        }
    }
}
