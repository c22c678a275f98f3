using System.Globalization;

namespace Velmora.Services.Mail;

/// <summary>A player's mail, oldest first; ids only grow.</summary>
[StoredAs("mailbox")]
internal sealed class Mailbox
{
    public List<StoredMail> Mails { get; init; } = [];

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

    public int DeleteTime { get; set; }

    public string Sender { get; set; } = "";

    public string Title { get; set; } = "";

    public string Text { get; set; } = "";

    public int Type { get; set; }

    public int State { get; set; } = Unread;

    public List<string> Items { get; init; } = [];

    public List<string> Conditions { get; init; } = [];

    public ExMail ToMessage()
    {
        var mail = new ExMail
        {
            pb_send_time = SendTime, pb_sender_name = Sender, pb_pst_id = Id, pb_title = Title, pb_text = Text, pb_state = State,
            pb_type = Type, pb_delete_time = DeleteTime,
        };
        mail.pb_item_list.AddRange(ItemAmount.Parse(Items).Select(item => new ExGroupItem { pb_item_id = item.Id, pb_item_count = item.Count }));
        foreach (string cell in Conditions)
        {
            string[] parts = cell.Split('|');
            mail.pb_condition_list.Add(new ExCondition
            {
                pb_condition_item_id = int.Parse(parts[0], CultureInfo.InvariantCulture),
                pb_compare_id = int.Parse(parts[1], CultureInfo.InvariantCulture),
                pb_condition_value = int.Parse(parts[2], CultureInfo.InvariantCulture),
            });
        }

        return mail;
    }
}
