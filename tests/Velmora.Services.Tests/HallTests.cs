/*
 * Plays the three-team arena through a wire client and checks the server's answers, its pushed
 * messages and the match record served over HTTP. The tests sign in, enter the game and ask for
 * the opponents on offer, whose uids, teams and ranks feed the later requests. A match has to
 * follow an order: the teams are filled by SetTeams, a start request names an opponent and three
 * teams, and then one fight per stage is asked for and its result sent until an update carries the
 * end flag. The decided match is then looked up in the player's record list and its file
 * downloaded.
 */
using System.Net.Http;
using Velmora.Battle.Simulation;
using Velmora.Battle.Verifier;

namespace Velmora.Services.Tests;

/// <summary>The hall of three teams: a match's checks, its stages pushed before each fight's answer, and its record on the web.</summary>
[Collection("Fights")]
public sealed class HallTests : ServicesTest
{
    /// <summary>
    /// The arena type these tests play; the refusal cases send 2 in its place to see it turned
    /// down.
    /// </summary>
    private const int Type = 1;
    /// <summary>
    /// The player's own team ids in stage order: the fight of stage 0 uses 91, stage 1 uses 92 and
    /// stage 2 uses 93.
    /// </summary>
    private static readonly int[] Attack = [91, 92, 93];

    [Fact]
    public void A_match_is_refused_with_a_reason_for_wrong_teams_or_calls_and_spends_nothing()
    {
        Control("prepare");
        var account = SignIn();
        using var game = account.Enter();
        var list = game.Ask<DseMultiTeamArenaGetEnemyList>(C2S_DceMultiTeamArenaGetEnemyList, new DceMultiTeamArenaGetEnemyList { pb_arena_type = Type });
        Assert.Equal(4, list.pb_enemy_list.Count);
        Assert.All(list.pb_enemy_list, enemy => Assert.Equal(3, enemy.pb_team_list.Count));
        long uid = list.pb_enemy_list[0].pb_uid;
        // Team 93 is left empty on purpose: the case that names 91, 92 and 93 then has three valid
        // ids and can fail on the empty team alone.
        SetTeams(game, [91, 92]);

        // Builds a start request against the first opponent on offer, so that the cases below
        // differ just in the teams they name.
        DceMultiTeamArenaStartInstance Start(params int[] teams)
        {
            var request = new DceMultiTeamArenaStartInstance { pb_enemy_uid = uid, pb_arena_type = Type };
            request.pb_team_id_list.AddRange(teams);
            return request;
        }
        (string Case, ProtoMessage Request, int Code)[] cases =
        [
            ("two teams", Start(91, 92), ErrorCode.BadRequest),
            ("a team twice", Start(91, 91, 92), ErrorCode.BadRequest),
            ("a team of another kind", Start(91, 92, 1), ErrorCode.BadRequest),
            ("an empty team", Start(91, 92, 93), Teams.Team.TooFewMembers),
            ("another arena type", new DceMultiTeamArenaStartInstance { pb_enemy_uid = uid, pb_arena_type = 2 }, ErrorCode.BadRequest),
            ("a free call too early", new DceMultiTeamArenaRefreshList { pb_refresh_mode = 0, pb_arena_type = Type }, 14015),
            ("a fight without a match", new DceMultiTeamArenaFight { pb_challenge_id = 1, pb_arena_type = Type }, ErrorCode.BadRequest),
        ];
        foreach (var (name, request, code) in cases)
        {
            // The cases hold the message but not its id, so the id is found from the message's
            // type; whatever is neither a refresh nor a fight goes out as a start request. A case
            // with a new kind of message needs an arm here, or it is sent under the wrong id.
            int id = request switch { DceMultiTeamArenaRefreshList => C2S_DceMultiTeamArenaRefreshList, DceMultiTeamArenaFight => C2S_DceMultiTeamArenaFight, _ => C2S_DceMultiTeamArenaStartInstance };
            // The case's name is the assertion's message, so a failure tells which case broke.
            Assert.True(code == game.Refused(id, request), name);
        }
        // Three challenges are still held after the whole run of refusals, which shows that none
        // of the refused starts took one.
        Assert.Equal(3, Count((int)EItemId.Arena3v3ChallengeTimes));

        // With this count at 0, a refresh in mode 1 is refused with 14015, the same code that met
        // the early free call in mode 0.
        Control("set 7391024 0");
        game.Listen();
        Assert.Equal(14015, game.Refused(C2S_DceMultiTeamArenaRefreshList, new DceMultiTeamArenaRefreshList { pb_refresh_mode = 1, pb_arena_type = Type }));

        // The records answer only the account's own player, with a version that is a number.
        Assert.Equal(ErrorCode.NotOwned, (int)account.Post("/user/mail/get_oss_list", new { player_id = "100002", oss_type = 1, ver = 0 })["code"]!);
        // The player id is the account's own here, so the refusal comes from the version, which is
        // a word and not a number.
        Assert.Equal(ErrorCode.BadRequest, (int)account.Post("/user/mail/get_oss_list", new { player_id = "100001", oss_type = 1, ver = "new" })["code"]!);
    }

    [Fact]
    public void Every_opponent_on_offer_holds_a_rank_and_a_stand_in_of_its_own_and_they_come_best_rank_first()
    {
        Control("prepare");
        var account = SignIn();
        using var game = account.Enter();
        const int Calls = 40;
        // The allowance is set to exactly the number of refreshes the loop below asks for; raising
        // one without the other would end in a refusal.
        Control($"set {(int)EItemId.Arena3v3RefreshTimes} {Calls}");
        game.Listen();
        // The loop makes 41 passes: pass 0 checks the list as first offered, and passes 1 to 40
        // check it after a refresh.
        for (int call = 0; call <= Calls; call++)
        {
            if (call > 0)
                game.Ask<DseMultiTeamArenaRefreshList>(C2S_DceMultiTeamArenaRefreshList, new DceMultiTeamArenaRefreshList { pb_refresh_mode = 1, pb_arena_type = Type });
            var offered = game.Ask<DseMultiTeamArenaGetEnemyList>(C2S_DceMultiTeamArenaGetEnemyList, new DceMultiTeamArenaGetEnemyList { pb_arena_type = Type }).pb_enemy_list;
            var ranks = offered.Select(enemy => enemy.pb_rank).ToList();
            // Equal counts mean that no rank repeats, so rank 0 can appear once at most. The order
            // check that follows sorts on "rank is 0" first, and false comes before true, so 0
            // goes last: ranks 0, 7 and 3 have to be offered as 3, 7, 0.
            Assert.True(ranks.Distinct().Count() == ranks.Count, $"call {call}: ranks {string.Join(", ", ranks)}");
            // They are offered best rank first, as the hall lists them.
            Assert.True(ranks.SequenceEqual(ranks.OrderBy(rank => rank == 0).ThenBy(rank => rank)), $"call {call}: ranks {string.Join(", ", ranks)}");
            // The first team's captain stands on the opponent's pedestal.
            var standIns = offered.Select(enemy => enemy.pb_team_list[0].pb_member_list.Single(member => member.pb_is_captain).pb_role_item_id).ToList();
            Assert.True(standIns.Distinct().Count() == standIns.Count, $"call {call}: stand-ins {string.Join(", ", standIns)}");
        }
    }

    [Fact]
    public async Task New_opponents_are_others_than_those_on_offer_also_once_the_services_started_again()
    {
        Control("prepare");
        // Uids is handed over as the reader: its result from before the restart comes back
        // together with a client to go on with.
        var (before, game) = await ReadThenRestart(Uids);
        // The client comes out of a tuple, which cannot be declared with using, so this second
        // name is what disposes of it when the test ends.
        using var _ = game;
        // The lists are compared in order, so the restart has to keep both the opponents and their
        // places.
        Assert.Equal(before, Uids(game));
        game.Ask<DseMultiTeamArenaRefreshList>(C2S_DceMultiTeamArenaRefreshList, new DceMultiTeamArenaRefreshList { pb_refresh_mode = 1, pb_arena_type = Type });
        // One uid carried over from the old list is enough to fail; the new list need not differ
        // in any other way.
        Assert.Empty(Uids(game).Intersect(before));

        static List<long> Uids(WireClient game) =>
            [.. game.Ask<DseMultiTeamArenaGetEnemyList>(C2S_DceMultiTeamArenaGetEnemyList, new DceMultiTeamArenaGetEnemyList { pb_arena_type = Type }).pb_enemy_list.Select(enemy => enemy.pb_uid)];
    }

    [Fact]
    public async Task Each_stage_is_pushed_before_its_answer_and_the_decided_match_becomes_a_record_whose_file_only_its_id_finds()
    {
        Control("prepare");
        var account = SignIn();
        using var game = account.Enter();
        var enemy = game.Ask<DseMultiTeamArenaGetEnemyList>(C2S_DceMultiTeamArenaGetEnemyList, new DceMultiTeamArenaGetEnemyList { pb_arena_type = Type }).pb_enemy_list[0];
        SetTeams(game, Attack);
        var start = new DceMultiTeamArenaStartInstance { pb_enemy_uid = enemy.pb_uid, pb_arena_type = Type };
        start.pb_team_id_list.AddRange(Attack);
        var match = game.Ask<DseMultiTeamArenaStartInstance>(C2S_DceMultiTeamArenaStartInstance, start).pb_data!;
        Assert.Equal((0, 3, 3), (match.pb_stage_id, match.pb_npc_list.Count, match.pb_pc_list.Count));
        // Zeros are dropped before counting, and the list holds three teams, so a count of 3
        // proves that all the ids are set and differ from one another.
        Assert.Equal(3, match.pb_npc_list.Select(team => team.pb_id).Where(id => id != 0).Distinct().Count());
        // The same valid request is sent again while the match is open, so the refusal is about
        // the running match and not about the teams.
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceMultiTeamArenaStartInstance, start));

        // The teams go crosswise: the opponent's in pb_pc_id, the player's own in pb_npc_id; the other way round, or another stage's, is refused.
        DceMultiTeamArenaFight Fight(int stage, bool swapped = false) => new()
        {
            pb_challenge_id = match.pb_challenge_id,
            pb_arena_type = Type,
            pb_pc_id = swapped ? Attack[stage] : match.pb_npc_list[stage].pb_id,
            pb_npc_id = swapped ? match.pb_npc_list[stage].pb_id : Attack[stage],
        };
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceMultiTeamArenaFight, Fight(0, swapped: true)));
        // Nothing has been fought yet, so the match still stands at stage 0 and the teams of stage
        // 1 come too early.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceMultiTeamArenaFight, Fight(1)));

        int stages = 0;
        // The counter is both the index of the stage to fight and, once the loop ends, the number
        // of stages fought, because it still goes up after the end flag is read. Should the flag
        // never come, the fourth pass throws, as there are just three teams to index.
        for (bool ended = false; !ended; stages++)
        {
            game.Listen();
            game.Ask<DseMultiTeamArenaFight>(C2S_DceMultiTeamArenaFight, Fight(stages));
            game.Listen();
            var data = game.Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
            // The request named the teams crosswise, but the pushed fight data has the player's
            // own team in pb_team_id and the opponent's in pb_npc_id.
            Assert.Equal((Attack[stages], (long)match.pb_npc_list[stages].pb_id), (data.pb_team_id, data.pb_npc_id));
            var members = match.pb_npc_list[stages].pb_member_list;
            game.Ask<DseFightResult>(C2S_DceFightResult, Play(data, enemies: members));
            // The update is read straight after the result's answer, with no Listen in between, so
            // it has to have arrived by then. Assert.Single also fails if a stage is reported
            // twice.
            var update = Assert.Single(game.Pushed<DseMultiTeamArenaUpdateInstance>(S2C_DseMultiTeamArenaUpdateInstance));
            // The update names the stage that comes next: after the fight of stage 0 it carries 1.
            Assert.Equal(stages + 1, update.pb_stage_id);
            Assert.NotEmpty(update.pb_reward_list);
            ended = update.pb_end_flag;
        }
        // One stage cannot decide a match, and there are no more than three to fight.
        Assert.InRange(stages, 2, 3);

        var records = account.Post("/user/mail/get_oss_list", new { player_id = "100001", oss_type = 1, ver = 0 });
        var entry = Assert.Single(records["oss_list"]!.AsArray())!;
        // The base info is a protobuf message in base64 text; it has to be decoded before it can
        // show one entry per stage fought.
        var info = ProtobufProxy.Deserialize<ExArenaFightRecBaseInfo>(Convert.FromBase64String((string)entry["base_info"]!));
        Assert.Equal(stages, info.pb_simple_obj_list.Count);
        string url = (string)entry["url"]!;
        // The proxy is switched off so that a proxy set on the machine cannot stand between the
        // test and the server.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // The downloaded body is base64 text as well, not raw protobuf bytes.
        var file = ProtobufProxy.Deserialize<ExArenaFightRecList>(Convert.FromBase64String(await http.GetStringAsync(url)));
        Assert.Equal(stages, file.pb_fight_rec_list.Count);
        Assert.All(file.pb_fight_rec_list, fight => Assert.NotEmpty(fight.pb_arena_enemy_team));
        // Keeps the address up to and including its last slash, so that other names can be tried
        // in the record's own folder.
        string folder = url[..(url.LastIndexOf('/') + 1)];
        // The first name is an id without a record. The second keeps its encoded slashes and goes
        // out as one path segment, while the client resolves the plain "../" itself before
        // sending, so the third asks the folder above.
        foreach (string wrong in new[] { "00000000000000000000000000000000", "..%2F..%2Fservices.db", "../gate-keys.json" })
            Assert.Equal(System.Net.HttpStatusCode.NotFound, (await http.GetAsync(folder + wrong)).StatusCode);
    }

    /// <summary>
    /// Fills the teams one member per request, the first team from the first row of cards and so
    /// on. There are three rows, so more than three teams would run past the end.
    /// </summary>
    private static void SetTeams(WireClient game, int[] teams)
    {
        int[][] cards = [[1007, 3010, 3011], [1001, 1002, 2001], [2002, 2003, 4001]];
        for (int t = 0; t < teams.Length; t++)
        {
            // The members of a row stand on cells 2, 4 and 6. The request wants the id of the held
            // card, not its kind, so the card is looked up first.
            foreach (var (card, cell) in cards[t].Select((card, i) => (card, 2 + i * 2)))
                game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, new DceAddTeamMember { pb_team_id = teams[t], pb_pos_id = cell, pb_role_pst_id = game.Card(card).pb_pst_id });
        }
    }
}
