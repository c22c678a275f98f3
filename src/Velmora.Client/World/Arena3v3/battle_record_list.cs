using System.Text.Json;

namespace Velmora.Client.World;

/// <summary>The record list as the web service sends it: its code, its version, and one entry per match.</summary>
public sealed class battle_record_list
{
    public int code;
    public int ver;
    public List<oss_data> oss_list = [];

    /// <summary>None for a text that is no JSON object of this form.</summary>
    public static battle_record_list? Parse(string text)
    {
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            var list = new battle_record_list { code = Int(root, "code"), ver = Int(root, "ver") };
            if (root.TryGetProperty("oss_list", out var entries) && entries.ValueKind == JsonValueKind.Array)
            {
                list.oss_list = [.. entries.EnumerateArray().Where(entry => entry.ValueKind == JsonValueKind.Object).Select(entry => new oss_data
                {
                    url = Text(entry, "url"),
                    create_time = Int(entry, "create_time"),
                    base_info = Text(entry, "base_info"),
                })];
            }
            return list;
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            EngineLog.Warning("The hall's record list does not read: " + error.Message);
            return null;
        }
    }

    private static int Int(JsonElement element, string name) =>
        element.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.Number ? member.GetInt32() : 0;

    private static string Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.String ? member.GetString() ?? "" : "";
}

/// <summary>One entry of the record list: the file of its fights, when it was fought, and its summary.</summary>
public sealed class oss_data
{
    public string url = "";
    public int create_time;
    public string base_info = "";

    /// <summary>The summary, decoded at each read; none when it is no Base64 of its message.</summary>
    public ExArenaFightRecBaseInfo? data
    {
        get
        {
            try
            {
                return ProtobufProxy.Deserialize<ExArenaFightRecBaseInfo>(Convert.FromBase64String(base_info));
            }
            catch (Exception error) when (error is FormatException or ProtoException)
            {
                return null;
            }
        }
    }
}
