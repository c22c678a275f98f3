/*
 * Answers two web lookups on a uid, which may belong to a resident or to a player. Both handlers
 * get the id through Uid, which refuses one that is neither before anything is read for it.
 * Profile then reshapes what PlayerLookups.Describe returns, and Formation takes the team from the
 * resident's row or, for a player, from TeamOf.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Residents;

namespace Velmora.Services.Chat;

/// <summary>Another player's profile and first team, as the rank lists and the profile window ask the web for them.</summary>
internal static class PlayerLookupHandlers
{
    private const int FirstTeam = 1;

    [WebPath("/user/rank/query_player_info")]
    private static object Profile(WebCall call)
    {
        var info = PlayerLookups.Describe(call.Transaction, Uid(call));
        return new
        {
            data = new
            {
                info.pb_uid, info.pb_nick_name, info.pb_declaration, info.pb_role_collection_cnt, info.pb_kill_boss_cnt, info.pb_arena_rank,
                info.pb_board_id, info.pb_head_frame, info.pb_tower_max_lv, info.pb_level, info.pb_guild_name,
            },
        };
    }

    /// <summary>The team as kinds of card, each with its level underneath.</summary>
    [WebPath("/user/rank/query_player_info_ex")]
    private static object Formation(WebCall call)
    {
        long uid = Uid(call);
        var (ids, values) = call.Transaction.Resident(uid) is { } resident
            ? (resident.formation.ToList(), resident.formation_power.ToList())
            : TeamOf(call.Transaction.Player(uid));
        // The team travels as JSON text inside the JSON reply, so its reader parses twice. One
        // card of kind 1007 at level 60 gives {"ids":[1007],"vals":[60]}.
        var array = new JsonObject { ["ids"] = new JsonArray([.. ids.Select(id => JsonValue.Create(id))]), ["vals"] = new JsonArray([.. values.Select(v => JsonValue.Create(v))]) };
        return new { data = new { battle_array = array.ToJsonString() } };
    }

    private static long Uid(WebCall call)
    {
        long uid = call.Number("uid");
        Refusal.Unless(call.Transaction.IsResident(uid) || Roles.Exists(call.Transaction, uid), ErrorCode.NoRole, $"There is no player {uid}.");
        return uid;
    }

    private static (List<int> Ids, List<int> Values) TeamOf(Player player)
    {
        // A player without a first lineup gets an empty team, not a refusal.
        var members = player.Teams.Lineups.GetValueOrDefault(FirstTeam)?.Members.OrderBy(member => member.pb_pos_id) ?? Enumerable.Empty<ExTeamMember>();
        // Members whose card is not found drop out here, before the two lists are made, so each
        // level still stands at the index of its card.
        var cards = members.Select(member => player.Cards.Find(member.pb_role_pst_id)).OfType<Card>().ToList();
        return ([.. cards.Select(card => card.ItemId)], [.. cards.Select(card => (int)player.Count((int)EItemId.RoleLevl, card))]);
    }
}
