using Velmora.Battle.Simulation;
using Velmora.Services.Fights;

namespace Velmora.Services.Arena;

/// <summary>
/// The one-against-one arena: the opponents on offer and their refresh, the challenge that starts a fight against an opponent's
/// guard, the guard's announcement and the fame. Seasons run a week, from Monday 04:00.
/// </summary>
internal static class ArenaHandlers
{
    public static readonly RefusalCode NoSeason = new(14012);
    public static readonly RefusalCode NotOffered = new(14020);
    public static readonly RefusalCode NoGuard = new(14021);

    /// <summary>How many opponents are on offer at once: one for each figure the ring has room for.</summary>
    private const int OfferCount = 4;

    /// <summary>A rival's guard grows with the challenger's title, from two keepers to a full team.</summary>
    private static int GuardSize(Player player) => Math.Min(5, 2 + (int)player.Count(EItemId.ArenaTitle) / 2);

    [GameRequest(MessageIds.C2S_DceGetArenaList)]
    private static DseGetArenaList List(Player player)
    {
        var arena = player.Part<ArenaState>();
        if (arena.Offered.Count == 0)
            arena.Offer(Draw(player));
        ArenaTitles.Publish(player);
        var reply = new DseGetArenaList
        {
            pb_arena_challenge_times = (int)player.Count(EItemId.ArenaChallengeTimes),
            pb_arena_refresh_times = (int)player.Count(EItemId.ArenaRefreshTimes),
            pb_season_start_time = SeasonStart(player.Now),
            pb_season_end_time = SeasonStart(player.Now, 1),
            pb_arena_title = (int)player.Count(EItemId.ArenaTitle),
            pb_arena_ranknum = 0,
            pb_arena_fameval = (int)player.Count(EItemId.ArenaFame),
            pb_attack_team_id = TeamOf(player, TeamType.ArenaAttack).id,
        };
        reply.pb_arena_list.AddRange(arena.Offers);
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceRefreshArenaList)]
    private static DseRefreshArenaList Refresh(Player player)
    {
        Refusal.Unless(player.Count(EItemId.ArenaRefreshTimes) >= 1, ErrorCode.NotEnoughItems, "No refresh is left today.");
        player.Take((int)EItemId.ArenaRefreshTimes, 1);
        var arena = player.Part<ArenaState>();
        arena.Offer(Draw(player));
        var reply = new DseRefreshArenaList { pb_arena_refresh_times = (int)player.Count(EItemId.ArenaRefreshTimes) };
        reply.pb_arena_list.AddRange(arena.Offers);
        return reply;
    }

    /// <summary>The answer is empty; the fight's start follows it.</summary>
    [GameRequest(MessageIds.C2S_DceNewArenaChallenge)]
    private static DseArenaChallenge Challenge(Player player, DceArenaChallenge request)
    {
        int start = SeasonStart(player.Now);
        Refusal.Unless(start <= player.Now && player.Now < SeasonStart(player.Now, 1), NoSeason, "The season is not running.");
        Refusal.Unless(player.Count(EItemId.ArenaChallengeTimes) >= 1, ErrorCode.NotEnoughItems, "No challenge is left today.");
        Refusal.Unless(HasMembers(player, TeamOf(player, TeamType.ArenaDefense).id), NoGuard, "The arena has no guard of yours.");
        var attack = player.Tables.Asked<TD_Team>(request.pb_team_id);
        Refusal.Unless(attack.team_type == (int)TeamType.ArenaAttack, ErrorCode.BadRequest, "That is not an arena attack team.");

        var arena = player.Part<ArenaState>();
        var opponent = arena.Offers.Find(offer => offer.pb_uid == request.pb_dest_uid)
            ?? throw new Refusal(NotOffered, $"{request.pb_dest_uid} is not on offer.");
        var members = FightMembers.Of(player, attack.id);
        player.Take((int)EItemId.ArenaChallengeTimes, 1);
        var data = FightHandlers.Start(player, opponent.pb_uid, BattleType.ARENA_PVP, attack.id, members);
        arena.Fights[data.pb_fight_pst_id] = ArenaState.Encode(opponent);
        return new DseArenaChallenge();
    }

    /// <summary>The guard changed: others now meet it as the player last set it.</summary>
    [GameRequest(MessageIds.C2S_DceSyncArenaDefenceTeam)]
    private static DseSyncArenaDefenceTeam SyncGuard(Player player)
    {
        ArenaTitles.Publish(player);
        return new DseSyncArenaDefenceTeam();
    }

    [GameRequest(MessageIds.C2S_DceGetArenaInfo)]
    private static DseGetArenaInfo Fame(Player player) => new() { pb_fame = (int)player.Count(EItemId.ArenaFame) };

    /// <summary>The first team of that kind in the table: each player has one arena attack and one arena guard.</summary>
    public static TD_Team TeamOf(Player player, TeamType type) =>
        player.Tables.All<TD_Team>().FirstOrDefault(row => row.team_type == (int)type)
            ?? throw new Refusal(ErrorCode.BadRequest, $"The tables have no team of kind {type}.");

    /// <summary>Whether the team has anyone in it, without making a line-up for a team never touched.</summary>
    public static bool HasMembers(Player player, int teamId) =>
        player.Teams.Lineups.TryGetValue(teamId, out var lineup) && lineup.Members.Count > 0;

    public static int SeasonStart(int now, int offset = 0) => ServiceClock.StartOf(ResetPeriod.Weekly, now, offset);

    /// <summary>A new set of opponents, the city's rivals on offer now left out of it.</summary>
    private static List<ExArenaRoleInfo> Draw(Player player) =>
        Draw(player, [], ArenaRivals.RivalsOf(player.Part<ArenaState>().Offers, offer => offer.pb_uid), OfferCount);

    /// <summary>
    /// A beaten opponent leaves the ring: a new one, neither it nor one of the others, takes its place, and the others keep theirs.
    /// An opponent no longer on offer, as after a call of new opponents while the fight was open, leaves the list as it is.
    /// </summary>
    public static void ReplaceBeaten(Player player, long uid)
    {
        var arena = player.Part<ArenaState>();
        var offers = arena.Offers;
        int place = offers.FindIndex(offer => offer.pb_uid == uid);
        if (place < 0)
            return;
        var kept = offers.Where((_, index) => index != place).ToList();
        arena.Replace(place, Draw(player, kept, [uid], 1)[0]);
    }

    /// <summary>
    /// <paramref name="count"/> opponents beside those <paramref name="kept"/>: players with a guard first, in a new order each time,
    /// then the city's rivals for the places left; none is one kept or one <paramref name="shunned"/>, and no two share a captain
    /// or a rival's name while others are left.
    /// </summary>
    private static List<ExArenaRoleInfo> Draw(Player player, IReadOnlyList<ExArenaRoleInfo> kept, IReadOnlyCollection<long> shunned, int count)
    {
        var left = kept.Select(offer => offer.pb_uid).Concat(shunned).ToHashSet();
        var guards = player.Transaction.Shared<ArenaGuards>().Guards;
        var drawn = guards.Where(guard => guard.Key != player.Id && !left.Contains(guard.Key)).OrderBy(_ => ArenaRivals.Luck(player).Next()).Take(count);
        var offers = ArenaState.ReadableGuards<ExArenaRoleInfo>(drawn, StoredValue.PartOf<ArenaGuards>()).ToList();
        var captains = kept.Concat(offers).SelectMany(offer => offer.pb_def_member_list).Where(member => member.pb_is_captain)
            .Select(member => member.pb_role_item_id).ToHashSet();
        while (offers.Count < count)
        {
            var drawnIds = kept.Concat(offers).Select(offer => offer.pb_uid).Concat(shunned).ToList();
            offers.Add(Rival(player, ArenaRivals.NewId(player, drawnIds, drawnIds.Where(ArenaRivals.IsRival).Select(ArenaRivals.NameOf).ToHashSet()), captains));
        }
        return offers;
    }

    private static ExArenaRoleInfo Rival(Player player, long uid, ISet<int> captains)
    {
        int level = ArenaRivals.LevelNear(player);
        int fame = Math.Max(0, (int)player.Count(EItemId.ArenaFame) + ArenaRivals.Luck(player).Next(-60, 61));
        var rival = new ExArenaRoleInfo
        {
            pb_uid = uid,
            pb_name = ArenaRivals.NameOf(uid),
            pb_level = level,
            pb_ranknum = 0,
            pb_fame_val = fame,
            pb_arena_title = ArenaTitles.TitleFor(player.Tables, fame),
        };
        rival.pb_def_member_list.AddRange(ArenaRivals.Team(player, uid, ArenaRivals.KeeperLevel(player), GuardSize(player), new HashSet<int>(), captains));
        return rival;
    }
}
