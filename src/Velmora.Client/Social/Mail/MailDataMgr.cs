namespace Velmora.Client.Social;

/// <summary>
/// The player's mailbox: loaded page by page after entering the server and kept current from the replies and pushes. Mails whose
/// conditions do not hold stay stored and join the visible list once they do.
/// </summary>
public sealed partial class MailDataMgr : IPlayerModel
{
    private const string Socket = NetworkManager.cConnectMainName;

    private readonly Dictionary<long, MailData> mailDataDic = [];
    private readonly List<MailData> mMailList = [];

    /// <summary>How many visible mails a full download keeps.</summary>
    public int mail_max = 49;

    /// <summary>The page size of every list request.</summary>
    public int pb_cnt = 10;

    /// <summary>The most mails one collect-all reads.</summary>
    public int rewardLimit = 10;

    /// <summary>A collect-all read is on its way.</summary>
    public bool oneKeyGet;

    /// <summary>The visible list as last rebuilt by <see cref="SortMailList"/>.</summary>
    public List<MailData> MailList => mMailList;

    /// <summary>Every stored mail, visible or not.</summary>
    public IReadOnlyDictionary<long, MailData> AllMails => mailDataDic;

    public void SendDceGetMailListRequest(long pb_idx_pst_id)
    {
        Log.Net.Info("DceGetMailList >>>>>>> : " + pb_idx_pst_id);
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewGetMailList, new DceNewGetMailList { pb_idx_pst_id = pb_idx_pst_id, pb_cnt = pb_cnt }, Socket);
    }

    public void SendDceReadMailRequest(List<long>? pb_list_ids)
    {
        if (pb_list_ids is not { Count: > 0 })
            return;
        Log.Net.Info("DceReadMail >>>>>>> : " + pb_list_ids[0]);
        var request = new DceNewReadMail();
        request.pb_mail_id_list.AddRange(pb_list_ids);
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewReadMail, request, Socket);
    }

    public void SendDceDeleteMailRequest(long pb_id)
    {
        Log.Net.Info("DceDeleteMail >>>>>>> : " + pb_id);
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewDeleteMail, new DceNewDeleteMail { pb_mail_id = pb_id }, Socket);
    }

    public void SendDceDeleteReadedMailRequest()
    {
        if (!mailDataDic.Values.Any(mail => mail.state == MessageState.Readed))
            return;
        Log.Net.Info("DceDeleteReadedMail >>>>>>> : ");
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewDeleteReadedMail, new DceNewDeleteReadedMail(), Socket);
    }

    /// <summary>A visible mail still holds gifts that collect-all would take.</summary>
    public bool AnyToCollect => mMailList.Any(IsToCollect);

    private static bool IsToCollect(MailData mail) => mail.HasAward && mail.state == MessageState.NoRead;

    /// <summary>Reads the first unread mails that carry attachments, at most <see cref="rewardLimit"/> in one request.</summary>
    public void SendGetAllReward()
    {
        SortMailList();
        var ids = mMailList.Where(IsToCollect).Take(rewardLimit).Select(mail => mail.pb_id).ToList();
        if (ids.Count == 0)
            return;
        oneKeyGet = true;
        SendDceReadMailRequest(ids);
    }

    public void SortMailList()
    {
        mMailList.Clear();
        mMailList.AddRange(mailDataDic.Values.Where(mail => mail.IsSatisfy()));
        mMailList.Sort(MailCompare);
    }

    /// <summary>Unread first, then the newer, then formatted mails before plain ones.</summary>
    public static int MailCompare(MailData a, MailData b)
    {
        int byState = a.state.CompareTo(b.state);
        if (byState != 0)
            return byState;
        int byTime = b.send_time.CompareTo(a.send_time);
        return byTime != 0 ? byTime : b.type.CompareTo(a.type);
    }

    public void Clear()
    {
        mailDataDic.Clear();
        mMailList.Clear();
        oneKeyGet = false;
    }

    public void UpdataMailData(ExMail mail)
    {
        if ((MyMessageType)mail.pb_type is not (MyMessageType.Mail or MyMessageType.MailFormat))
        {
            Log.Game.Error("Not a mail: " + mail.pb_type + " : pbId: " + mail.pb_pst_id);
            return;
        }

        if (!mailDataDic.TryGetValue(mail.pb_pst_id, out var data))
            mailDataDic[mail.pb_pst_id] = data = new MailData();
        data.Updata(mail);
    }

    public void RemoveMailData(long pbid) => mailDataDic.Remove(pbid);

    public void ReadMailData(ExNewReadMailAck ack)
    {
        if (!mailDataDic.TryGetValue(ack.pb_pst_id, out var mail))
            return;
        mail.state = MessageState.Readed;
        mail.delete_time = ServerTimeSync.ConvertServerSeconds((int)ack.pb_valid_time);
    }

    /// <summary>
    /// What a read reply hands over: the attachments of the mails it reads that were unread until now, in reply order. The services pay
    /// a mail's attachments once, on its first reading, so a mail read again brings nothing.
    /// </summary>
    public List<ExRewardInfo> Collected(IEnumerable<ExNewReadMailAck> acks)
    {
        List<ExRewardInfo> received = [];
        foreach (var ack in acks)
        {
            if (mailDataDic.TryGetValue(ack.pb_pst_id, out var mail) && mail.state == MessageState.NoRead)
                received.AddRange(mail.groupItem_list.Select(item => new ExRewardInfo { pb_item_id = item.pb_item_id, pb_count = (int)Math.Min(item.pb_item_count, int.MaxValue) }));
        }
        return received;
    }

    /// <summary>After the last page: keep the newest 49 visible mails, collecting what the others carry, and drop expired read ones.</summary>
    public void OnGetMailListOver()
    {
        SortMailList();
        for (int i = mail_max; i < mMailList.Count; i++)
        {
            var mail = mMailList[i];
            if (mail.state == MessageState.NoRead)
                SendDceReadMailRequest([mail.pb_id]);
            SendDceDeleteMailRequest(mail.pb_id);
        }

        var now = ServerTimeSync.ServerTime;
        foreach (var mail in mMailList.Where(mail => mail.state == MessageState.Readed && mail.delete_time < now).ToList())
            SendDceDeleteMailRequest(mail.pb_id);
        Changed();
    }

    // The main screen's badge follows every change of the list, not only the mail window's redraws.
    private static void Changed()
    {
        UpdateMailMainShowEvt.Get().Trigger();
        UpdateMainMailTipEvt.Get().Trigger();
    }
}
