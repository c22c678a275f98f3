using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>A player's wish to join the player's guild.</summary>
public sealed class GuildApplication
{
    public long uid;
    public string name = "";

    /// <summary>How long ago the application came, in seconds.</summary>
    public int time;
    public int lv;
    public int iconId;
    public int frameId;
    public int combat;

    /// <exception cref="FormatException">A member is missing or of another kind; what was read before stays.</exception>
    public void InitByJson(JsonNode? json)
    {
        var application = StrictJson.Object(json, "An application");
        var info = StrictJson.Object(application, "player_info");
        uid = StrictJson.Digits(application, "player_id");
        name = StrictJson.Text(info, "player_name");
        time = StrictJson.Int(application, "apply_time");
        lv = StrictJson.Int(info, "player_level");
        iconId = StrictJson.Int(info, "player_avatar");
        frameId = StrictJson.Int(info, "head_frame");
        if (iconId == 0)
            iconId = GuildMemberInfo.DefaultAvatar;
        combat = StrictJson.Int(info, "combat_effectiveness");
    }

    public void InitByProto(ExGuildApplication application)
    {
        uid = application.pb_uid;
        name = application.pb_name;
        time = application.pb_time;
        lv = application.pb_lv;
        iconId = application.pb_icon_id;
        combat = application.pb_combat;
    }
}
