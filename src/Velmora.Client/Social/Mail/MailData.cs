using System.Globalization;
using System.Text.Json;

namespace Velmora.Client.Social;

/// <summary>One mail of the player, as the game server last described it.</summary>
public sealed class MailData
{
    private const string LangParameter = "lang";

    public long pb_id;
    public DateTime send_time;
    public DateTime delete_time;
    public string sender_name = "";
    public string title = "";
    public string content = "";
    public MessageState state;
    public MyMessageType type;
    public List<ExGroupItem> groupItem_list = [];
    public List<ExCondition> condition_list = [];

    public bool HasAward => groupItem_list.Count > 0;

    /// <summary>Which mark and button a row shows: 3 read, 1 unread with attachments, 2 unread without.</summary>
    public int icon => state == MessageState.Readed ? 3 : HasAward ? 1 : 2;

    public void Updata(ExMail mail)
    {
        pb_id = mail.pb_pst_id;
        send_time = ServerTimeSync.ConvertServerSeconds((int)mail.pb_send_time);
        delete_time = ServerTimeSync.ConvertServerSeconds((int)mail.pb_delete_time);
        groupItem_list = mail.pb_item_list;
        condition_list = mail.pb_condition_list;
        state = (MessageState)mail.pb_state;
        type = (MyMessageType)mail.pb_type;
        sender_name = mail.pb_sender_name ?? "";
        title = mail.pb_title ?? "";
        content = mail.pb_text ?? "";
        SetMailFormat(mail.pb_text ?? "");
    }

    /// <summary>A formatted mail names a row of the mail texts; one that cannot be read keeps the words it came with.</summary>
    public void SetMailFormat(string text)
    {
        if (type != MyMessageType.MailFormat)
            return;
        try
        {
            if (JsonSerializer.Deserialize<contentJson>(text) is not { } format)
                return;
            var row = DatasManager.Instance.GetData<TD_mail>(format.id)
                ?? throw new InvalidDataException($"No mail text {format.id}");
            // All three or none: a text whose blanks the parameters cannot fill leaves the mail as it came.
            string body = format.param == null
                ? Language.GetStr(row.mail_content)
                : string.Format(CultureInfo.InvariantCulture, Language.GetStr(row.mail_content), [.. format.param.Select(Argument)]);
            (sender_name, title, content) = (Language.GetStr(row.mail_sender), Language.GetStr(row.mail_titile), body);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or NotSupportedException)
        {
            Log.Game.Error("{0}", e.Message);
        }
    }

    /// <summary>Whether the player may see the mail: every condition holds, the first failing one decides.</summary>
    public bool IsSatisfy() => condition_list.All(condition =>
        ConditionUtils.CheckCondition(condition.pb_condition_item_id, condition.pb_compare_id, condition.pb_condition_value));

    /// <summary>How long until a read mail is removed; below zero once that is past.</summary>
    public TimeSpan TimeLeft => delete_time - ServerTimeSync.ServerTime;

    // "lang=KEY" is the text of KEY; anything else goes in as it stands.
    private static object Argument(string parameter)
    {
        string[] pieces = parameter.Split('=');
        return pieces.Length > 1 && pieces[0] == LangParameter ? Language.GetStr(pieces[1]) : parameter;
    }
}
