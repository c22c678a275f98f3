using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>A guild as the list and the search show it.</summary>
public sealed class GuildInfo
{
    public long id;
    public string name = "";
    public int iconId;
    public int level;
    public int memberNum;
    public string declaration = "";
    public GuildApplyCondition applyCondition;
    public int limitLevel;
    public bool applied;
    public string ownerName = "";

    /// <exception cref="FormatException">A member is missing or of another kind; what was read before stays.</exception>
    public void InitByJson(JsonNode? json)
    {
        var guild = StrictJson.Object(json, "A guild");
        id = StrictJson.Digits(guild, "guild_id");
        name = StrictJson.Text(guild, "guild_name");
        iconId = StrictJson.Int(guild, "guild_badge");
        level = StrictJson.Int(guild, "guild_level");
        memberNum = StrictJson.Int(guild, "member_count");
        declaration = StrictJson.Text(guild, "guild_declaration");
        applyCondition = (GuildApplyCondition)StrictJson.Int(guild, "guild_entry_condition");
        limitLevel = StrictJson.Int(guild, "guild_entry_level");
        applied = StrictJson.Bool(guild, "is_applyed");
        // The owner's name came later than the rest; a service without it leaves the owner blank.
        if (guild.ContainsKey("leader_name"))
            ownerName = StrictJson.Text(guild, "leader_name");
    }

    public void InitByProto(ExGuildSnapshot? snapshot)
    {
        if (snapshot == null)
            return;
        name = snapshot.pb_name;
        id = snapshot.pb_guild_id;
        iconId = snapshot.pb_icon_id;
        memberNum = snapshot.pb_member_num;
        level = snapshot.pb_lv;
        declaration = snapshot.pb_declaration;
        applied = snapshot.pb_applied;
        ownerName = snapshot.pb_leader_name;
    }
}
