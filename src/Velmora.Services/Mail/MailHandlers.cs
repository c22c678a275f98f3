/*
 * Answers the client's mailbox requests from the player's Mailbox, which Mailing fills. Reading
 * moves a mail from Unread to Read, gives its attachments and sets the deadline by which
 * Mailing.Expire later removes it on loading. Both ways of deleting depend on that state: one mail
 * by id, or the read ones together.
 */
namespace Velmora.Services.Mail;

/// <summary>The mailbox: pages of it, reading (which pays the attachments, once), and deleting.</summary>
internal static class MailHandlers
{
    private const int LargestPage = 50;

    /// <summary>Mails after the cursor, oldest first; the next cursor is the last id given, or -1 when nothing follows.</summary>
    [GameRequest(MessageIds.C2S_DceNewGetMailList)]
    private static DseNewGetMailList List(Player player, DceNewGetMailList request)
    {
        Refusal.Unless(request.pb_cnt is >= 1 and <= LargestPage, ErrorCode.BadRequest, $"A page of {request.pb_cnt} mails is not offered.");
        // Mailing.Send appends mails with growing ids, so the filtered list is already in id
        // order. With ids 1 to 120 and pages of 50, cursor 0 gives 1 to 50 and next cursor 50;
        // cursor 100 gives 101 to 120 and -1.
        var after = player.Part<Mailbox>().Mails.Where(mail => mail.Id > request.pb_idx_pst_id).ToList();
        var page = after.Take(request.pb_cnt).ToList();
        // When more mails follow, the page holds pb_cnt of them, at least one, so page[^1] exists.
        var reply = new DseNewGetMailList { pb_idx_pst_id = after.Count > page.Count ? page[^1].Id : -1 };
        reply.pb_mail_list.AddRange(page.Select(mail => mail.ToMessage(player.Id)));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceNewReadMail)]
    private static DseNewReadMail Read(Player player, DceNewReadMail request)
    {
        var box = player.Part<Mailbox>();
        Refusal.Unless(request.pb_mail_id_list.Count > 0 && request.pb_mail_id_list.Distinct().Count() == request.pb_mail_id_list.Count,
            ErrorCode.BadRequest, "Each mail is read once.");
        var reply = new DseNewReadMail();
        foreach (long id in request.pb_mail_id_list)
        {
            var mail = box.Owned(id);
            // A mail read before skips payment and keeps its first deadline, yet is still
            // acknowledged, so a repeated request gets the same times.
            if (mail.State != StoredMail.Read)
            {
                player.Require(mail.Conditions);
                mail.State = StoredMail.Read;
                mail.DeleteTime = player.Now + Mailing.KeptAfterReading;
                player.Give(mail.Attachments(player.Id));
            }

            reply.pb_mail_list.Add(new ExNewReadMailAck { pb_pst_id = mail.Id, pb_valid_time = mail.DeleteTime });
        }

        return reply;
    }

    /// <summary>An unread mail still holding its attachments is read first, so that nothing is lost with it.</summary>
    [GameRequest(MessageIds.C2S_DceNewDeleteMail)]
    private static DseNewDeleteMail Delete(Player player, DceNewDeleteMail request)
    {
        var box = player.Part<Mailbox>();
        // Deleted already, by this request sent again or by a second tap.
        if (box.Mails.All(kept => kept.Id != request.pb_mail_id) && request.pb_mail_id > 0 && request.pb_mail_id <= box.LastId)
            return new DseNewDeleteMail { pb_mail_id = request.pb_mail_id };
        var mail = box.Owned(request.pb_mail_id);
        // An unread mail with attachments is refused here, not read; the client has to send the
        // read request first.
        Refusal.Unless(mail.State == StoredMail.Read || mail.Items.Count == 0, ErrorCode.ConditionNotMet, "The mail's attachments were not taken.");
        box.Mails.Remove(mail);
        return new DseNewDeleteMail { pb_mail_id = mail.Id };
    }

    [GameRequest(MessageIds.C2S_DceNewDeleteReadedMail)]
    private static DseNewDeleteReadedMail DeleteRead(Player player, DceNewDeleteReadedMail request)
    {
        var box = player.Part<Mailbox>();
        // Unread mails stay, even those without attachments.
        var read = box.Mails.Where(mail => mail.State == StoredMail.Read).ToList();
        box.Mails.RemoveAll(read.Contains);
        var reply = new DseNewDeleteReadedMail();
        reply.pb_mail_id_list.AddRange(read.Select(mail => mail.Id));
        return reply;
    }
}
