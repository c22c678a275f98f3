namespace Velmora.Client.Social;

/// <summary>One row of the mailbox: its mark, title, sender and date, the first attachment, and delete, collect or open.</summary>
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
    public Item item = null!;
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

        item.SetActive(data.HasAward);
        if (data.HasAward)
        {
            var first = data.groupItem_list[0];
            Item.Show(item, first.pb_item_id, (int)first.pb_item_count, EObjClickOperate.None);
            item.ShowRewardedSign(data.state == MessageState.Readed);
        }

        title.Value = data.title;
        tip.Value = data.state == MessageState.Readed ? Language.Format("mail_auto_remove_tip", data.DaysLeft) : "";
        time.Value = MailContent.SendDate(data);
        sender_text.Value = Language.Format("mail_sender_name", data.sender_name);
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
