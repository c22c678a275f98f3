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
        var record = GuildJson.Object(json, "A present");
        player_name = GuildJson.Text(record, "player_name");
        player_id = GuildJson.Text(record, "player_id");
        player_level = GuildJson.Int(record, "player_level");
        player_avatar = GuildJson.Int(record, "player_avatar");
        head_frame = GuildJson.Int(record, "head_frame");
        present_time = GuildJson.Int(record, "present_time");
        var item = GuildJson.Object(record, "present_item");
        item_id = GuildJson.Int(item, "item_id");
        item_count = GuildJson.Int(item, "item_count");
    }
}
