using Velmora.Services.Guilds;
using Velmora.Services.Residents;

namespace Velmora.Services.Chat;

/// <summary>Another player's public profile, the same whether the chat gate or the web is asked, and whether he is a player or a resident.</summary>
internal static class PlayerLookups
{
    public const int DefaultSkin = 100700;

    public static DseGetUsrInfo Describe(Transaction transaction, long uid)
    {
        if (transaction.Resident(uid) is { } resident)
        {
            return new()
            {
                pb_uid = uid,
                pb_nick_name = resident.name,
                pb_declaration = resident.signature,
                pb_role_collection_cnt = resident.collection_count,
                pb_kill_boss_cnt = resident.boss_kills,
                pb_arena_rank = resident.arena_title,
                pb_board_id = resident.board_skin,
                pb_tower_max_lv = resident.tower_level,
                pb_level = resident.level,
                pb_guild_name = resident.guild_name,
                pb_head_frame = resident.head_frame,
            };
        }

        // A player's figures are the counts that his own profile shows him.
        var player = transaction.Player(uid);
        return new()
        {
            pb_uid = uid,
            pb_nick_name = player.Profile.Nickname,
            pb_declaration = player.Profile.Signature,
            pb_role_collection_cnt = player.Cards.All.Count,
            pb_kill_boss_cnt = Figure(player, EItemId.StartEpisodeCount),
            pb_arena_rank = Figure(player, EItemId.ArenaTitle),
            pb_board_id = player.BoardSkin(),
            pb_tower_max_lv = Figure(player, EItemId.TowerMaxLv),
            pb_level = Figure(player, EItemId.PlayerLevel),
            // A guild is joined only once the city's guilds stand: the registry is read as it is.
            pb_guild_name = transaction.Shared<GuildRegistry>().Of(uid)?.Name ?? "",
            pb_head_frame = player.Profile.HeadFrameId,
        };
    }

    private static int Figure(Player player, EItemId item) => int.CreateSaturating(player.Count(item));

    /// <summary>The skin of the card on the player's main screen, which is his picture wherever others see him.</summary>
    public static int BoardSkin(this Player player) => player.Cards.Find(player.Profile.BoardCardId)?.SkinId is int skin && skin > 0 ? skin : DefaultSkin;
}
