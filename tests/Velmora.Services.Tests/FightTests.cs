/*
 * Plays fights against the running services and checks what their results pay. StartFight sets up
 * a team where there is none, orders a fight through the console and returns the fight data that
 * the server pushes. Play turns that data into a report, which a test sends back as it is, twice,
 * altered, or after a retreat. The answer's verify result, its reward list and the player's item
 * counts then show whether the report was accepted and paid.
 */
using Velmora.Battle.Simulation;
using Velmora.Battle.Verifier;

namespace Velmora.Services.Tests;

/// <summary>A fight is sent with the player's own cards, and its result is replayed before anything is paid.</summary>
// The fight rules keep process-wide state, so the classes that play fights take turns.
[Collection("Fights")]
public sealed class FightTests : ServicesTest
{
    private const int Group = 1001;

    [Fact]
    public void A_won_fight_is_paid_once_however_often_its_result_comes()
    {
        using var game = SignIn().Enter();
        var data = StartFight(game);
        // The ids are sorted before the comparison, so the expected list must be ascending and the
        // members' order in the message does not matter.
        Assert.Equal([1007, 3010, 3011], data.pb_member_list.Select(member => member.pb_role_item_id).Order());
        Assert.All(data.pb_member_list, member => Assert.True(member.pb_role_detail!.pb_attr_hp > 0 && member.pb_role_detail.pb_cur_hp > 0));

        // Counted before the result is sent, so that the later comparison shows what the result
        // itself brought.
        long experience = Count((int)EItemId.PlayerExp);
        var report = Play(data);
        Assert.Equal(BattleLogic.Won, report.pb_fight_result);
        var answer = game.Ask<DseFightResult>(C2S_DceFightResult, report);
        Assert.Equal((BattleLogic.Won, report.pb_win_level, 0), (answer.pb_fight_result, answer.pb_win_level, answer.pb_verify_result));
        Assert.Contains(answer.pb_reward_list, reward => reward.pb_item_id == (int)EItemId.RoleExp && reward.pb_to_pst_id != 0);
        long paid = Count((int)EItemId.PlayerExp);
        Assert.True(paid > experience);
        Assert.True(File.Exists(Path.Combine(Options.ProfileFolder, "battle-log", ServerBattleAdapter.LogFileName)));

        // A result sent again after a lost reply gets the same answer and nothing more.
        var again = game.Ask<DseFightResult>(C2S_DceFightResult, report);
        // The repeated answer lists the rewards again although nothing is added, so only the item
        // count below can prove that the second payment did not happen.
        Assert.Equal(answer.pb_reward_list.Count, again.pb_reward_list.Count);
        Assert.Equal(paid, Count((int)EItemId.PlayerExp));
    }

    [Fact]
    public void Only_the_first_win_over_a_group_pushes_its_bonus_before_the_result()
    {
        using var game = SignIn().Enter();
        var first = StartFight(game);
        game.Ask<DseFightResult>(C2S_DceFightResult, Play(first));
        var bonus = Assert.Single(game.Pushed<DseFightExtraReward>(S2C_DseFightExtraReward)).pb_reward_list;
        // Both lists are sorted and compared whole, so every fighter must get exactly one bonus
        // entry: a missing, doubled or foreign card fails.
        Assert.Equal(first.pb_member_list.Select(member => member.pb_role_pst_id).Order(), bonus.Select(reward => reward.pb_to_pst_id).Order());
        Assert.All(bonus, reward => Assert.True(reward.pb_item_id == (int)EItemId.RoleExp && reward.pb_count > 0));

        // The result sent again, and a second win, bring no bonus.
        game.Ask<DseFightResult>(C2S_DceFightResult, Play(first));
        // The bonus read above is not handed out a second time by Pushed, so an empty list here
        // means that no new one came.
        Assert.Empty(game.Pushed<DseFightExtraReward>(S2C_DseFightExtraReward));
        game.Ask<DseFightResult>(C2S_DceFightResult, Play(StartFight(game)));
        Assert.Empty(game.Pushed<DseFightExtraReward>(S2C_DseFightExtraReward));
    }

    [Fact]
    public void A_result_that_the_rules_do_not_give_pays_nothing_and_asks_for_the_log()
    {
        using var game = SignIn().Enter();
        long experience = Count((int)EItemId.PlayerExp);
        (string Case, Action<DceFightResult> Change)[] forgeries =
        [
            ("a better rating", report => report.pb_win_level += 1),
            ("other tables", report => report.pb_res_md5 = new string('0', 32)),
            ("other rules", report => report.pb_dll_ver = BattleLogic.version - 1),
        ];

        foreach (var (name, change) in forgeries)
        {
            // Every case needs a fight of its own, because a fight that already has its answer
            // would repeat it and hide the effect of the change.
            var report = Play(StartFight(game));
            change(report);
            var answer = game.Ask<DseFightResult>(C2S_DceFightResult, report);
            // A forged report is still answered, with verify result 1 and no rewards, and not
            // refused with an error. The case's name is the failure message, since the three share
            // this line.
            Assert.True(answer.pb_verify_result == 1 && answer.pb_reward_list.Count == 0, name);
        }

        Assert.Equal(experience, Count((int)EItemId.PlayerExp));
        // No fight with this id was started, so here the request itself is refused, unlike a false
        // report on a real fight.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceFightResult, new DceFightResult { pb_fight_pst_id = 12345 }));
    }

    [Fact]
    public void A_retreat_is_accepted_then_closed_by_a_result_with_the_retreat_code()
    {
        using var game = SignIn().Enter();
        var data = StartFight(game);
        var flee = game.Ask<DseFightFlee>(C2S_DceFightFlee, new DceFightFlee { pb_fight_pst_id = data.pb_fight_pst_id });
        Assert.Equal(0, flee.pb_flee_result);
        // The closing result is not the reply to a request: the server sends it unasked after
        // accepting the retreat, and it must be the next message read.
        var left = game.Read();
        Assert.Equal(S2C_DseFightResult, left.Id);
        Assert.Equal(BattleLogic.Fled, left.As<DseFightResult>().pb_fight_result);
        // A full report on the abandoned fight, played to its end, still gets an answer but earns
        // nothing.
        Assert.Empty(game.Ask<DseFightResult>(C2S_DceFightResult, Play(data)).pb_reward_list);
    }

    [Fact]
    public void An_evolved_keeper_fights_with_her_star_skill_and_the_verifier_agrees()
    {
        const int Liora = 1007;
        const int BrightWick = 10100706;
        const int Might = 51;
        using var game = SignIn().Enter();

        // Liora starts at three stars: the skill comes at five, and the sixth star raises it a level.
        (int StarsGained, int[] Skills)[] steps = [(0, []), (1, []), (1, [BrightWick * 100 + 1]), (1, [BrightWick * 100 + 2])];
        // The stars add up over the steps, so the card fights at 3, 4, 5 and 6 stars. The expected
        // entry is the skill's id times 100 plus its level: 1010070601 at five stars and
        // 1010070602 at six.
        foreach (var (gained, skills) in steps)
        {
            if (gained > 0)
                Control($"give {(int)EItemId.RoleStar} {gained} {Liora}");
            var fighter = StartFight(game).pb_member_list.Single(member => member.pb_role_item_id == Liora).pb_role_detail!;
            Assert.Equal(skills, fighter.pb_skill_ids);
        }

        // The callback looks into the simulated battle, which shows that the skill id sent in the
        // fight data really becomes a skill of level 2 with its buff on the unit.
        var report = Play(StartFight(game), battle =>
        {
            var liora = battle.atkTeam.units.Single(unit => unit.battleRole.cardID == Liora);
            Assert.Contains(liora.battleRole.skills, skill => skill.id == BrightWick && skill.level == 2);
            Assert.Equal(1, liora.GetBuffCountByGroupID(Might, countLayer: true));
        });
        Assert.Equal(0, game.Ask<DseFightResult>(C2S_DceFightResult, report).pb_verify_result);
    }

    /// <summary>
    /// Can be called several times in one test: the team is filled on the first call, and every
    /// call starts a new fight of the same group.
    /// </summary>
    private ExFightData StartFight(WireClient game)
    {
        // Members are added only while the player has no team, since the team stays with the
        // player between fights.
        if (game.Ask<DseGetTeamList>(C2S_DceGetTeamList).pb_team_list.Count == 0)
        {
            foreach (var (cell, card) in new[] { (2, 1007), (4, 3010), (6, 3011) })
            {
                var add = new DceAddTeamMember { pb_team_id = 1, pb_pos_id = cell, pb_role_pst_id = game.Card(card).pb_pst_id };
                game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, add);
            }
        }

        // Listening before the command takes in what is already on its way, and listening after it
        // takes in the new fight's push. Last then picks the newest start, should an earlier one
        // still be held.
        game.Listen();
        Control($"fight {Group}");
        game.Listen();
        return game.Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
    }
}
