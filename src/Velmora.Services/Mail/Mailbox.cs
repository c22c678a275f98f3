/*
 * Holds a player's stored mails and turns them into the client's message form. Mailing.Send adds a
 * StoredMail under the next id, MailHandlers looks mails up and changes their state, and ToMessage
 * builds what lists and pushes carry. Attachments and conditions are kept as text cells and parsed
 * only when used, so a malformed cell shows up then, as an exception.
 */
using System.Globalization;

namespace Velmora.Services.Mail;

/// <summary>A player's mail, oldest first; ids only grow.</summary>
[StoredAs("mailbox")]
internal sealed class Mailbox
{
    public List<StoredMail> Mails { get; init; } = [];

    /// <summary>
    /// Stays as it is when mails are removed, so an id is not given twice, and Delete can tell a
    /// mail already gone (id up to LastId) from one that never existed.
    /// </summary>
    public long LastId { get; set; }

    public StoredMail Owned(long id) =>
        Mails.Find(mail => mail.Id == id) ?? throw new Refusal(ErrorCode.NotOwned, $"There is no mail {id}.");
}

/// <summary>One mail: attachments as "item|count" cells, conditions as "item|operator|value" cells.</summary>
internal sealed class StoredMail
{
    public const int Plain = 3;
    public const int Formatted = 4;
    public const int Unread = 1;
    public const int Read = 2;

    public long Id { get; set; }

    public int SendTime { get; set; }

    /// <summary>
    /// Zero until the mail is read, then the reading time plus 604800 seconds; Expire looks at it
    /// only for read mails.
    /// </summary>
    public int DeleteTime { get; set; }

    public string Sender { get; set; } = "";

    public string Title { get; set; } = "";

    public string Text { get; set; } = "";

    public int Type { get; set; }

    public int State { get; set; } = Unread;

    public List<string> Items { get; init; } = [];

    public List<string> Conditions { get; init; } = [];

    /// <summary>The attachments of the mail of a player; one that does not read refuses the request.</summary>
    public List<ItemAmount> Attachments(long owner) =>
    [
        .. Items.Where(cell => cell != "").Select(cell => ItemAmount.TryRead(cell, out var amount)
            ? amount
            : throw StoredValue.Unreadable(StoredValue.PartOf<Mailbox>(), $"mail {Id}'s Items", $"'{cell}' is no item and count.", owner)),
    ];

    public ExMail ToMessage(long owner)
    {
        var mail = new ExMail
        {
            pb_send_time = SendTime, pb_sender_name = Sender, pb_pst_id = Id, pb_title = Title, pb_text = Text, pb_state = State,
            pb_type = Type, pb_delete_time = DeleteTime,
        };
        mail.pb_item_list.AddRange(Attachments(owner).Select(item => new ExGroupItem { pb_item_id = item.Id, pb_item_count = item.Count }));
        foreach (string cell in Conditions)
        {
            // A cell needs exactly three parts, and each one asked for must be an integer:
            // "5|1|20" gives item 5, operator 1, value 20, while "5|1" throws.
            int Field(int index) => cell.Split('|') is { Length: 3 } parts && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
                ? value
                : throw StoredValue.Unreadable(StoredValue.PartOf<Mailbox>(), $"mail {Id}'s Conditions", $"'{cell}' is no item, operator and value.", owner);
            mail.pb_condition_list.Add(new ExCondition { pb_condition_item_id = Field(0), pb_compare_id = Field(1), pb_condition_value = Field(2) });
        }

        return mail;
    }
}
