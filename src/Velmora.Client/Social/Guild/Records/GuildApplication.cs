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
        var application = GuildJson.Object(json, "An application");
        var info = GuildJson.Object(application, "player_info");
        uid = GuildJson.Digits(application, "player_id");
        name = GuildJson.Text(info, "player_name");
        time = GuildJson.Int(application, "apply_time");
        lv = GuildJson.Int(info, "player_level");
        iconId = GuildJson.Int(info, "player_avatar");
        frameId = GuildJson.Int(info, "head_frame");
        if (iconId == 0)
            iconId = GuildMemberInfo.DefaultAvatar;
        combat = GuildJson.Int(info, "combat_effectiveness");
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
