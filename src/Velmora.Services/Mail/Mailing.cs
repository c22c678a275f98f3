using System.Globalization;
using System.Text.Json;

namespace Velmora.Services.Mail;

/// <summary>
/// Writes mail to players. A formatted mail names a row of <c>TD_mail</c> and the client fills in its texts; a plain one carries the
/// row's texts as they read here. What a new player finds is the constant "new_player_mails", a mail a cell:
/// "TYPE|ROW|parameters joined by ;|attachments ITEM:COUNT joined by ;|condition item|operator|value", the last three may be empty.
/// </summary>
internal static class Mailing
{
    public const string NewPlayerMails = "new_player_mails";

    /// <summary>A read mail stays this long before the mailbox lets it go.</summary>
    public static readonly int KeptAfterReading = (int)TimeSpan.FromDays(7).TotalSeconds;

    public static StoredMail Send(Player player, int type, int row, IEnumerable<string> parameters, IEnumerable<ItemAmount> items, IEnumerable<string> conditions)
    {
        var tables = player.Tables;
        var text = tables.Named<TD_mail>(row);
        foreach (var item in items)
            tables.Named<TD_item_all>(item.Id);
        var box = player.Part<Mailbox>();
        var mail = new StoredMail { Id = ++box.LastId, SendTime = player.Now, Type = type };
        mail.Items.AddRange(items.Select(item => $"{item.Id}|{item.Count}"));
        mail.Conditions.AddRange(conditions.Where(cell => cell != ""));
        if (type == StoredMail.Formatted)
        {
            mail.Text = JsonSerializer.Serialize(new { id = row, param = parameters.ToArray() });
            (mail.Sender, mail.Title) = (Words(tables, text.mail_sender), Words(tables, text.mail_titile));
        }
        else
        {
            (mail.Sender, mail.Title, mail.Text) = (Words(tables, text.mail_sender), Words(tables, text.mail_titile), Words(tables, text.mail_content));
        }

        box.Mails.Add(mail);
        return mail;
    }

    /// <summary>Sends a mail to a player who is in the game now: the client hears of it at once.</summary>
    public static void Deliver(Player player, StoredMail mail)
    {
        var push = new DseNewNotifyAddMail();
        push.pb_mail_list.Add(mail.ToMessage(player.Id));
        player.Push(MessageIds.S2C_DseNewNotifyAddMail, push);
    }

    [When(Moment.Created)]
    private static void Welcome(Player player)
    {
        if (player.Tables.Constant(NewPlayerMails) is { } mails)
            foreach (string cell in mails.v_tuple_str)
                SendCell(player, mails, cell);
    }

    /// <summary>Sends the mail that a cell of the constants describes: "TYPE|ROW|parameters ;|attachments ITEM:COUNT ;|condition".</summary>
    public static StoredMail SendCell(Player player, TD_GameSet constant, string cell)
    {
        string[] parts = cell.Split('|', 5);
        if (parts.Length < 2)
            throw TableCells.Unreadable(constant, nameof(constant.v_tuple_str), cell);
        int Number(string text) => TableCells.Int(constant, nameof(constant.v_tuple_str), cell, text);
        var parameters = parts.Length > 2 && parts[2] != "" ? parts[2].Split(';') : [];
        var items = parts.Length > 3 && parts[3] != ""
            ? parts[3].Split(';').Select(pair => pair.Split(':') is [var item, var count, ..] ? new ItemAmount(Number(item), Number(count))
                : throw TableCells.Unreadable(constant, nameof(constant.v_tuple_str), cell))
            : [];
        return Send(player, Number(parts[0]), Number(parts[1]), parameters, [.. items], parts.Length > 4 ? [parts[4]] : []);
    }

    // A read mail leaves once its time is up; an unread one waits for its reader.
    [When(Moment.Loaded)]
    private static void Expire(Player player)
    {
        var box = player.Part<Mailbox>();
        var expired = box.Mails.Where(mail => mail.State == StoredMail.Read && mail.DeleteTime <= player.Now).ToList();
        if (expired.Count == 0)
            return;
        box.Mails.RemoveAll(expired.Contains);
        var push = new DseNewNotifyDelMail();
        push.pb_mail_id_list.AddRange(expired.Select(mail => mail.Id));
        player.Push(MessageIds.S2C_DseNewNotifyDelMail, push);
    }

    private static string Words(TableStore tables, string? key) =>
        tables.All<TD_Language>().FirstOrDefault(text => text.key == key)?.content ?? key ?? "";
}
