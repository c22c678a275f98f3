/*
 * Plays arena challenges from start to finish as a client would. A test sets a guard and an attack
 * team with SetTeam, then Challenge picks an opponent from the offered list, opens the fight and
 * plays it out locally. The report this yields is sent by the test itself, so it can move the
 * clock or retreat first. Afterwards the tests read renown, title, tokens and remaining challenges
 * through Count, and compare the offered list before and after.
 */
using Velmora.Battle.Simulation;
using Velmora.Battle.Verifier;

namespace Velmora.Services.Tests;

/// <summary>The one-against-one arena: its opponents, the challenge's checks, and what a won or lost fight does to renown and title.</summary>
[Collection("Fights")]
public sealed class ArenaTests : ServicesTest
{
    /// <summary>
    /// Ids of the two arena teams: challenges are fought with 61, and 62 is the guard, which must
    /// be filled before any challenge is accepted.
    /// </summary>
    private const int Attack = 61;
    private const int Guard = 62;
    /// <summary>
    /// Counters read through Count like items: fights settled in the ring, and those won among
    /// them.
    /// </summary>
    private const int RingFights = 7330413, RingWins = 7393101;

    [Fact]
    public void The_ring_offers_four_opponents_and_players_with_a_guard_come_before_the_citys_rivals()
    {
        using var ash = SignIn().Enter();
        var list = ash.Ask<DseGetArenaList>(C2S_DceGetArenaList);
        Assert.Equal(4, list.pb_arena_list.Count);
        Assert.All(list.pb_arena_list, rival =>
        {
            // Opponents that come from the city's rivals have uids below 100000, those of players
            // start there. Other tests here tell the two apart the same way.
            Assert.True(rival.pb_uid < 100000 && rival.pb_name.StartsWith("arena_rival_", StringComparison.Ordinal));
            Assert.Single(rival.pb_def_member_list, member => member.pb_is_captain);
            Assert.All(rival.pb_def_member_list, member => Assert.True(member.pb_role_detail!.pb_fight_val > 0 && member.pb_role_detail.pb_attr_hp > 0));
        });
        Assert.Equal(4, list.pb_arena_list.Select(rival => rival.pb_name).Distinct().Count());
        // Asking again must not draw new opponents; the same four come back in the same order.
        Assert.Equal(list.pb_arena_list.Select(rival => rival.pb_uid), ash.Ask<DseGetArenaList>(C2S_DceGetArenaList).pb_arena_list.Select(rival => rival.pb_uid));

        SetGuard(ash);
        ash.Ask<DseSyncArenaDefenceTeam>(C2S_DceSyncArenaDefenceTeam);
        using var bea = SignIn("bea").Enter();
        var offered = bea.Ask<DseGetArenaList>(C2S_DceGetArenaList).pb_arena_list;
        var player = Assert.Single(offered, opponent => opponent.pb_uid >= 100000);
        // The three members are the cards that SetTeam places.
        Assert.Equal(3, player.pb_def_member_list.Count);
    }

    [Fact]
    public void The_rivals_on_offer_each_have_a_captain_of_their_own_whose_figure_stands_for_them()
    {
        using var game = SignIn().Enter();
        const int Calls = 40;
        // Grants just as many refreshes as the loop uses, so none is refused for want of them.
        Control($"set {(int)EItemId.ArenaRefreshTimes} {Calls}");
        game.Listen();
        // Round 0 checks the list as first offered and each later round a refreshed one, which
        // makes 41 lists in all.
        for (int call = 0; call <= Calls; call++)
        {
            if (call > 0)
                game.Ask<DseRefreshArenaList>(C2S_DceRefreshArenaList, new DceRefreshArenaList());
            var captains = game.Ask<DseGetArenaList>(C2S_DceGetArenaList).pb_arena_list
                .Select(rival => rival.pb_def_member_list.Single(member => member.pb_is_captain).pb_role_item_id).ToList();
            Assert.True(captains.Distinct().Count() == captains.Count, $"call {call}: captains {string.Join(", ", captains)}");
        }
    }

    [Fact]
    public async Task New_opponents_are_others_than_those_on_offer_also_once_the_services_started_again()
    {
        // Reads the uids, restarts the services and returns those uids together with a client for
        // the restarted services.
        var (before, game) = await ReadThenRestart(Uids);
        using var _ = game;
        Assert.Equal(before, Uids(game));
        var after = game.Ask<DseRefreshArenaList>(C2S_DceRefreshArenaList, new DceRefreshArenaList()).pb_arena_list.Select(rival => rival.pb_uid);
        // The refresh after the restart has to leave out the uids offered before it, so what was
        // on offer must outlive the services.
        Assert.Empty(after.Intersect(before));

        static List<long> Uids(WireClient game) => [.. game.Ask<DseGetArenaList>(C2S_DceGetArenaList).pb_arena_list.Select(rival => rival.pb_uid)];
    }

    [Fact]
    public void A_challenge_is_refused_with_a_reason_and_spends_nothing()
    {
        using var game = SignIn().Enter();
        var offered = game.Ask<DseGetArenaList>(C2S_DceGetArenaList).pb_arena_list[0].pb_uid;
        // Neither team is filled yet, and the code is 14021. Once the guard is set the same
        // request answers TooFewMembers, so the guard is checked before the attack team.
        Assert.Equal(14021, game.Refused(C2S_DceNewArenaChallenge, new DceArenaChallenge { pb_dest_uid = offered, pb_team_id = Attack }));
        SetGuard(game);
        (string Case, DceArenaChallenge Request, int Code)[] cases =
        [
            ("an opponent not offered", new() { pb_dest_uid = 99999999, pb_team_id = Attack }, 14020),
            ("a team that is no arena attack", new() { pb_dest_uid = offered, pb_team_id = 1 }, ErrorCode.BadRequest),
            ("a team of no row", new() { pb_dest_uid = offered, pb_team_id = 4242 }, ErrorCode.BadRequest),
            ("an empty attack team", new() { pb_dest_uid = offered, pb_team_id = Attack }, Teams.Team.TooFewMembers),
        ];
        foreach (var (name, request, code) in cases)
            Assert.True(code == game.Refused(C2S_DceNewArenaChallenge, request), name);
        // Five challenges are still left after the refusals above.
        Assert.Equal(5, Count((int)EItemId.ArenaChallengeTimes));

        // With both items at zero the request that answered TooFewMembers now answers
        // NotEnoughItems, although the attack team is still empty: the cost is checked before the
        // size of the team.
        Control("set 7391023 0");
        Control("set 7391022 0");
        game.Listen();
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceNewArenaChallenge, new DceArenaChallenge { pb_dest_uid = offered, pb_team_id = Attack }));
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceRefreshArenaList, new DceRefreshArenaList()));
    }

    [Fact]
    public void A_won_challenge_raises_renown_and_the_title_pays_its_reward_once()
    {
        using var game = SignIn().Enter();
        SetGuard(game);
        SetTeam(game, Attack);
        Control("arena-fame 95");
        // Read only after renown is set to 95, so anything that step might pay does not count
        // towards the 80 expected below.
        long tokens = Count((int)EItemId.WuXun);

        var report = Challenge(game, out var enemies, out var data);
        Assert.Equal(BattleLogic.Won, report.pb_fight_result);
        var answer = game.Ask<DseFightResult>(C2S_DceFightResult, report);
        Assert.Equal((BattleLogic.Won, 0), (answer.pb_fight_result, answer.pb_verify_result));
        // A win is worth 30 here. Going from 95 to 125 brings title 2, which pays the 80 tokens,
        // and the fight uses one of the five challenges.
        Assert.Equal(95 + 30, Count((int)EItemId.ArenaFame));
        Assert.Equal(2, Count((int)EItemId.ArenaTitle));
        Assert.Equal(tokens + 80, Count((int)EItemId.WuXun));
        Assert.Equal(4, Count((int)EItemId.ArenaChallengeTimes));

        // The result sent again changes nothing more; a title reached a second time pays nothing.
        game.Ask<DseFightResult>(C2S_DceFightResult, report);
        Assert.Equal(125, Count((int)EItemId.ArenaFame));
        Control("set 140 1");
        Control("arena-fame 130");
        // Renown stands at 130 again beyond what title 2 needs, yet the tokens must stay where the
        // first reward left them.
        Assert.Equal(tokens + 80, Count((int)EItemId.WuXun));
        Assert.NotEmpty(enemies);
        Assert.Equal(BattleType.ARENA_PVP, (BattleType)data.pb_fight_type);
    }

    [Fact]
    public void A_beaten_opponent_leaves_the_ring_for_a_new_one_also_across_the_weeks_turn_and_a_lost_to_one_stays()
    {
        // This client is closed before the other signs in, so the player is offered from the
        // stored guard and need not be online.
        using (var bea = SignIn("bea").Enter())
        {
            SetGuard(bea);
            bea.Ask<DseSyncArenaDefenceTeam>(C2S_DceSyncArenaDefenceTeam);
        }
        using var game = SignIn().Enter();
        SetGuard(game);
        SetTeam(game, Attack);
        var before = Offered(game);

        // A challenge opened a minute before the week turns and won after it: its opponent's place takes a new one, who is neither
        // it nor the player on offer beside it, and the others stay where they stood.
        Assert.True(before[0].pb_uid >= 100000);
        Control("clock-turn week 60");
        game.Listen();
        // The fight is opened and played before the clock moves, but its report is sent only after
        // the turn of the week.
        var report = Challenge(game, out _, out _, place: 1);
        Control("clock 2 minutes");
        game.Listen();
        Assert.Equal(BattleLogic.Won, game.Ask<DseFightResult>(C2S_DceFightResult, report).pb_fight_result);
        var after = Offered(game);
        Assert.Equal(4, after.Count);
        Assert.DoesNotContain(before[1].pb_uid, after.Select(offer => offer.pb_uid));
        // The name is compared as well as the uid, so the same rival under a new uid would not
        // pass as a new opponent.
        Assert.NotEqual(before[1].pb_name, after[1].pb_name);
        // Leaves out place 1 on both sides, so places 0, 2 and 3 must hold the same opponents in
        // the same order.
        Assert.Equal(before.Where((_, index) => index != 1).Select(offer => offer.pb_uid), after.Where((_, index) => index != 1).Select(offer => offer.pb_uid));
        Assert.Equal(4, after.Select(offer => offer.pb_name).Distinct().Count());
        Assert.Equal(4, after.Select(offer => offer.pb_def_member_list.Single(member => member.pb_is_captain).pb_role_item_id).Distinct().Count());
        // The list holds as it now stands.
        Assert.Equal(after.Select(offer => offer.pb_uid), Offered(game).Select(offer => offer.pb_uid));

        // A fight lost, or left, leaves its opponent where it stood.
        var lost = Challenge(game, out _, out var data);
        // The retreat comes first and settles the fight, so the report sent after it cannot remove
        // the opponent, whatever its outcome.
        game.Ask<DseFightFlee>(C2S_DceFightFlee, new DceFightFlee { pb_fight_pst_id = data.pb_fight_pst_id });
        game.Ask<DseFightResult>(C2S_DceFightResult, lost);
        Assert.Equal(after.Select(offer => offer.pb_uid), Offered(game).Select(offer => offer.pb_uid));

        static List<ExArenaRoleInfo> Offered(WireClient game) => game.Ask<DseGetArenaList>(C2S_DceGetArenaList).pb_arena_list;
    }

    [Fact]
    public void A_challenge_left_by_retreat_is_settled_as_a_lost_one()
    {
        using var game = SignIn().Enter();
        SetGuard(game);
        SetTeam(game, Attack);
        Control("arena-fame 95");

        var report = Challenge(game, out _, out var data);
        var flee = game.Ask<DseFightFlee>(C2S_DceFightFlee, new DceFightFlee { pb_fight_pst_id = data.pb_fight_pst_id });
        Assert.Equal(0, flee.pb_flee_result);
        // The challenge is spent, the loss's renown goes, and it counts among the ring's fights, not its wins.
        Assert.Equal((4L, 90L), (Count((int)EItemId.ArenaChallengeTimes), Count((int)EItemId.ArenaFame)));
        Assert.Equal((1L, 0L), (Count(RingFights), Count(RingWins)));
        // A result sent after it hears the retreat again, and settles nothing more.
        Assert.Equal(BattleLogic.Fled, game.Ask<DseFightResult>(C2S_DceFightResult, report).pb_fight_result);
        // Renown and the number of fights are read again to show that the late report did not
        // settle the fight a second time.
        Assert.Equal((90L, 1L), (Count((int)EItemId.ArenaFame), Count(RingFights)));
    }

    /// <summary>
    /// Opens a challenge against the opponent at the given place and plays it, but does not send
    /// the report it returns. The caller must have filled both teams beforehand.
    /// </summary>
    private DceFightResult Challenge(WireClient game, out List<ExTeamMemberEx> enemies, out ExFightData data, int place = 0)
    {
        var opponent = game.Ask<DseGetArenaList>(C2S_DceGetArenaList).pb_arena_list[place];
        enemies = opponent.pb_def_member_list;
        // Sets the seed before the challenge is opened; the callers that expect a win depend on
        // the outcome staying the same.
        Control("seed 1");
        game.Listen();
        game.Ask<DseArenaChallenge>(C2S_DceNewArenaChallenge, new DceArenaChallenge { pb_dest_uid = opponent.pb_uid, pb_team_id = Attack });
        game.Listen();
        // The fight's data arrives as a push and not in the answer to the request. The last one is
        // taken because a client may have fought before in the same test.
        data = game.Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        // In an arena fight pb_npc_id carries the opponent's uid, which confirms that the push
        // belongs to this challenge.
        Assert.Equal(opponent.pb_uid, data.pb_npc_id);
        return Play(data, enemies: enemies);
    }

    private static void SetGuard(WireClient game) => SetTeam(game, Guard);

    private static void SetTeam(WireClient game, int team)
    {
        // Pairs of a cell and a card. The same three cards go into either team, so a card may
        // stand in the guard and the attack at once, and each is placed with a request of its own.
        foreach (var (cell, card) in new[] { (2, 1007), (4, 3010), (6, 3011) })
            game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, new DceAddTeamMember { pb_team_id = team, pb_pos_id = cell, pb_role_pst_id = game.Card(card).pb_pst_id });
    }
}
