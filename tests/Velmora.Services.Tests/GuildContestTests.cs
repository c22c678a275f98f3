/*
 * Plays the guild boss contest from both sides: the game connection starts and ends fights, and
 * the web calls show what they did to the stages, the log and the rank value. A test founds a
 * guild first, then seats a team or adds members, and opens the contest before it challenges or
 * strikes. Starting a fight pushes its data, which the test plays out itself to learn the damage
 * the server should arrive at. Where no real fight is needed, control commands strike stages
 * directly and the realm's clock is moved forward by hand.
 */
using System.Text.Json.Nodes;
using Velmora.Battle.Simulation;
using Velmora.Services.Guilds;

namespace Velmora.Services.Tests;

/// <summary>The guild boss contest: which stage may be fought, the replayed damage coming off it, masks waking, and the layers.</summary>
[Collection("Fights")]
public sealed class GuildContestTests : ServicesTest
{
    /// <summary>
    /// In these ids the last digit is the slot that "guild strike" takes, 0 for the boss, and the
    /// digit before it is the layer: slot 1 of layer 2 is 4401021.
    /// </summary>
    private const int Boss1 = 4401010, Wind1 = 4401011, Thunder1 = 4401012, Boss2 = 4401020, ContestTeam = 60;
    /// <summary>
    /// Item ids whose counts the tests read: challenges spent, marks that add up over fights, and
    /// the best marks of a single fight.
    /// </summary>
    private const int Challenges = 7304401, Score = 232, BestScore = 7392312;

    [Fact]
    public void A_challenge_goes_only_to_a_standing_stage_of_the_layer_fought_and_takes_off_the_replayed_damage()
    {
        var ash = Founder();
        using var game = ash.Enter().Listen();
        Control($"team {ContestTeam} 1007 3010 3011");
        // Seated, each keeper hears that she stands in the boss's team.
        Assert.Equal(3, game.Listen().Pushed<DseUpdateRoleState>(S2C_DseUpdateRoleState).Count());
        // Refused with the code whose words say the contest is over, not that the fight is "not available yet".
        Assert.Equal(GuildCodes.ContestOver, game.Refused(C2S_DceGuildStageFight, Fight(Thunder1, 1)));

        // The same challenge, from the same team, was refused just above, so opening the contest
        // is what lets it through later.
        Control("guild contest open");
        var stages = Stages(ash);
        Assert.Equal(30, stages.Count);
        // Hit points travel as a string, so sums with them parse it to a long first.
        Assert.Equal(("40000", 1), ((string)Stage(stages, Thunder1)["left_hp64"]!, (int)Stage(stages, Thunder1)["stage_level"]!));
        (string Case, DceGuildStageFight Request, int Code)[] refusals =
        [
            ("a boss behind standing masks", Fight(Boss1, 1), ErrorCode.ConditionNotMet),
            ("another layer's stage", Fight(Boss2, 2), ErrorCode.BadRequest),
            ("its stage's layer misnamed", Fight(Thunder1, 2), ErrorCode.BadRequest),
            ("no stage of the contest", Fight(90101, 1), ErrorCode.BadRequest),
        ];
        foreach (var (what, request, code) in refusals)
            Assert.True(code == game.Refused(C2S_DceGuildStageFight, request), what);
        // Four refusals later the count is still zero: a challenge is spent when a fight starts,
        // not when one is asked for.
        Assert.Equal(0, Count(Challenges));

        // The reply just repeats the stage; the fight's data comes as a push, which is why the
        // last DseFightStart is taken next.
        var reply = game.Ask<DseGuildStageFight>(C2S_DceGuildStageFight, Fight(Thunder1, 1));
        Assert.Equal(Thunder1, reply.pb_stage_id);
        var data = game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        Assert.Equal(((int)BattleType.GongDou, 40000L, 1L), (data.pb_fight_type, data.pb_npc_hp64, Count(Challenges)));
        var report = Play(data);
        Assert.True(report.pb_npc_damage64 > 0);
        // The damage is the replay's: a boast in the report is not believed.
        var boast = Play(data);
        // The boast is what gets sent, while the first report keeps the honest damage for the sums
        // below. This needs the same fight data to play out to the same damage twice.
        boast.pb_npc_damage64 = 999_999;
        var answer = game.Ask<DseFightResult>(C2S_DceFightResult, boast);
        // The stages are asked for again, since an array fetched earlier still shows the hit
        // points of its own moment.
        long left = long.Parse((string)Stage(Stages(ash), Thunder1)["left_hp64"]!);
        // Had the replay dealt 1200, the stage would keep 38800 and the score would stand at 1200,
        // whatever the boast claimed.
        Assert.Equal(40000 - report.pb_npc_damage64, left);
        Assert.Equal(report.pb_npc_damage64, Count(Score));
        Assert.Contains(answer.pb_reward_list, reward => reward.pb_item_id == Score);
        // The profile's guild battle score is the best that one fight earned.
        Assert.Equal(report.pb_npc_damage64, Count(BestScore));
        var record = Assert.Single(ash.Post("/user/guild/query_guild_battle_record")["battle_records"]!.AsArray())!;
        Assert.Equal((1, "ash", $"{report.pb_npc_damage64}"), ((int)record["battle_event"]!, (string)record["data"]!["player_name"]!,
            (string)record["data"]!["damage64"]!));
        Assert.Contains(game.Listen().Pushes, push => push.Id == S2C_DseWebBroadCastMsg);

        // A lesser fight adds its marks but leaves the best.
        Control($"set {BestScore} 999999");
        // The best is first set far above what a fight here earns, so a fight that overwrote it
        // instead of keeping the higher value would show.
        game.Ask<DseGuildStageFight>(C2S_DceGuildStageFight, Fight(Thunder1, 1));
        var second = game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        game.Ask<DseFightResult>(C2S_DceFightResult, Play(second));
        Assert.True(Count(Score) > report.pb_npc_damage64);
        Assert.Equal(999999, Count(BestScore));

        // The founder is alone in her guild here, and is still refused while the contest is open.
        Assert.Equal(31070, (int)ash.Post("/user/guild/dissolution_guild")["code"]!);
    }

    [Fact]
    public void A_challenge_left_by_retreat_is_spent_takes_nothing_off_its_stage_and_is_no_longer_open()
    {
        var ash = Founder();
        using var game = ash.Enter().Listen();
        Control($"team {ContestTeam} 1007 3010 3011");
        Control("guild contest open");
        game.Ask<DseGuildStageFight>(C2S_DceGuildStageFight, Fight(Thunder1, 1));
        var data = game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        // Played before the retreat, so that a genuine result is at hand to send once the fight is
        // over.
        var report = Play(data);
        Assert.Equal(1, OpenFights());

        Assert.Equal(0, game.Ask<DseFightFlee>(C2S_DceFightFlee, new DceFightFlee { pb_fight_pst_id = data.pb_fight_pst_id }).pb_flee_result);
        // The challenge stays spent; the stage keeps its hit points, nothing is scored and the guild's log tells of no blow.
        Assert.Equal((1L, 0L, 0), (Count(Challenges), Count(Score), OpenFights()));
        Assert.Equal("40000", (string)Stage(Stages(ash), Thunder1)["left_hp64"]!);
        Assert.Empty(ash.Post("/user/guild/query_guild_battle_record")["battle_records"]!.AsArray());
        // The fight's result sent after it hears the retreat again, and strikes nothing.
        Assert.Equal(BattleLogic.Fled, game.Ask<DseFightResult>(C2S_DceFightResult, report).pb_fight_result);
        // The late report carried real damage, so an unchanged stage and score show that it was
        // not applied to the closed fight.
        Assert.Equal(("40000", 0L), ((string)Stage(Stages(ash), Thunder1)["left_hp64"]!, Count(Score)));
    }

    [Fact]
    public void A_team_holding_a_keeper_away_on_an_expedition_is_refused_with_nothing_spent_and_fights_once_she_is_taken_out()
    {
        var ash = Founder();
        using var game = ash.Enter().Listen();
        Control($"team {ContestTeam} 1007 3010 3011");
        Control("guild contest open");
        // 3010, saved in the boss's team on cell 4, sets out with the dock's first expedition.
        Control("team 401 3010");
        game.Listen();
        Assert.Equal(Teams.Team.MemberKeptOut, game.Refused(C2S_DceGuildStageFight, Fight(Thunder1, 1)));
        // The refusal comes before anything is written: no challenge is counted and no fight is
        // left open.
        Assert.Equal((0L, 0), (Count(Challenges), OpenFights()));
        Assert.Equal("40000", (string)Stage(Stages(ash), Thunder1)["left_hp64"]!);

        // Cell 4 is where 3010 sits in the boss's team. Taking her out there leaves her expedition
        // alone, and the two who remain are enough to fight.
        game.Ask<DseDelTeamMember>(C2S_DceDelTeamMember, new DceDelTeamMember { pb_team_id = ContestTeam, pb_pos_id = 4 });
        game.Ask<DseGuildStageFight>(C2S_DceGuildStageFight, Fight(Thunder1, 1));
        var data = game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        Assert.Equal((1L, 1), (Count(Challenges), OpenFights()));
        // Sorted by id, because the order of the cells is not what is tested.
        Assert.Equal([1007, 3011], data.pb_member_list.Select(member => member.pb_role_item_id).Order());
    }

    [Fact]
    public void A_keeper_saved_in_the_boss_team_is_not_given_up_nor_spent_until_she_leaves_it()
    {
        var ash = Founder();
        using var game = ash.Enter().Listen();
        Control("give 2002 1");
        Control($"team {ContestTeam} 2002");
        // The plans below name a card by its own id, not by the item id 2002 that says which
        // keeper it is.
        long maris = game.Card(2002).pb_pst_id;
        Assert.Equal((int)ECardStatus.GONG_DOU, game.Card(2002).pb_states_flag);
        // Taken after the seating and compared after both refusals, so that a plan which spent
        // something before refusing would be caught.
        string before = game.Snapshot();

        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan((int)GrowUpPlanType.RoleBreak, 0, 1, maris)));
        long target = game.Card(1007).pb_pst_id;
        // The first plan gives her up and this one feeds her to another keeper's card; both would
        // consume her.
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan((int)GrowUpPlanType.Stronger, target, 1, maris)));
        Assert.Equal(before, game.Snapshot());

        // Out of the team she is free again, and may say farewell.
        game.Ask<DseDelTeamMember>(C2S_DceDelTeamMember, new DceDelTeamMember { pb_team_id = ContestTeam, pb_pos_id = 2 });
        Assert.Equal(0, game.Card(2002).pb_states_flag);
        // The plan refused above now goes through unchanged, so her seat in the team was what
        // stood in its way.
        game.Compose((int)GrowUpPlanType.RoleBreak, 0, 1, maris);
        Assert.DoesNotContain(game.Cards(), card => card.pb_pst_id == maris);
    }

    [Fact]
    public void Keepers_saved_in_the_boss_team_before_it_gave_a_status_carry_it_from_the_next_entry()
    {
        var ash = Founder();
        // Entering once and leaving again means no game connection is open while the save is
        // altered below.
        ash.Enter().Dispose();
        Control("give 2002 1");
        Control($"team {ContestTeam} 2002");
        // As a save made before the team's row gave its keepers the status.
        Host.Realm.Run(transaction =>
            transaction.Player(Host.Realm.Sessions.LatestPlayerId!.Value).Cards.All.First(card => card.ItemId == 2002).Status = ECardStatus.NONE);

        // The status was wiped after the team was saved, so this entry is what puts it back, and
        // the refusal below shows that it counts in full.
        using var game = ash.Enter();
        Assert.Equal((int)ECardStatus.GONG_DOU, game.Card(2002).pb_states_flag);
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceStaticCompose,
            GameShortcuts.Plan((int)GrowUpPlanType.RoleBreak, 0, 1, game.Card(2002).pb_pst_id)));
    }

    [Fact]
    public void A_downed_mask_wakes_at_its_time_unless_its_whole_ring_is_down_and_a_fallen_boss_opens_the_next_layer()
    {
        var ash = Founder();
        Control("guild members 3");
        Control("guild contest open");
        // Without an amount the strike takes all the stage has left, and the command answers with
        // the hit points remaining.
        Assert.Equal("0", Control("guild strike 2"));
        var thunder = Stage(Stages(ash), Thunder1);
        Assert.True((int)thunder["count_down"]! > 0);
        // The wait is counted on the realm's clock, so advancing it wakes the mask without
        // waiting. Two hours are enough, as the full 40000 shows.
        Host.Realm.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal("40000", (string)Stage(Stages(ash), Thunder1)["left_hp64"]!);
        var records = ash.Post("/user/guild/query_guild_battle_record")["battle_records"]!.AsArray();
        // Event 2, last in the log, is the mask's waking; a challenge's blow is written as event
        // 1.
        Assert.Equal(2, (int)records[^1]!["battle_event"]!);

        foreach (int slot in new[] { 1, 2, 3, 4 })
            Control($"guild strike {slot}");
        // The same two hours that woke a lone mask do nothing now that all four are down.
        Host.Realm.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal("0", (string)Stage(Stages(ash), Wind1)["left_hp64"]!);

        // The boss can be struck once its ring is down: first for 1000, then for all that is left,
        // which ends the layer.
        Control("guild strike 0 1000");
        Assert.Equal(1, (int)Stage(Stages(ash), Boss1)["stage_level"]!);
        Control("guild strike 0");
        // The layer fought now is the second: its masks are the ones struck next.
        Control("guild strike 1 5");
        // A mask of the second layer starts at 80000, so a strike of 5 leaves 79995.
        Assert.Equal("79995", (string)Stage(Stages(ash), 4401021)["left_hp64"]!);
        Assert.True(Count(7860401) == 2 && Count(7860402) == 0);
    }

    [Fact]
    public void The_rank_lists_progress_counts_the_layer_down_its_masks_and_boss_together()
    {
        var ash = Founder();
        Control("guild members 1");
        Control("guild contest open");
        // The whole layer's hit points, masks and boss, summed before the strike: the total that
        // the percentage is a share of.
        long layer = Stages(ash).Where(stage => (int)stage!["stage_level"]! == 1).Sum(stage => long.Parse((string)stage!["left_hp64"]!));
        // A mask a third down, its boss untouched behind it: the layer is down by that much, not "0%".
        Control("guild strike 2 13564");
        // One number packs three: the layer in units of 10100000, the percentage down in units of
        // 100000, and the damage in hundreds below that. The unit of 10100000 is 101 times 100000,
        // so a percentage from 0 to 100 never spills into the layer.
        int value = (int)ash.Post("/user/guild/query_guild_battle_progress")["battle_progress"]!;
        Assert.Equal((1, (int)(13564 * 100 / layer)), (value / 10100000, value / 100000 % 101));
        Assert.True(value / 100000 % 101 > 0);
    }

    [Fact]
    public void A_small_blow_stands_on_the_rank_list_as_a_share_of_the_layer_and_its_damage_to_the_nearest_hundred()
    {
        var ash = Founder();
        Control("guild members 1");
        Control("guild contest open");
        // 975 of a layer of hundreds of thousands: floored, it read "0% down" and "Damage 900".
        Control("guild strike 2 975");
        // Layer 1, 1 percent and 10 hundreds pack as 10100000 + 100000 + 10 = 10200010, and the
        // divisions below take them apart again.
        int value = (int)ash.Post("/user/guild/query_guild_battle_progress")["battle_progress"]!;
        // The board keeps damage in hundreds: 975 stands as 10, read "about 1,000".
        Assert.Equal((1, 1, 10), (value / 10100000, value / 100000 % 101, value % 100000));
    }

    /// <summary>
    /// Signs in a player with a role and founds a guild for her. The gift of 102 comes first
    /// because founding is paid with it, and the assert stops a test early if the guild was not
    /// made.
    /// </summary>
    private TestAccount Founder()
    {
        var ash = SignIn("ash");
        ash.CreateRole("ash");
        Control("give 102 500");
        Assert.Equal(0, (int)ash.Post("/user/guild/create_guild",
            new { guild_name = "Dusk", guild_badge = 5, guild_entry_condition = 1, guild_entry_level = 20, guild_declaration = "Hello" })["code"]!);
        return ash;
    }

    /// <summary>
    /// Reads the open fights straight from the latest player's saved part, so it speaks for the
    /// founder as long as no one else has signed in since.
    /// </summary>
    private int OpenFights() => Host.Realm.Run(transaction =>
        transaction.Player(Host.Realm.Sessions.LatestPlayerId!.Value).Part<Guilds.ContestFights>().Open.Count);

    /// <summary>
    /// The level must be the layer the stage belongs to; a pair that disagrees is refused as a bad
    /// request.
    /// </summary>
    private static DceGuildStageFight Fight(int stage, int level) => new() { pb_stage_id = stage, pb_stage_level = level };

    private static JsonArray Stages(TestAccount account) => account.Post("/user/guild/query_guild_battle_info")["battle_info"]!["battle_stage_info"]!.AsArray();

    /// <summary>
    /// Throws when the id is not in the list, so a missing stage fails the test rather than passing
    /// as null.
    /// </summary>
    private static JsonNode Stage(JsonArray stages, int id) => stages.First(stage => (int)stage!["stage_id"]! == id)!;
}
