/*
 * Plays whole fights over the starter tables through ClientFight and has the verifier host confirm
 * what the client arrived at. A ClientFight runs to its end inside its constructor, so the tests
 * only read the finished battle, its steps and its result. The early tests pin down the rules of
 * particular fight types, a generated one varies group, seed, teams and taps, and another measures
 * fight length without the host. The last two run no fight: they check that the tables cover the
 * enums and the camp combinations.
 */
using System.Globalization;
using CsCheck;
using static Velmora.Battle.Tests.Support.StarterContent;

namespace Velmora.Battle.Tests;

/// <summary>Whole fights over the game's own tables: the verifier must arrive where the client did.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// These four are monster group ids, the first argument of Fight. Wick is not: the survive
    /// fight adds 59 to it and uses 402060 as the helper's id.
    /// </summary>
    private const int TwoWaves = 1002;
    private const int Defence = 1021;
    private const int Survive = 1022;
    private const int GuildBoss = 1023;
    private const int Wick = 402001;

    private static readonly int[] Five = [1001, 3010, 1007, 2001, 3011];

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case has its own host,
    /// released by Dispose.
    /// </summary>
    private readonly VerifierHost host = new(Compiled);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_two_wave_fight_with_every_kind_of_tap_is_confirmed_and_depends_on_its_seed()
    {
        var client = new ClientFight(Fight(TwoWaves, seed: 5, Team(1, Five)), ClientFight.TapWhateverIsReady);

        var result = client.Battle.fightResult!;
        Assert.Equal((BattleLogic.Won, 2, 35), (result.pb_fight_result, client.Battle.wave, result.pb_dll_ver));
        Assert.Matches("^[0-9a-f]{32}$", result.pb_res_md5);
        Assert.Contains((ActionType.SpawnAll, null), client.Steps);
        Assert.Contains((ActionType.Skill, SkillType.ComboSkill), client.Steps);
        // Distinct and Order reduce the recorded taps to a sorted set, so all three kinds must
        // occur and no other kind may.
        Assert.Equal(
            [OperationType.ClickMPSkill, OperationType.ClickShiftSkill, OperationType.ClickCombo],
            result.pb_action_list.Select(operation => (OperationType)operation.pb_action_id).Distinct().Order());
        // Sequence ids of both signs must occur in the one fight, so that the host's confirmation
        // below covers both.
        Assert.Contains(result.pb_action_list, operation => operation.pb_seq_id > 0);
        Assert.Contains(result.pb_action_list, operation => operation.pb_seq_id < 0);
        host.AssertConfirms(client);

        // This request is built from the fight data alone. The same fight without its taps must
        // end in another summary, or the confirmation above would not show that the verifier
        // applies them.
        byte[] withoutTaps = ServerBattleManager.StartBattleByteToByte(VerifierHost.Request(client.Data))!;
        Assert.NotEqual(VerifierHost.Summary(result), VerifierHost.Summary(ProtobufProxy.Deserialize<DceFightResult>(withoutTaps)));
        var otherSeed = new ClientFight(Fight(TwoWaves, seed: 6, Team(1, Five)), ClientFight.TapWhateverIsReady);
        Assert.NotEqual(ProtobufProxy.Serialize(client.Battle.fightLog), ProtobufProxy.Serialize(otherSeed.Battle.fightLog));
    }

    /// <summary>
    /// With skip on, ClientFight does not call Start and its event listener does not tap, so the
    /// same rules are checked along both ways of playing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Defence_survive_and_guild_boss_fights_follow_their_own_rules_and_are_confirmed(bool skip)
    {
        ClientFight Play(ExFightData fight)
        {
            var client = new ClientFight(fight, ClientFight.TapWhateverIsReady, skip: skip);
            host.AssertConfirms(client);
            return client;
        }

        Assert.Equal(BattleLogic.Won, Play(Fight(TwoWaves, 1, Team(1, Five))).Battle.result);

        var defence = Play(Fight(Defence, 1, Team(1, Five)));
        // Five cards went in and six roles stand in the wave: a defence fight adds one of its own
        // to the attackers.
        Assert.Equal([1, 2, 3, 4, 6, 7], defence.Battle.battleData.atkplayer.list[0].Select(role => role.finalPos));
        Assert.Contains((ActionType.Spawn, null), defence.Steps);
        // The fight is won by outlasting the limit: the round counter stands one past roundMax
        // when it ends.
        Assert.Equal((BattleLogic.Won, defence.Battle.roundMax + 1), (defence.Battle.result, defence.Battle.battleRound));

        // A helper left alone carries a survive fight on, where a plain fight would be lost.
        var lastStand = Fight(Survive, 1, Team(1, 3011));
        lastStand.pb_assist_npc_id = Wick + 59;
        lastStand.pb_assist_npc_pos = 8;
        // With 1 HP the only card is sure to fall early, which leaves the helper to carry the
        // fight. The check below wants a win with units[0] dead.
        lastStand.pb_member_list[0].pb_role_detail.pb_cur_hp = 1;
        var survive = Play(lastStand).Battle;
        Assert.Equal((BattleLogic.Won, true), (survive.result, survive.atkTeam.units[0].isDead));

        var raid = Fight(GuildBoss, 1, Team(1, 3011), BattleType.GongDou);
        // The boss starts from the HP given in the request. The raid counts as won even though no
        // attacker is left alive.
        raid.pb_npc_hp64 = 5000;
        var guild = Play(raid).Battle;
        Assert.Equal((BattleLogic.Won, 0), (guild.result, guild.atkTeam.GetAliveCount()));
        // The damage reported is the starting HP less what remains. The range then demands a boss
        // that was hurt but not killed, from 1 to 4999.
        Assert.Equal(5000 - guild.defTeam.boss!.currentHp, guild.fightResult!.pb_npc_damage64);
        Assert.InRange(guild.fightResult.pb_npc_damage64, 1, 4999);
    }

    /// <summary>
    /// A guild contest fight starts from what its stage has left, which the guild shares: every stage's fighter can hold the stage's
    /// whole hit points, so that a fresh mask is fought whole and the damage counted is what the fight took off it. One that held less
    /// started a fresh mask at its own few, and the gap was counted as struck.
    /// </summary>
    [Fact]
    public void A_guild_contest_fight_starts_from_its_stages_hit_points_and_counts_only_what_it_took()
    {
        const int ContestStageType = 4401;
        var stages = Tables.All<TD_DailyStage>().Where(stage => stage.stage_type == ContestStageType).ToList();
        // The count also keeps the loop below from passing on an empty list, should the filter
        // match nothing.
        Assert.Equal(30, stages.Count);
        foreach (var stage in stages)
        {
            long whole = long.Parse(stage.max_hp_str, CultureInfo.InvariantCulture);
            // Both Single calls are checks too: a contest group must have exactly one wave, and
            // that wave exactly one cell that is not 0, or the test throws.
            int unit = Cells.Split<int>(Tables.Get<TD_MonsterGroup>(stage.monster_group_id).pos_id.Single()).Single(id => id != 0);
            long holds = long.Parse(Tables.Get<TD_Monster>(unit).hp_str, CultureInfo.InvariantCulture);
            Assert.True(holds >= whole, $"stage {stage.id}'s fighter {unit} holds {holds} of its {whole} hit points");
        }

        var fresh = stages.First(stage => stage.monster_group_id % 10 != 0);
        var raid = Fight(fresh.monster_group_id, 1, Team(1, 3011), BattleType.GongDou);
        raid.pb_npc_hp64 = long.Parse(fresh.max_hp_str, CultureInfo.InvariantCulture);
        var client = new ClientFight(raid, ClientFight.TapWhateverIsReady);
        host.AssertConfirms(client);
        var mask = client.Battle.defTeam.boss!;
        Assert.Equal(raid.pb_npc_hp64, (long)mask.maxHp);
        // The upper bound is the HP missing from the mask at the end, so HP that was already
        // absent at the start would push the count out of range.
        Assert.InRange(client.Battle.fightResult!.pb_npc_damage64, 1, raid.pb_npc_hp64 - (long)mask.currentHp);
    }

    [Fact]
    public void Every_generated_fight_ends_and_is_confirmed()
    {
        int[] groups = [.. Tables.All<TD_MonsterGroup>().Select(group => group.id)];
        // Taking the first cards of a shuffled list gives one to five different cards, never the
        // same one twice.
        var team = Gen.Select(Gen.Int[1, 8], Gen.Shuffle(CardIDs), Gen.Int[1, 5], (level, cards, size) => (level, Cards: cards[..size]));

        // The index is drawn and then mapped to an id, since group ids need not be consecutive.
        // One thread is used because all ClientFights install the same static adapter and play
        // through BattleLogic.Instance. A fight that never reached its end would hang the test,
        // not fail an assertion.
        Gen.Select(Gen.Int[0, groups.Length - 1].Select(index => groups[index]), Gen.Int, team, team, Gen.Bool).Sample(
            (group, seed, own, other, skip) =>
            {
                // A group without waves has no defenders of its own, so it is played as an arena
                // fight against the other team.
                var type = Tables.Get<TD_MonsterGroup>(group).pos_id.Count == 0 ? BattleType.ARENA_PVP : BattleType.FIND_STAGE;
                var fight = Fight(group, seed, Team(own.level, own.Cards), type);
                // The seed drives the taps as well as the fight, so a failing sample can be played
                // again from its values.
                host.AssertConfirms(new ClientFight(fight, ClientFight.TapWildly(seed), Team(other.level, other.Cards), skip));
            },
            iter: 1000,
            threads: 1);
    }

    [Fact]
    public void Most_fights_between_even_teams_last_three_to_eight_rounds()
    {
        // The fixed seed and the in-order query draw the same teams on every run, so the count
        // below does not vary by chance.
        var random = new Random(1);
        List<ExTeamMemberEx> AnyFive(int level) => Team(level, CardIDs.OrderBy(_ => random.Next()).Take(5).OrderBy(CareerOf));
        int CareerOf(int cardID) => Tables.Get<TD_Role>(cardID).career;

        // Levels run from 1 to 60 and start over: seed 59 gives level 60, seed 60 gives level 1.
        // Both sides share the level but draw their cards separately.
        int[] rounds =
        [
            .. from seed in Enumerable.Range(0, 200)
               let level = seed % 60 + 1
               let fight = new ClientFight(Fight(0, seed, AnyFive(level), BattleType.ARENA_PVP), null, AnyFive(level), skip: true)
               select fight.Battle.battleRound,
        ];

        // At least 170 of the 200 fights, or 85 percent, must fall within the range.
        Assert.InRange(rounds.Count(count => count is >= 3 and <= 8), 170, 200);
    }

    [Fact]
    public void The_starter_rows_use_every_kind_of_skill_effect_and_buff()
    {
        Assert.Empty(Enum.GetValues<SkillType>().Except(Tables.All<TD_Skill>().Select(skill => (SkillType)skill.type)));
        Assert.Empty(Enum.GetValues<EffectType>().Except(Tables.All<TD_Effect>().Select(effect => (EffectType)effect.type)));

        // Follows each buff-adding effect from its second argument to the buff, then to the group
        // and its type. A buff type that has rows but is granted by no effect therefore still
        // fails.
        var granted =
            from effect in Tables.All<TD_Effect>()
            where (EffectType)effect.type is EffectType.AddBuff or EffectType.AddBuffByPro
            select (BuffType)Tables.Get<TD_BuffGroup>(Tables.Get<TD_Buff>(int.Parse(effect.args[1])).@group).buff_type;
        Assert.Empty(Enum.GetValues<BuffType>().Except(granted));
    }

    [Fact]
    public void Every_three_camps_have_a_combo_and_every_description_has_its_numbers()
    {
        int[] camps = [1, 2, 3, 4, 5];
        // The 125 ordered triples come down to 26 ids, so different triples share a combo.
        var combos = (from a in camps from b in camps from c in camps select LComboSkill.SkillIDFor([a, b, c])).ToHashSet();
        Assert.Equal(26, combos.Count);
        // Comparing both sorted lists finds a combo without a row as well as a row that no triple
        // leads to.
        Assert.Equal(combos.Order(), Tables.All<TD_Skill>().Where(skill => skill.type == 5).Select(skill => skill.id).Order());

        var texts = Tables.All<TD_Language>().ToDictionary(text => text.key, text => text.content);
        // A level id is the skill id times 100 plus the level, so dividing by 100 finds the skill.
        // Format throws if a text asks for more values than desc_ has. The pattern catches a bare
        // 0% but not 10%, as no word boundary lies between 1 and 0.
        Assert.All(Tables.All<TD_Skilllevel>(), level =>
            Assert.DoesNotMatch(@"\b0%", string.Format(texts[Tables.Get<TD_Skill>(level.id / 100).skill_desc], [.. level.desc_])));
    }
}
