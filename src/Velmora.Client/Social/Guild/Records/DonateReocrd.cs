using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>A present given or received: who, when, and which item in what amount.</summary>
public sealed class DonateReocrd
{
    public string player_name = "";
    public string player_id = "";
    public int player_level;
    public int player_avatar;
    public int head_frame;
    public int present_time;
    public int item_id;
    public int item_count;

    /// <exception cref="FormatException">A member is missing or of another kind; what was read before stays.</exception>
    public void InitByJson(JsonNode? json)
    {
        var record = StrictJson.Object(json, "A present");
        player_name = StrictJson.Text(record, "player_name");
        player_id = StrictJson.Text(record, "player_id");
        player_level = StrictJson.Int(record, "player_level");
        player_avatar = StrictJson.Int(record, "player_avatar");
        head_frame = StrictJson.Int(record, "head_frame");
        present_time = StrictJson.Int(record, "present_time");
        var item = StrictJson.Object(record, "present_item");
        item_id = StrictJson.Int(item, "item_id");
        item_count = StrictJson.Int(item, "item_count");
    }
}
