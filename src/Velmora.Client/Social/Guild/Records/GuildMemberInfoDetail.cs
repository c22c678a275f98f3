using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>The numbers of a member's detail panel.</summary>
public sealed class GuildMemberInfoDetail
{
    public string declaration = "";
    public int collectionCount;
    public int attackCount;
    public int arenaLevel;
    public int towerLevel;
    public int roleCount;
    public int attackWinRate;
    public int arenaCount;
    public int arenaWinRate;
    public int expeditionCount;
    public int assistCount;

    /// <summary>
    /// Whether the fight counts were read: the game server's member record carries them, the guild service's panel does not, and
    /// read from it they would stand as noughts beside a hundred bosses beaten.
    /// </summary>
    public bool HasFightCounts { get; private set; }

    /// <exception cref="FormatException">A member is missing or of another kind; what was read before stays.</exception>
    public void InitByJson(JsonNode? json)
    {
        var panel = StrictJson.Object(json, "A panel");
        declaration = StrictJson.Text(panel, "personal_declaration");
        collectionCount = StrictJson.Int(panel, "role_collection_count");
        attackCount = StrictJson.Int(panel, "kill_boss_count");
        arenaLevel = StrictJson.Int(panel, "arena_rank_level");
        towerLevel = StrictJson.Int(panel, "refine_count");
        HasFightCounts = false;
    }

    public void InitByProto(ExGuildMember member)
    {
        declaration = member.pb_declaration;
        collectionCount = member.pb_collection_count;
        attackCount = member.pb_attack_count;
        arenaLevel = member.pb_arena_dan;
        towerLevel = member.pb_tower_level;
        roleCount = member.pb_role_count;
        attackWinRate = member.pb_attack_win_rate;
        arenaCount = member.pb_arena_count;
        arenaWinRate = member.pb_arena_win_rate;
        expeditionCount = member.pb_expedition_count;
        assistCount = member.pb_assist_fight;
        HasFightCounts = true;
    }
}
