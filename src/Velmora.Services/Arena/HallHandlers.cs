using Velmora.Battle.Simulation;
using Velmora.Services.Fights;

namespace Velmora.Services.Arena;

/// <summary>
/// The hall of three teams: three of the player's teams meet three of another's, one stage at a time, and two stage wins take the
/// match. Seasons run four weeks from a Monday 04:00, in weekly parts; every request is of arena type 1.
/// </summary>
internal static class HallHandlers
{
    public const int ArenaType = 1;
    public const int SeasonOver = 14012;
    public static readonly RefusalCode SubSeasonOver = new(14013);
    public static readonly RefusalCode NoRefresh = new(14015);

    public const int Week = 7 * ServiceClock.SecondsPerDay;
    public const int WeeksPerSeason = 4;
    public const int Stages = 3;

    /// <summary>Seconds from one free call of new opponents to the next.</summary>
    public const int RefreshInterval = 30 * 60;

    private const int OfferCount = 4;

    /// <summary>A rival keeps its strongest team for the middle stage.</summary>
    private static readonly int[] TeamSizes = [2, 4, 2];
    private const int FirstRank = 300;

    /// <summary>How far a rival's rank lies from the first one given, either way: far wider than the opponents on offer.</summary>
    private const int RankSpread = 40;

    [GameRequest(MessageIds.C2S_DceMultiTeamArenaGetEnemyList)]
    private static DseMultiTeamArenaGetEnemyList EnemyList(Player player, DceMultiTeamArenaGetEnemyList request)
    {
        CheckType(request.pb_arena_type);
        var hall = player.Part<HallState>();
        HallSeasons.PayWhenTurned(player, hall);
        if (hall.Offered.Count == 0)
            Offer(player, hall);
        var (start, end) = HallSeasons.Season(player.Now);
        var (subStart, subEnd) = HallSeasons.SubSeason(player.Now);
        var reply = new DseMultiTeamArenaGetEnemyList
        {
            pb_season_start_time = start,
            pb_season_end_time = end,
            pb_sub_season_start_time = subStart,
            pb_sub_season_end_time = subEnd,
            pb_next_refresh_time = hall.NextRefresh,
            pb_rank = hall.Rank,
            pb_arena_type = ArenaType,
            pb_peak = hall.Peak,
        };
        reply.pb_enemy_list.AddRange(hall.Offers);
        return reply;
    }

    /// <summary>Mode 0 is the free call once its time has come; mode 1 spends one of the day's paid calls.</summary>
    [GameRequest(MessageIds.C2S_DceMultiTeamArenaRefreshList)]
    private static DseMultiTeamArenaRefreshList Refresh(Player player, DceMultiTeamArenaRefreshList request)
    {
        CheckType(request.pb_arena_type);
        var hall = player.Part<HallState>();
        if (request.pb_refresh_mode == 0)
            Refusal.Unless(player.Now >= hall.NextRefresh, NoRefresh, "The opponents cannot be called freely yet.");
        else
        {
            Refusal.Unless(player.Count((int)EItemId.Arena3v3RefreshTimes) >= 1, NoRefresh, "No paid call is left today.");
            player.Take((int)EItemId.Arena3v3RefreshTimes, 1);
        }

        Offer(player, hall);
        var reply = new DseMultiTeamArenaRefreshList { pb_next_refresh_time = hall.NextRefresh, pb_arena_type = ArenaType, pb_rank = hall.Rank };
        reply.pb_enemy_list.AddRange(hall.Offers);
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceMultiTeamArenaGetInstance)]
    private static DseMultiTeamArenaGetInstance Instance(Player player, DceMultiTeamArenaGetInstance request)
    {
        CheckType(request.pb_arena_type);
        var reply = new DseMultiTeamArenaGetInstance { pb_arena_type = ArenaType };
        if (player.Part<HallState>().Match is { } match)
            reply.pb_data_list.Add(HallMatches.ToMessage(match));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceMultiTeamArenaStartInstance)]
    private static DseMultiTeamArenaStartInstance Start(Player player, DceMultiTeamArenaStartInstance request)
    {
        CheckType(request.pb_arena_type);
        var (subStart, subEnd) = HallSeasons.SubSeason(player.Now);
        Refusal.Unless(subStart <= player.Now && player.Now < subEnd, SubSeasonOver, "The season's week is over.");
        var hall = player.Part<HallState>();
        Refusal.Unless(hall.Match == null, ErrorCode.InUse, "A match is being fought.");
        var teams = request.pb_team_id_list;
        Refusal.Unless(teams.Count == Stages && teams.Distinct().Count() == Stages, ErrorCode.BadRequest, "A match takes three different teams.");
        foreach (int team in teams)
        {
            var row = player.Tables.Asked<TD_Team>(team);
            Refusal.Unless(row.team_type == (int)TeamType.Arena3v3Attack, ErrorCode.BadRequest, $"Team {team} is no attack team of the hall.");
            Refusal.Unless(ArenaHandlers.HasMembers(player, team), Teams.Team.TooFewMembers, $"Team {team} has nobody in it.");
        }

        var enemy = hall.Offers.Find(offer => offer.pb_uid == request.pb_enemy_uid)
            ?? throw new Refusal(ArenaHandlers.NotOffered, $"{request.pb_enemy_uid} is not on offer.");
        Refusal.Unless(player.Count((int)EItemId.Arena3v3ChallengeTimes) >= 1, ErrorCode.NotEnoughItems, "No challenge is left today.");
        player.Take((int)EItemId.Arena3v3ChallengeTimes, 1);
        hall.Match = HallMatches.Begin(player, enemy, teams);
        return new DseMultiTeamArenaStartInstance { pb_data = HallMatches.ToMessage(hall.Match) };
    }

    [GameRequest(MessageIds.C2S_DceMultiTeamArenaResetInstance)]
    private static DseMultiTeamArenaResetInstance Reset(Player player, DceMultiTeamArenaResetInstance request)
    {
        CheckType(request.pb_arena_type);
        var hall = player.Part<HallState>();
        Refusal.Unless(hall.Match?.Id == request.pb_challenge_id, ErrorCode.BadRequest, "That is not the match being fought.");
        hall.Match = null;
        return new DseMultiTeamArenaResetInstance { pb_challenge_id = request.pb_challenge_id, pb_arena_type = ArenaType };
    }

    /// <summary>
    /// The stage's fight. The request names the opponent's team as <c>pb_pc_id</c> and the player's own as <c>pb_npc_id</c>, the
    /// other way round from what the names say, as every client sends it.
    /// </summary>
    [GameRequest(MessageIds.C2S_DceMultiTeamArenaFight)]
    private static DseMultiTeamArenaFight Fight(Player player, DceMultiTeamArenaFight request)
    {
        CheckType(request.pb_arena_type);
        var hall = player.Part<HallState>();
        var match = hall.Match;
        Refusal.Unless(match != null && match.Id == request.pb_challenge_id, ErrorCode.BadRequest, "That is not the match being fought.");
        Refusal.Unless(!match!.Ended && match.Stage < Stages, ErrorCode.AlreadyDone, "The match is decided.");
        var enemyTeam = HallMatches.EnemyTeam(match, match.Stage);
        Refusal.Unless(request.pb_pc_id == enemyTeam.pb_id && request.pb_npc_id == match.Teams[match.Stage], ErrorCode.BadRequest,
            "Those are not the teams of this stage.");

        var data = FightHandlers.Start(player, enemyTeam.pb_id, BattleType.ARENA_PVP_3v3, match.Teams[match.Stage],
            FightMembers.Of(player, match.Teams[match.Stage]));
        hall.Fights[data.pb_fight_pst_id] = match.Id;
        match.Fought.Add(ArenaState.Encode(new ExFightVerifyData { pb_fight_data = data }));
        return new DseMultiTeamArenaFight { pb_challenge_id = match.Id, pb_arena_type = ArenaType };
    }

    /// <summary>The guards changed: others meet the three of them as they now stand, once all three have someone in them.</summary>
    [GameRequest(MessageIds.C2S_DceMultiTeamArenaSyncArenaDefTeam)]
    private static DseMultiTeamArenaSyncArenaDefTeam SyncGuard(Player player, DceMultiTeamArenaSyncArenaDefTeam request)
    {
        CheckType(request.pb_arena_type);
        var row = player.Tables.Asked<TD_Team>(request.pb_team_id);
        Refusal.Unless(row.team_type == (int)TeamType.Arena3v3Defense, ErrorCode.BadRequest, "That is no guard of the hall.");
        HallMatches.Publish(player);
        return new DseMultiTeamArenaSyncArenaDefTeam { pb_team_id = row.id, pb_arena_type = ArenaType };
    }

    [GameRequest(MessageIds.C2S_DceMultiTeamArenaGetRank)]
    private static DseMultiTeamArenaGetRank Rank(Player player, DceMultiTeamArenaGetRank request)
    {
        CheckType(request.pb_arena_type);
        var hall = player.Part<HallState>();
        return new DseMultiTeamArenaGetRank { pb_arena_type = ArenaType, pb_rank = hall.Rank, pb_win_cnt = hall.Wins, pb_peak = hall.Peak };
    }

    /// <summary>A rank is given by the first match and moves with each one after.</summary>
    public static void Ranked(HallState hall, bool won)
    {
        int rank = hall.Rank == 0 ? FirstRank : hall.Rank;
        rank = won ? Math.Max(1, rank - 25) : rank + 10;
        hall.Rank = rank;
        hall.Peak = hall.Peak == 0 ? rank : Math.Min(hall.Peak, rank);
        if (won)
            hall.Wins++;
    }

    private static void CheckType(int type) => Refusal.Unless(type == ArenaType, ErrorCode.BadRequest, $"There is no hall of type {type}.");

    /// <summary>Players with three guards first, then the city's rivals; the next free call is due a while later.</summary>
    private static void Offer(Player player, HallState hall)
    {
        var guards = player.Transaction.Shared<HallGuards>().Guards;
        var drawn = guards.Where(guard => guard.Key != player.Id).OrderBy(_ => ArenaRivals.Luck(player).Next()).Take(OfferCount);
        var offers = ArenaState.ReadableGuards<ExMultiTeamArenaEnemy>(drawn, StoredValue.PartOf<HallGuards>()).ToList();
        // A rank is one place: no rival is given one that the player or another opponent on offer holds.
        var ranks = offers.Select(offer => offer.pb_rank).Append(hall.Rank).ToHashSet();
        // The first team's captain stands for an opponent in the hall.
        var captains = offers.Select(offer => offer.pb_team_list.FirstOrDefault()?.pb_member_list.Find(member => member.pb_is_captain)?.pb_role_item_id ?? 0)
            .ToHashSet();
        var before = ArenaRivals.RivalsOf(hall.Offers, offer => offer.pb_uid);
        while (offers.Count < OfferCount)
        {
            var drawnIds = offers.Select(offer => offer.pb_uid).Concat(before).ToList();
            long uid = ArenaRivals.NewId(player, drawnIds, drawnIds.Where(ArenaRivals.IsRival).Select(ArenaRivals.NameOf).ToHashSet());
            var rival = Rival(player, uid, ranks, captains);
            ranks.Add(rival.pb_rank);
            offers.Add(rival);
        }

        // The rows read best rank first, as the player reads them down; an opponent without a rank comes last.
        hall.Offered.Clear();
        hall.Offered.AddRange(offers.OrderBy(offer => offer.pb_rank == 0).ThenBy(offer => offer.pb_rank).Select(ArenaState.Encode));
        hall.NextRefresh = player.Now + RefreshInterval;
    }

    private static ExMultiTeamArenaEnemy Rival(Player player, long uid, IReadOnlySet<int> takenRanks, ISet<int> captains)
    {
        int rank;
        do
            rank = FirstRank + ArenaRivals.Luck(player).Next(-RankSpread, RankSpread + 1);
        while (takenRanks.Contains(rank));
        var rival = new ExMultiTeamArenaEnemy
        {
            pb_uid = uid,
            pb_name = ArenaRivals.WordsOf(player.Tables, uid),
            pb_level = ArenaRivals.LevelNear(player),
            pb_rank = rank,
        };
        var used = new HashSet<int>();
        for (int team = 0; team < Stages; team++)
        {
            var members = new ExMultiTeamArenaTeam();
            members.pb_member_list.AddRange(ArenaRivals.Team(player, uid, ArenaRivals.KeeperLevel(player), TeamSizes[team], used, team == 0 ? captains : null));
            rival.pb_team_list.Add(members);
        }
        return rival;
    }
}
