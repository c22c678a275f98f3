/*
 * Feeds hand-built service answers and cast records to the guild data manager, then reads back the
 * stage states, the current layer, the challenge check and the record lines. The constructor loads
 * small tables first, since maximum hit points, elements and texts come from them and not from the
 * messages. Each test then starts with OnGetGongDouInfo, which fills battleStageInfosDic, and
 * changes a stage either directly through Refresh or by a cast. The Info, Stage and Record helpers
 * build the JSON in the shape the services send.
 */
using System.Text.Json.Nodes;
using Velmora.Client.AppCore;
using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Client.UI;
using Velmora.Core;

namespace Velmora.Client.Tests.Social;

/// <summary>The contest's model as the services fill it: stage states, the layer fought, the challenge check and the record lines.</summary>
public sealed class GuildBossModelTests : ClientTest
{
    /// <summary>
    /// The tens digit is the layer and must agree with the level given to Stage. The ids must also
    /// match the TD_DailyStage rows below, where each stage gets its monster group and maximum hit
    /// points.
    /// </summary>
    private const int Boss1 = 11, Wind1 = 12, Fire1 = 13, Boss2 = 21, Wind2 = 22;

    /// <summary>
    /// With guild_boss_binsi at 0.25, a mask of 400 is dying from 100 down. The "1000.0" of stage
    /// 11 checks that a maximum written with a decimal point still reads as 1000. The param_rate of
    /// 100 is the divisor that turns a blow of 12345 into the 123 of the record line.
    /// </summary>
    public GuildBossModelTests() => LoadTables("""
        TD_GameSet:
          guild_boss_binsi: { v_float: 0.25 }
        TD_item_attribute:
          - { id: 431, param_rate: 100 }
        TD_DailyStageType:
          - { id: 4401, challenge_condition: ["7304401|5|5"] }
        TD_DailyStage:
          - { id: 11, stage_type: 4401, monster_group_id: 110, max_hp_str: "1000.0" }
          - { id: 12, stage_type: 4401, monster_group_id: 111, max_hp_str: "400" }
          - { id: 13, stage_type: 4401, monster_group_id: 113, max_hp_str: "400" }
          - { id: 21, stage_type: 4401, monster_group_id: 110, max_hp_str: "1000" }
          - { id: 22, stage_type: 4401, monster_group_id: 111, max_hp_str: "400" }
        TD_MonsterGroup_Guild:
          - { id: 110, is_boss: true }
          - { id: 111, element: 1 }
          - { id: 113, element: 3 }
        """, """
        gongdou_tiaozhanjilu: "{0} struck {1} for {2}."
        gongdou_mask_named: "the {0}"
        lianpu_mingzi_1: Gale Mask
        lianpu_mingzi_3: Cinder Mask
        gongdou_tishi_daojishi: "Down for {0}."
        left_secs: "{0} s"
        gongdou_tishi_BOSSsiwang: All down.
        gongdou_tishi_fuhuo: "{0} woke."
        gongdou_tishi_binsi: "{0} nearly down."
        """);

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    [Fact]
    public void AStateFollowsTheShareLeftAndAMaskIsDownForGoodOnlyWithItsWholeRing()
    {
        // Fire1 arrives at 0 while Wind1 still has 100, so the ring of layer 1 is broken but not
        // yet down.
        Data.OnGetGongDouInfo(Info(Stage(Boss1, 1000, 1), Stage(Wind1, 100, 1), Stage(Fire1, 0, 1), Stage(Boss2, 1000, 2), Stage(Wind2, 400, 2)));
        var (boss, wind, fire) = (Data.battleStageInfosDic[Boss1], Data.battleStageInfosDic[Wind1], Data.battleStageInfosDic[Fire1]);
        Assert.Equal(1000, boss.maxHp);
        // The bound is inclusive: 400 * 0.25 = 100, so 101 is normal, 100 and 1 are dying, and
        // only 0 is dead.
        Assert.Equal([GuildBossState.Normal, GuildBossState.Dying, GuildBossState.Dying, GuildBossState.Dead],
            new long[] { 101, 100, 1, 0 }.Select(wind.GetState));
        Assert.Equal(GuildBossState.Dead, fire.state);

        // The last mask of the ring falls here, which also lifts Fire1 from Dead to RealDead
        // although nothing refreshed it.
        wind.Refresh(0, 0);
        Assert.Equal((GuildBossState.RealDead, GuildBossState.RealDead), (fire.state, wind.state));
        // Asking for the state at 0 does not change the boss, and a boss is only Dead even with
        // its masks down. The layer therefore stays at 1 until the Refresh below.
        Assert.Equal(GuildBossState.Dead, boss.GetState(0));
        Assert.Equal(1, Data.currentGongDouLevel);
        boss.Refresh(0, 0);
        Assert.Equal(2, Data.currentGongDouLevel);
        // The answer holds no third layer, so the level remains 2 after this boss falls.
        Data.battleStageInfosDic[Boss2].Refresh(0, 0);
        Assert.Equal(2, Data.currentGongDouLevel);
    }

    [Fact]
    public void AChallengeGoesToThePickedStageOrToTheBaredBossAndIsRefusedWhileMasksStand()
    {
        Data.OnGetGongDouInfo(Info(Stage(Boss1, 1000, 1), Stage(Wind1, 0, 1, wakes: 5), Stage(Fire1, 50, 1)));
        Data.selectedBossInfo = Data.battleStageInfosDic[Fire1];
        Assert.True(Data.CheckCanChallenge());
        Data.selectedBossInfo = Data.battleStageInfosDic[Wind1];
        Assert.False(Data.CheckCanChallenge());
        // The court's button is dimmed for the same reasons as a tap is refused.
        Assert.False(Data.MayChallenge);
        // The selection still points at the fallen Wind1. The check now passes because both masks
        // are down and the boss can be reached.
        Data.battleStageInfosDic[Fire1].Refresh(0, 0);
        Assert.True(Data.CheckCanChallenge());
        Assert.True(Data.MayChallenge);
        Data.battleStageInfosDic[Boss1].Refresh(0, 0);
        Assert.False(Data.CheckCanChallenge());
        Assert.Equal("All down.", CommonTips.LastAsked);
        Assert.Equal(5, Data.maxChallengeTimes);
    }

    [Fact]
    public void ACastMovesItsStageOncePerRecordAndTheSameHitPointsChangeNothing()
    {
        Data.OnGetGongDouInfo(Info(Stage(Boss1, 1000, 1), Stage(Wind1, 400, 1)));
        int changes = 0, records = 0;
        // The listeners are added after the first answer, so the counts cover only what the cast
        // raises.
        EventManager.Instance.AddListener<GuildBossHpChangeEvt>(_ => changes++);
        EventManager.Instance.AddListener<GongDouRecordsEvt>(_ => records++);
        // Wind1 goes from 400 to 300 once. The second record repeats 300, so its count_down of 99
        // is not taken over, and the boss's record repeats 1000. That makes one change but three
        // record events.
        Data.OnRecordCast(new JsonArray(Record(Wind1, 300, 12345), Record(Wind1, 300, 7, countDown: 99), Record(Boss1, 1000, 0, revive: true)));
        Assert.Equal((1, 3), (changes, records));
        Assert.Equal((300, 0), (Data.battleStageInfosDic[Wind1].leftHp, Data.battleStageInfosDic[Wind1].countDown));
        Assert.Equal(2, Data.gongDouRecords.Count);
        // The damage shows divided by the hit points' rate, cut down to a whole number.
        Assert.Equal("Wren struck the Gale Mask for 123.", Data.gongDouRecords[0].ToString());
    }

    [Fact]
    public void A_records_reply_written_before_a_cast_keeps_the_cast_blow_and_holds_none_twice()
    {
        Data.OnGetGongDouInfo(Info(Stage(Boss1, 1000, 1), Stage(Wind1, 400, 1)));
        // This record goes into two replies, and a JSON node can have only one parent, so each
        // reply gets a clone.
        var older = Record(Wind1, 390, 10, time: 1);
        Data.OnRecordCast(new JsonArray(Record(Wind1, 300, 90, time: 5)));
        // The reply was written before that blow, and comes after its cast on the other connection.
        Data.OnGetGongDouRecord(new JsonArray(older.DeepClone()));
        Assert.Equal([1, 5], Data.gongDouRecords.Select(record => record.logTime));

        Data.OnRecordCast(new JsonArray(Record(Wind1, 200, 100, time: 7)));
        // The blows at 5 and 7 are already held from their casts. These are newly built nodes with
        // the same content, so repeats have to be found by what a record says.
        Data.OnGetGongDouRecord(new JsonArray(older.DeepClone(), Record(Wind1, 300, 90, time: 5), Record(Wind1, 200, 100, time: 7)));
        Assert.Equal([1, 5, 7], Data.gongDouRecords.Select(record => record.logTime));
    }

    private static JsonObject Info(params JsonObject[] stages) =>
        new() { ["guild_battle_notice"] = "", ["battle_stage_info"] = new JsonArray(stages) };

    private static JsonObject Stage(int id, long hp, int level, int wakes = 0) => new()
    {
        ["stage_id"] = id, ["left_hp64"] = $"{hp}", ["dead_count"] = 0, ["count_down"] = wakes, ["stage_level"] = level,
    };

    /// <summary>
    /// A revival carries no player, damage or count_down, so those arguments are ignored when
    /// revive is set.
    /// </summary>
    private static JsonObject Record(int stage, long hp, long damage, int countDown = 0, bool revive = false, int time = 1)
    {
        var data = new JsonObject { ["stage_id"] = stage, ["left_hp64"] = $"{hp}" };
        if (!revive)
            (data["player_name"], data["damage64"], data["count_down"]) = ("Wren", $"{damage}", countDown);
        return new JsonObject { ["battle_event"] = revive ? 2 : 1, ["log_time"] = time, ["data"] = data };
    }
}
