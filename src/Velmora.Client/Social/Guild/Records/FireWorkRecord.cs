using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>A firework set off in the guild.</summary>
public sealed class FireWorkRecord
{
    public string player_id = "";
    public int firework_id;
    public int open_time;
    public string player_name = "";
    public string guild_id = "";
    public long sequence_id;

    /// <exception cref="FormatException">A member is missing or of another kind; what was read before stays.</exception>
    public void InitByJson(JsonNode? json)
    {
        var record = StrictJson.Object(json, "A firework");
        player_id = StrictJson.Text(record, "player_id");
        firework_id = StrictJson.Int(record, "firework_id");
        open_time = StrictJson.Int(record, "open_time");
        player_name = StrictJson.Text(record, "player_name");
        guild_id = StrictJson.Text(record, "guild_id");
        sequence_id = StrictJson.Digits(record, "sequence_id");
    }
}
