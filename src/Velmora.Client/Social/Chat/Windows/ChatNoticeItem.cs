using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>A notice row of the system tab: who obtained what.</summary>
public sealed class ChatNoticeItem : UIBehaviour
{
    public const float h1 = 40;
    public const float h2 = 65;
    private const float TimeLine = 30;

    public Text sendTimeTex = null!;
    public Text notice_text = null!;

    public void Init(ChatData data)
    {
        sendTimeTex.Value = data.StrTime;
        // A notice of another kind, or of an item that no table knows, says so plainly rather than showing another row's words.
        notice_text.Value = NoticeText(data) ?? Language.GetStr("chat_notice_unknown");
        float textHeight = notice_text.PreferredHeight;
        UIRect.SizeDelta = UIRect.SizeDelta with { Y = (textHeight > h1 ? h2 : h1) + TimeLine };
    }

    /// <summary>The text of an item notice, or null for any other notice.</summary>
    public static string? NoticeText(ChatData data)
    {
        try
        {
            if (JsonNode.Parse(data.content) is not JsonObject notice || notice["op_code"]?.GetValue<int>() != 4)
                return null;
            int item = notice["role_item_id"]?.GetValue<int>() ?? 0;
            if (DatasManager.Instance.GetData<TD_item_all>(item) is not { } row)
                return null;
            string key = "chat_notice_" + (notice["get_type"]?.GetValue<int>() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Language.Format(key, notice["nick_name"]?.GetValue<string>() ?? "", Language.GetStr(row.name_str_id));
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
