namespace Velmora.Client.Social;

/// <summary>The mailbox: a row per visible mail, unread first, with collect-all and removal of what was read.</summary>
public sealed class MailMain : UIBaseWindow
{
    public const string WindowName = "MailNew";

    public Button bg_btn = null!;
    public Button close_btn = null!;
    public Button remove_readed = null!;

    /// <summary>Greys the clearing of read letters while none is read.</summary>
    public GrayUI remove_gray = null!;
    public Button onkey_get = null!;

    /// <summary>Greys collect-all while no letter holds a gift.</summary>
    public GrayUI collect_gray = null!;
    public ScrollList list = null!;
    public SceneObject item = null!;
    public Text mail_num = null!;
    public SceneObject no_mail_text = null!;
    public SceneObject no_mail_img = null!;

    // The list is as tall as its letters, between room for the empty mailbox's note and four rows; the panel grows with it by
    // its header and buttons, so that two letters do not stand over a field left bare.
    private const float RowStep = 120, ListMargins = 8, LeastListHeight = 248, MostListHeight = 440, PanelBeyondList = 200;

    private static MailDataMgr Mails => GameDataMgr.Instance.MailDatas;

    /// <summary>Draws the window from the mailbox as it is; the opener calls it once the window exists.</summary>
    public void Init() => UpdateMailMainShowEvt.Get().Trigger();

    public override void Destroy()
    {
        base.Destroy();
        EventManager.Instance.RemoveListener<UpdateMailMainShowEvt>(UpdataView);
        EventManager.Instance.RemoveListener<UpdateMailItemEvt>(OnMailRead);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventManager.Instance.AddListener<UpdateMailMainShowEvt>(UpdataView);
        EventManager.Instance.AddListener<UpdateMailItemEvt>(OnMailRead);
        bg_btn.OnClick.AddListener(Close);
        remove_readed.OnClick.AddListener(OnClickRemoveReaded);
        onkey_get.OnClick.AddListener(OnClikcOneKeyGetReward);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<UpdateMailMainShowEvt>(UpdataView);
        EventManager.Instance.RemoveListener<UpdateMailItemEvt>(OnMailRead);
        base.OnDestroy();
    }

    public void UpdataView(UpdateMailMainShowEvt e)
    {
        if (this == null)
            return;
        Mails.SortMailList();
        int count = Mails.MailList.Count;
        FitToLetters(count);
        ShowList(list, count, item);
        mail_num.Value = count == 1 ? Language.GetStr("mail_number_one") : Language.Format("mail_number", count);
        no_mail_img.SetActive(count == 0);
        no_mail_text.SetActive(count == 0);
        OnMailRead(null);
        UpdateMainMailTipEvt.Get().Trigger();
    }

    private void FitToLetters(int count)
    {
        if (list.Transform is not UIRect listRect || listRect.Parent is not UIRect panel)
            return;
        float height = Math.Clamp(count * RowStep + ListMargins, LeastListHeight, MostListHeight);
        listRect.SetSize(Axis.Vertical, height);
        panel.SetSize(Axis.Vertical, height + PanelBeyondList);
    }

    public void ShowList(ScrollList scroll, int count, SceneObject row)
    {
        scroll.ChildCount = count;
        scroll.MaxPerLine = 1;
        scroll.Item = row;
        scroll.ViewPort = scroll.Transform is UIRect rect ? rect.SizeDelta : scroll.ViewPort;
        scroll.onItemRender = _OnRenderItem;
        scroll.ReBuild();
    }

    public void _OnRenderItem(int index, Transform row)
    {
        if (index < Mails.MailList.Count && row.GetComponent<MailDetails>() is { } details)
            details.Init(Mails.MailList[index]);
    }

    // The services clear the letters read, which have paid what they carried; unread ones stay whatever the answer.
    // A letter read on its own redraws only its row.
    private void OnMailRead(UpdateMailItemEvt? e)
    {
        remove_gray.SetGray(!AnyRead);
        collect_gray.SetGray(!Mails.AnyToCollect);
    }

    private static bool AnyRead => Mails.MailList.Any(mail => mail.state == MessageState.Readed);

    public void OnClickRemoveReaded()
    {
        if (!AnyRead)
        {
            UIHelper.ShowTip(Language.GetStr("mail_none_read"));
            return;
        }

        UIHelper.ShowOkCancle(Language.GetStr("mail_remove_tip"), Mails.SendDceDeleteReadedMailRequest, null, null, "", "common", false, EUIOptions.Layer_Pop);
    }

    public void OnClikcOneKeyGetReward()
    {
        if (!Mails.AnyToCollect)
        {
            UIHelper.ShowTip(Language.GetStr("mail_none_to_collect"));
            return;
        }

        Mails.SendGetAllReward();
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
