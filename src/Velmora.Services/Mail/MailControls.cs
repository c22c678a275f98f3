namespace Velmora.Services.Mail;

/// <summary>A script sends the player a formatted mail of a <c>TD_mail</c> row, with attachments.</summary>
internal static class MailControls
{
    [Control("mail ROW [ITEM COUNT]...")]
    private static void Send(ControlCall call)
    {
        Refusal.Unless(call.Words.Count % 2 == 1, ErrorCode.BadRequest, "Each attachment is an item and a count.");
        var items = Enumerable.Range(0, call.Words.Count / 2).Select(i => new ItemAmount(call.Number(1 + i * 2), call.Number(2 + i * 2)));
        var mail = Mailing.Send(call.Player, StoredMail.Formatted, call.Number(0), [], [.. items], []);
        Mailing.Deliver(call.Player, mail);
    }
}
