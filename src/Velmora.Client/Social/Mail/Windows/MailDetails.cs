namespace Velmora.Client.Social;

/// <summary>One row of the mailbox: its mark, title, sender and date, what it carries, and delete, collect or open.</summary>
public sealed class MailDetails : UIBehaviour
{
    public Image icon_youfujian = null!;
    public Image icon_weidu = null!;
    public Image icon_yidu = null!;
    public Image icon_yidu_bg = null!;
    public Button removeBtn = null!;
    public Button receiveBtn = null!;
    public Button showBtn = null!;
    public Button bgShowBtn = null!;
    /// <summary>The first attachment's icon, and the pattern of the others beside it.</summary>
    public Item item = null!;

    /// <summary>How many attachments are not shown, when more than a row holds.</summary>
    public Text more = null!;
    public Text title = null!;
    public Text sender_text = null!;
    public Text time = null!;
    public Text tip = null!;

    [NotSaved]
    public MailData? mailData;

    public void Init(MailData data)
    {
        mailData = data;
        foreach (var mark in new[] { icon_youfujian, icon_weidu, icon_yidu, icon_yidu_bg })
            mark.SetActive(false);
        removeBtn.SetActive(false);
        receiveBtn.SetActive(false);
        showBtn.SetActive(false);
        switch (data.icon)
        {
            case 3:
                icon_yidu.SetActive(true);
                icon_yidu_bg.SetActive(true);
                removeBtn.SetActive(true);
                break;
            case 2:
                icon_weidu.SetActive(true);
                showBtn.SetActive(true);
                break;
            default:
                icon_youfujian.SetActive(true);
                receiveBtn.SetActive(true);
                break;
        }

        ShowAttachments(data);

        title.Value = data.title;
        tip.Value = data.state == MessageState.Readed ? Language.Format("mail_auto_remove_tip", TimeUtils.DurationText(data.TimeLeft)) : "";
        time.Value = MailContent.SendDate(data);
        sender_text.Value = Language.Format("mail_sender_name", data.sender_name);
    }

    /// <summary>Icons a row has room for; with more attachments the last place counts the rest.</summary>
    public const int IconsShown = 3;

    /// <summary>How many icons a row of <paramref name="attachments"/> shows, and how many it counts instead.</summary>
    public static (int Icons, int Counted) Fit(int attachments) =>
        attachments <= IconsShown ? (attachments, 0) : (IconsShown - 1, attachments - (IconsShown - 1));

    private void ShowAttachments(MailData data)
    {
        var (icons, counted) = Fit(data.groupItem_list.Count);
        var parent = item.Transform.Parent!;
        var shown = IconsOf(parent, icons);
        for (int i = 0; i < shown.Count; i++)
        {
            bool on = i < icons;
            shown[i].SetActive(on);
            if (!on)
                continue;
            var attachment = data.groupItem_list[i];
            Item.Show(shown[i], attachment.pb_item_id, (int)Math.Min(attachment.pb_item_count, int.MaxValue), EObjClickOperate.None);
            shown[i].ShowRewardedSign(data.state == MessageState.Readed);
        }

        more.SetActive(counted > 0);
        more.Value = counted > 0 ? Language.Format("mail_more_attachments", counted) : "";
        more.Transform.SetAsLastSibling();
    }

    // The row's icons in order, the first being the pattern; as many more are made as a mail needs, and kept for the next one.
    private List<Item> IconsOf(Transform parent, int needed)
    {
        List<Item> icons = [];
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GetComponent<Item>() is { } icon)
                icons.Add(icon);
        }

        while (icons.Count < needed && UIManager.AddChild(parent.SceneObject, item.SceneObject)?.GetComponent<Item>() is { } made)
            icons.Add(made);
        return icons;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventManager.Instance.AddListener<UpdateMailItemEvt>(OnUpdateMailItem);
        removeBtn.OnClick.AddListener(OnClickRemove);
        receiveBtn.OnClick.AddListener(OnClickReceive);
        showBtn.OnClick.AddListener(OnClickShow);
        bgShowBtn.OnClick.AddListener(OnClickShow);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<UpdateMailItemEvt>(OnUpdateMailItem);
        base.OnDestroy();
    }

    public void OnUpdateMailItem(UpdateMailItemEvt e)
    {
        if (this != null && mailData != null)
            Init(mailData);
    }

    public void OnClickRemove()
    {
        if (mailData != null)
            GameDataMgr.Instance.MailDatas.SendDceDeleteMailRequest(mailData.pb_id);
    }

    public void OnClickReceive()
    {
        if (mailData is { HasAward: true })
            GameDataMgr.Instance.MailDatas.SendDceReadMailRequest([mailData.pb_id]);
    }

    public void OnClickShow()
    {
        if (mailData != null)
            MailContent.ShowEmailContent(mailData);
    }
}
