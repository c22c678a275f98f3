using Velmora.Battle.Simulation;
using Velmora.Services.Fights;

namespace Velmora.Services.Arena;

/// <summary>
/// What an arena fight settles: a verified win raises the fame, and the title follows the fame up to the highest title it reaches,
/// paying each title's reward once, and the beaten opponent leaves the ring for a new one; a loss costs a little fame. The player's guard is published for others as it now stands.
/// </summary>
internal static class ArenaTitles
{
    public const int FameForWin = 30;
    public const int FameForLoss = 5;

    /// <summary>The counter trigger of a ring fight settled, won or lost; the subject is its result.</summary>
    public const int RingFought = 62;

    /// <summary>The highest title whose fame the given fame reaches; the first title at least.</summary>
    public static int TitleFor(TableStore tables, int fame) =>
        tables.All<TD_arena_title>().Where(row => row.arena_scores <= fame).Select(row => row.id).DefaultIfEmpty(1).Max();

    /// <summary>The enemy of an open arena fight: what the verifier replays it against. None for other fights.</summary>
    public static List<ExTeamMemberEx>? EnemyOf(Player player, ExFightData data) =>
        player.Part<ArenaState>().Fights.TryGetValue(data.pb_fight_pst_id, out string? opponent)
            ? StoredValue.Message<ExArenaRoleInfo>(opponent, StoredValue.PartOf<ArenaState>(), $"Fights.{data.pb_fight_pst_id}").pb_def_member_list
            : null;

    public static void Settled(Player player, DseFightResult answer)
    {
        var arena = player.Part<ArenaState>();
        if (!arena.Fights.Remove(answer.pb_fight_pst_id, out string? fought))
            return;
        player.Record(RingFought, answer.pb_fight_result);
        long fame = player.Count(EItemId.ArenaFame);
        if (answer.pb_fight_result == BattleLogic.Won)
        {
            SetFame(player, fame + FameForWin);
            var opponent = StoredValue.Message<ExArenaRoleInfo>(fought, StoredValue.PartOf<ArenaState>(), $"Fights.{answer.pb_fight_pst_id}");
            ArenaHandlers.ReplaceBeaten(player, opponent.pb_uid);
        }
        else
            player.Set(EItemId.ArenaFame, Math.Max(0, fame - FameForLoss));
        Publish(player);
    }

    /// <summary>Moves the fame, and the title with it when it reaches a higher one; a title never falls.</summary>
    public static void SetFame(Player player, long fame)
    {
        player.Set(EItemId.ArenaFame, fame);
        int title = (int)player.Count(EItemId.ArenaTitle);
        int reached = TitleFor(player.Tables, (int)Math.Min(fame, int.MaxValue));
        var arena = player.Part<ArenaState>();
        for (int next = title + 1; next <= reached; next++)
        {
            if (player.Tables.Find<TD_arena_title>(next) is { } row && arena.PaidTitles.Add(next))
                player.Give(row, row.arena_title_reward);
        }
        if (reached > title)
            player.Set(EItemId.ArenaTitle, reached);
    }

    /// <summary>The player's guard as others meet it; a player without one is not offered to anyone.</summary>
    public static void Publish(Player player)
    {
        var guards = player.Transaction.Shared<ArenaGuards>().Guards;
        int guardId = ArenaHandlers.TeamOf(player, TeamType.ArenaDefense).id;
        if (!ArenaHandlers.HasMembers(player, guardId))
        {
            guards.Remove(player.Id);
            return;
        }

        int fame = (int)player.Count(EItemId.ArenaFame);
        var guard = new ExArenaRoleInfo
        {
            pb_uid = player.Id,
            pb_name = player.Profile.Nickname,
            pb_level = (int)player.Count(EItemId.PlayerLevel),
            pb_ranknum = 0,
            pb_arena_title = (int)player.Count(EItemId.ArenaTitle),
            pb_fame_val = fame,
        };
        guard.pb_def_member_list.AddRange(FightMembers.Of(player, guardId));
        guards[player.Id] = ArenaState.Encode(guard);
    }

    [Control("arena-fame FAME")]
    private static void Fame(ControlCall call) => SetFame(call.Player, call.Number(0));
}
