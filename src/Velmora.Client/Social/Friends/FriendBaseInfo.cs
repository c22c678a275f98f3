using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>One player as the friend service describes him: an entry of the friend list, a received request, a private chat's tab.</summary>
public sealed class FriendBaseInfo
{
    public long player_id;
    public string player_name = "";
    public int player_level;
    public int player_avatar;
    public int head_frame;
    public int last_login;
    public int last_logout;
    public string personal_declaration = "";
    public bool is_online;
    public int arena_rank_level;
    public int apply_time;
    public string apply_msg = "";

    /// <summary>Fills the record from one friend object of a reply. A required member that is missing or of the wrong kind throws.</summary>
    /// <exception cref="FormatException">The object is no friend object.</exception>
    public void InitByJson(JsonNode? data)
    {
        if (data is not JsonObject friend)
            throw new FormatException("A friend is no object.");
        player_id = long.Parse(Required(friend, "player_id").GetValue<string>(), NumberStyles.None, CultureInfo.InvariantCulture);
        player_name = Required(friend, "player_name").GetValue<string>();
        if (friend["player_level"] is { } level)
            player_level = level.GetValue<int>();
        player_avatar = Required(friend, "player_avatar").GetValue<int>();
        if (friend["head_frame"] is { } frame)
            head_frame = frame.GetValue<int>();
        last_login = Required(friend, "last_login").GetValue<int>();
        if (friend["last_logout"] is { } logout)
            last_logout = logout.GetValue<int>();
        arena_rank_level = Required(friend, "arena_rank_level").GetValue<int>();
        personal_declaration = Required(friend, "personal_declaration").GetValue<string>();
        is_online = Required(friend, "is_online").GetValue<bool>();
        if (friend["apply_msg"] is { } message)
            apply_msg = message.GetValue<string>();
    }

    private static JsonNode Required(JsonObject friend, string name) =>
        friend[name] ?? throw new FormatException($"A friend has no {name}.");
}
