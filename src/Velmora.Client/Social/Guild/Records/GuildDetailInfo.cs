/*
 * Holds the player's own guild, filled from either of two sources. The JSON form writes every
 * field and picks activity out of the guild's materials; the message form writes only the id,
 * name, icon, level, experience and two texts, leaving the rest as they were. GuildDataManager
 * refills one instance in place until Clear drops it, and copies the id, and after JSON also the
 * activity and reset time, into its own properties.
 */
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>The player's own guild.</summary>
public sealed class GuildDetailInfo
{
    private const int ActivityItem = (int)EItemId.GuildActivity;

    public long id;
    public string name = "";
    public int iconId;
    public int level;
    public int exp;
    public string announcement = "";
    public string declaration = "";
    public GuildApplyCondition applyCondition;
    public int limitLevel;
    public long nextResetTime;
    public int dailyExp;
    public int activity;

    /// <exception cref="FormatException">A member is missing or of another kind; what was read before stays.</exception>
    public void InitByJson(JsonNode? json)
    {
        var guild = StrictJson.Object(json, "The guild");
        id = StrictJson.Digits(guild, "guild_id");
        name = StrictJson.Text(guild, "guild_name");
        iconId = StrictJson.Int(guild, "guild_badge");
        level = StrictJson.Int(guild, "guild_level");
        exp = StrictJson.Int(guild, "guild_exp");
        announcement = StrictJson.Text(guild, "guild_notice");
        declaration = StrictJson.Text(guild, "guild_declaration");
        applyCondition = (GuildApplyCondition)StrictJson.Int(guild, "guild_entry_condition");
        limitLevel = StrictJson.Int(guild, "guild_entry_level");
        nextResetTime = StrictJson.Int(guild, "next_reset_reward_time");
        dailyExp = StrictJson.Int(guild, "daily_exp");
        // Starts from zero because the instance is reused: when the materials hold no activity
        // item, the old amount must not survive. If the item is listed twice, the later count
        // wins.
        activity = 0;
        foreach (var material in StrictJson.Array(guild, "guild_materials"))
        {
            var item = StrictJson.Object(material, "A material");
            int itemId = StrictJson.Int(item, "item_id");
            int count = StrictJson.Int(item, "item_count");
            if (itemId == ActivityItem)
                activity = count;
        }
    }

    public void InitByProto(ExGuildBasic? basic)
    {
        if (basic == null)
            return;
        name = basic.pb_name;
        id = basic.pb_guild_id;
        iconId = basic.pb_icon_id;
        level = basic.pb_lv;
        exp = basic.pb_exp;
        announcement = basic.pb_announcement;
        declaration = basic.pb_declaration;
    }
}
