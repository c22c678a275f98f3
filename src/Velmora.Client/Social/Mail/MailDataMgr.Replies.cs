/*
 * Applies the server's mail replies and pushes to the stored mails, then raises the events that
 * redraw the mail views and the main screen's badge. The download is a loop of page replies, each
 * asking for the next until the last one starts the clean-up. A message without a body is ignored,
 * and the store is changed before an event goes out because listeners read it.
 */
namespace Velmora.Client.Social;

public sealed partial class MailDataMgr
{
    public void S2C_DseGetMailList(IMessage message)
    {
        if (message.Body == null)
            return;
        var page = message.Read<DseNewGetMailList>();
        foreach (var mail in page.pb_mail_list)
            UpdataMailData(mail);
        // An id of -1 marks the last page; any other value is the position sent back to fetch the
        // next one.
        if (page.pb_idx_pst_id == -1)
            OnGetMailListOver();
        else
            SendDceGetMailListRequest(page.pb_idx_pst_id);
        Log.Net.Info("DseNewGetMailList >>>>>>> : ");
    }

    public void S2C_DseReadMail(IMessage message)
    {
        if (message.Body == null)
            return;
        var acks = message.Read<DseNewReadMail>().pb_mail_list;
        // Must come before the loop: Collected counts only mails still NoRead, and ReadMailData
        // turns them to Readed, so the reverse order would yield no rewards to show.
        var received = Collected(acks);
        foreach (var ack in acks)
            ReadMailData(ack);
        UpdateMainMailTipEvt.Get().Trigger();
        if (oneKeyGet)
            UpdateMailMainShowEvt.Get().Trigger();
        else
            UpdateMailItemEvt.Get().Trigger();
        // Reset only after the choice above, so the next single read redraws rows instead of the
        // whole list.
        oneKeyGet = false;
        if (received.Count > 0)
            UIHelper.ShowItemGetRewardsUI(received);
        OnRefund(true, null);
    }

    public void S2C_DseDeleteMail(IMessage message)
    {
        if (message.Body == null)
            return;
        RemoveMailData(message.Read<DseNewDeleteMail>().pb_mail_id);
        Changed();
    }

    public void S2C_DseDeleteReadedMail(IMessage message)
    {
        if (message.Body == null)
            return;
        message.Read<DseNewDeleteReadedMail>().pb_mail_id_list.ForEach(RemoveMailData);
        Changed();
    }

    public void S2C_DseNotifyAddMail(IMessage message)
    {
        if (message.Body == null)
            return;
        message.Read<DseNewNotifyAddMail>().pb_mail_list.ForEach(UpdataMailData);
        Changed();
    }

    public void S2C_DseNotifyDelMail(IMessage message)
    {
        if (message.Body == null)
            return;
        message.Read<DseNewNotifyDelMail>().pb_mail_id_list.ForEach(RemoveMailData);
        Changed();
    }
}
