/*
 * Fights daily, camp and festival stages through one request, whose level picks a plain fight (0),
 * a fight on the double ticket (1) or a sweep. A fight runs in three steps: the request is
 * answered, a pushed `DseFightStart` brings the fight data, and `Play` turns that data into the
 * result request that settles the win. Tests fix the weekday and the team first, because both
 * decide whether a door opens. Two further tests send no request and compare the tables' previews
 * with the pay computed from the monster groups.
 */
using System.Globalization;
using Velmora.Battle.Simulation;
using Velmora.Schema.Tables;
using Velmora.Services.Fights;
using Velmora.Services.Stages;

namespace Velmora.Services.Tests;

/// <summary>The one handler of stage fights: a daily stage fought, won, then swept, and every refusal taking nothing.</summary>
[Collection("Fights")]
public sealed class StageTests : ServicesTest
{
    private const int CoinDoor = 90101;
    private const int SecondCoinDoor = 90102;
    private const int ArmouryDoor = 90301;
    private const int CoinChallenges = 7391031;
    private const int CoinDoorPassed = 7391111;
    private const int CoinTeam = 51;
    private const int Sweep = 9900;

    [Fact]
    public void A_won_door_spends_a_challenge_and_can_then_be_swept_with_its_spoils_pushed_first()
    {
        using var game = SignIn().Enter();
        Control("weekday 7");
        Control($"team {CoinTeam} 1007 3010 3011");
        // Read before the fight so that the later check is on the difference: starting the fight
        // costs 6.
        long stamina = Count((int)EItemId.LingLi);

        game.Ask<DseDailyStageFight>(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = CoinDoor });
        game.Listen();
        // The fight data is taken from the newest push, as the reply to the request isn't used for
        // it; `Listen` comes first so that the push has been gathered.
        var data = game.Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        Assert.Equal(((int)BattleType.DAILY_STAGE, CoinTeam, 2011), (data.pb_fight_type, data.pb_team_id, (int)data.pb_npc_id));
        Assert.Equal(stamina - 6, Count((int)EItemId.LingLi));
        // Still 3 with the fight under way: the start takes stamina only, and the challenge goes
        // when the result is settled.
        Assert.Equal(3, Count(CoinChallenges));

        var answer = game.Ask<DseFightResult>(C2S_DceFightResult, Play(data));
        Assert.Equal(BattleLogic.Won, answer.pb_fight_result);
        // The door's pass mark keeps the stars of the win: every one of its three goals met.
        Assert.Equal(4, answer.pb_win_level);
        // The win level of 4 is stored as a pass mark of 3, one for each goal met, and the
        // challenges fall from 3 to 2.
        Assert.Equal((2, 3), (Count(CoinChallenges), Count(CoinDoorPassed)));

        // Asked, the spoils come before the reply: the client gathers them until the sweep's closing mark.
        game.Pushes.Clear();
        game.Ask<DseDailyStageFight>(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = CoinDoor, pb_stage_level = Sweep });
        // No `Listen` stands between the request and this check, so it fails if the spoils are
        // pushed after the reply. The cleared list also keeps the pushes of the fight out of the
        // count.
        var spoils = Assert.Single(game.Pushed<DseRewards>(S2C_DseRewards));
        Assert.Equal((0, 101, 1500L), (spoils.pb_show_mode, spoils.pb_reward_list[0].pb_item_id, spoils.pb_reward_list[0].pb_count));
        // The sweep pays the player's experience of a win, the amount that the page shows for the door, and each keeper of the
        // door's team what the win paid her.
        Assert.Contains(spoils.pb_reward_list, reward => (reward.pb_item_id, reward.pb_count) == ((int)EItemId.PlayerExp, 30L));
        // Three keepers were sent in the team, so three entries of 60 are expected. The lists are
        // compared in order, so the sweep must name the same keepers in the same sequence as the
        // win.
        var wonByKeepers = KeeperExperience(answer.pb_reward_list);
        Assert.Equal(3, wonByKeepers.Count);
        Assert.All(wonByKeepers, paid => Assert.Equal(60L, paid.Count));
        Assert.Equal(wonByKeepers, KeeperExperience(spoils.pb_reward_list));
        // The sweep uses up a challenge just as the win did: 3, then 2, now 1.
        Assert.Equal(1, Count(CoinChallenges));
    }

    /// <summary>
    /// Picks the keeper experience out of a reward list and pairs each amount with the card it goes
    /// to, so that two lists can be compared without their other rewards.
    /// </summary>
    private static List<(long Keeper, long Count)> KeeperExperience(IEnumerable<ExRewardInfo> rewards) =>
        [.. rewards.Where(reward => reward.pb_item_id == (int)EItemId.RoleExp).Select(reward => (reward.pb_to_pst_id, (long)reward.pb_count))];

    [Fact]
    public void Every_door_shows_the_player_experience_that_its_win_pays()
    {
        var tables = Host.Realm.Tables;
        var doors = tables.All<TD_DailyStage>().Where(stage => DailyStages.IsDaily(stage.stage_type)).ToList();
        // Without this check the loop below would pass on an empty selection.
        Assert.NotEmpty(doors);
        foreach (var door in doors)
        {
            // A preview cell reads `item|count`, so a door that pays 30 has a cell ending in
            // `|30`. `Single` throws if the door previews player experience in no cell or in more
            // than one.
            var shown = door.reward_preview.Select(cell => cell.Split('|')).Single(cell => cell[0] == ((int)EItemId.PlayerExp).ToString(CultureInfo.InvariantCulture));
            int pays = FightPay.PlayerExperience(tables.Get<TD_MonsterGroup>(door.monster_group_id)!);
            // Both sides are compared as text, so the cell must hold the plain number without
            // padding or spaces.
            Assert.True(pays.ToString(CultureInfo.InvariantCulture) == shown[1], $"stage {door.id} shows {shown[1]}, a win pays {pays}");
        }
    }

    [Fact]
    public void A_camp_fight_on_the_double_ticket_spends_one_and_pays_the_drop_twice()
    {
        const int CampStage = 10001, CampTeam = 65, Ticket = 6000011, Coins = 101;
        using var game = SignIn().Enter();
        Control("weekday 7");
        Control($"team {CampTeam} 1007 3010 3011");
        game.Listen();
        // With the team in place, the missing ticket is what refuses the fight. The same request
        // goes through once one ticket is given.
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = CampStage, pb_stage_level = 1 }));

        Control($"give {Ticket} 1");
        game.Ask<DseDailyStageFight>(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = CampStage, pb_stage_level = 1 });
        game.Listen();
        var data = game.Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        var answer = game.Ask<DseFightResult>(C2S_DceFightResult, Play(data));
        Assert.Equal(BattleLogic.Won, answer.pb_fight_result);
        Assert.Equal(0, Count(Ticket));
        // This counts entries, not coins: the doubled drop arrives as two separate entries of the
        // item, so merging them into one with twice the amount would fail here.
        Assert.Equal(2, answer.pb_reward_list.Count(reward => reward.pb_item_id == Coins));
    }

    [Fact]
    public void A_fight_that_may_not_be_fought_is_refused_and_takes_nothing()
    {
        using var game = SignIn().Enter();
        Control("weekday 7");
        game.Listen();
        // One reading serves all the refusals below, since none of them may change it.
        long stamina = Count((int)EItemId.LingLi);
        (string Case, int Stage, int Level, int Code)[] refusals =
        [
            ("a stage of no row", 12345, 0, ErrorCode.BadRequest),
            ("an empty team", CoinDoor, 0, 2020),
            ("a door shut today", ArmouryDoor, 0, ErrorCode.NotAvailable),
            ("a locked level", SecondCoinDoor, 0, ErrorCode.ConditionNotMet),
            ("a sweep before the first win", CoinDoor, Sweep, ErrorCode.ConditionNotMet),
            ("a daily door on the double ticket", CoinDoor, 1, 2101),
            ("an unknown level", CoinDoor, 7, ErrorCode.BadRequest),
        ];
        // The order of the cases matters. The empty team must be tried before a team is set, and
        // the sweep is refused only because no case here wins the door.
        foreach (var (name, stage, level, code) in refusals)
        {
            // The team is set when this case's name comes up, so that it and the cases after it
            // are refused for their own reasons and not for an empty team. Renaming or moving the
            // case changes what the later ones test.
            if (name == "a door shut today")
            {
                Control($"team {CoinTeam} 1007 3010 3011");
                game.Listen();
            }
            Assert.True(code == game.Refused(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = stage, pb_stage_level = level }), name);
        }

        // The door is open and the team is set by now, so a count of 0 challenges is the one thing
        // changed before the refusal.
        Control($"set {CoinChallenges} 0");
        game.Listen();
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = CoinDoor }));
        Assert.Equal(stamina, Count((int)EItemId.LingLi));
    }
    [Fact]
    public void A_festival_door_is_fought_only_while_its_switch_is_on_and_the_switch_reaches_the_client()
    {
        const int FestivalDoor = 90111, Festival = 6300;
        using var game = SignIn().Enter();
        Control("weekday 7");
        Control($"team {CoinTeam} 1007 3010 3011");
        game.Listen();
        var overrides = game.Ask<DseGetGameSetRemote>(C2S_DceGetGameSetRemote, new DceGetGameSetRemote { pb_version_md5 = "" });
        Assert.Equal(("", 0), (overrides.pb_version_md5, overrides.pb_remote_config.Length));
        // The team and weekday are already set, so the refusal shows the effect of the switch,
        // which is still off.
        Assert.Equal(ErrorCode.NotAvailable, game.Refused(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = FestivalDoor }));

        game.Pushes.Clear();
        Control($"activity {Festival} on");
        game.Listen();
        // The pushed configuration is itself a serialized table. It must hold exactly one row, the
        // switch of activity 6300 with the value 1.
        var told = ProtobufProxy.Deserialize<Velmora.Schema.Tables.TD_GameSettable>(Assert.Single(game.Pushed<DseGetGameSetRemote>(S2C_DseGetGameSetRemote)).pb_remote_config);
        Assert.Equal([("activity_switch_6300", 1)], told.tlist.Select(row => (row.key, row.v_int)));
        // The player registers after the switch is on and before fighting, and gets status 1 with
        // code 0.
        var joined = game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList { pb_activity_id_list = { Festival } });
        Assert.Equal((1, 0), (joined.pb_activity_list[0].pb_status, joined.pb_activity_list[0].pb_ret_code));
        game.Ask<DseDailyStageFight>(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = FestivalDoor });
        game.Listen();
        var data = game.Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        Assert.Equal(2016, (int)data.pb_npc_id);
        Assert.Contains(game.Ask<DseFightResult>(C2S_DceFightResult, Play(data)).pb_reward_list, reward => reward.pb_item_id == 101 && reward.pb_count == 3000);

        // Switched off again, the player who joined may not fight its doors any longer.
        Control($"activity {Festival} off");
        game.Listen();
        Assert.Equal(ErrorCode.NotAvailable, game.Refused(C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = FestivalDoor }));
    }

    /// <summary>
    /// Every shrine stage's preview of what a win pays says what the win pays: the player's experience for its guards, and the count
    /// of the camp's goods in the offering that its guards drop.
    /// </summary>
    [Fact]
    public void A_shrine_stage_previews_the_experience_and_goods_that_its_win_pays()
    {
        var tables = Host.Realm.Tables;
        var camps = tables.All<TD_DailyStage>().Where(stage => stage.stage_type is >= 100 and < 300).ToList();
        // The 112 rows expected also keep the loop from passing on a selection that has come out
        // short or empty.
        Assert.Equal(2 * 8 * 7, camps.Count);
        foreach (var stage in camps)
        {
            var group = tables.Get<TD_MonsterGroup>(stage.monster_group_id);
            // Cells of the form `item|count` become a map from item to count; an item previewed
            // twice in one stage throws here.
            var preview = stage.reward_preview.Select(cell => cell.Split('|').Select(int.Parse).ToArray()).ToDictionary(pair => pair[0], pair => pair[1]);
            Assert.True(FightPay.PlayerExperience(group) == preview[(int)EItemId.PlayerExp], $"stage {stage.id} previews {preview[(int)EItemId.PlayerExp]} experience");
            // Each guard group's drop must have exactly one row, or `Single` throws. That row's
            // item is then looked up in the preview, where a missing item throws as well.
            var goods = tables.All<TD_DropGroup>().Single(drop => drop.item_id == group.drop_id);
            Assert.True(goods.drop_item_num == preview[goods.drop_item_id], $"stage {stage.id} previews {preview[goods.drop_item_id]} of item {goods.drop_item_id}");
        }
    }
}
