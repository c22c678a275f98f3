using Velmora.Services.Activities;
using Velmora.Battle.Simulation;
using Velmora.Services.Fights;

namespace Velmora.Services.Stages;

/// <summary>
/// The one handler of a stage fight, for every kind of stage of the stage table: the daily stages (types 1-99), the camps (100-107,
/// 200-207) and the gallery's character stages (1000). Level 0 is a fight, level 1 a camp fight on a double ticket, level 9900 a
/// sweep, which pays at once without a fight what a win pays: the drop, the player's experience and that of the type's team.
/// </summary>
internal static class DailyStages
{
    public const int PlainLevel = 0;
    public const int DoubleTicketLevel = 1;
    public const int SweepLevel = 9900;
    public const int CharacterStageType = 1000;
    public const int DoubleTicket = 6000011;

    /// <summary>The gallery's kind of stage may not be swept or fought on a ticket.</summary>
    private static readonly RefusalCode KindMismatch = new(2101);

    [GameRequest(MessageIds.C2S_DceDailyStageFight)]
    private static DseDailyStageFight Fight(Player player, DceDailyStageFight request)
    {
        var stage = player.Tables.Asked<TD_DailyStage>(request.pb_stage_id);
        var type = player.Tables.Named<TD_DailyStageType>(stage.stage_type);
        var group = player.Tables.Named<TD_MonsterGroup>(stage.monster_group_id);
        bool camp = IsCamp(type.id);
        if (type.id == CharacterStageType)
            CharacterStages.Check(player, stage, request.pb_stage_level);
        else
            CheckStage(player, stage, type, camp);

        switch (request.pb_stage_level)
        {
            case PlainLevel:
                StartFight(player, stage, type, group, doubled: false);
                break;
            case DoubleTicketLevel:
                Refusal.Unless(camp, KindMismatch, "Only a camp's fight takes the double ticket.");
                Refusal.Unless(player.Count(DoubleTicket) > 0, ErrorCode.NotEnoughItems, "No double ticket is held.");
                StartFight(player, stage, type, group, doubled: true);
                break;
            case SweepLevel:
                Sweep(player, stage, type, group);
                break;
            default:
                throw new Refusal(ErrorCode.BadRequest, $"{request.pb_stage_level} is no level of a stage fight.");
        }
        return new DseDailyStageFight();
    }

    public static bool IsDaily(int type) => type is > 0 and < 100;

    public static bool IsCamp(int type) => type is (>= 100 and < 108) or (>= 200 and < 208);

    /// <summary>A camp's all-week twin (its type + 4), which stands in for it while the all-camps-open activity runs.</summary>
    private static bool IsCampTwin(int type) => IsCamp(type) && type % 100 >= 4;

    /// <summary>The weekday (1 Monday to 7 Sunday) of the game day that holds the moment: a day starts at 04:00.</summary>
    public static int WeekDay(int seconds)
    {
        var day = ServiceClock.CalendarTimeOf(ServiceClock.StartOf(ResetPeriod.Daily, seconds)).DayOfWeek;
        return day == DayOfWeek.Sunday ? 7 : (int)day;
    }

    /// <summary>While the all-camps-open activity runs, every camp type of the activity (a camp + 4) is open whatever the day.</summary>
    public static bool IsOpen(Player player, TD_DailyStageType type) =>
        type.open_data.Contains(WeekDay(player.Now)) || (IsCamp(type.id) && AllCampsOpen(player));

    private static bool AllCampsOpen(Player player) =>
        player.Tables.Constant("sixiangquankai_activity_id") is { v_int: > 0 } row && player.IsActivityActive(row.v_int);

    private static void CheckStage(Player player, TD_DailyStage stage, TD_DailyStageType type, bool camp)
    {
        Refusal.Unless(IsDaily(type.id) || camp, ErrorCode.NotAvailable, "That stage type is fought nowhere.");
        Refusal.Unless(IsOpen(player, type), ErrorCode.NotAvailable, "The stage type is closed today.");
        Refusal.Unless(player.IsActivityActive(stage.activity_id), ErrorCode.NotAvailable, $"The activity of stage {stage.id} does not run.");
        Refusal.Unless(!IsCampTwin(type.id) || AllCampsOpen(player), ErrorCode.NotAvailable, "The camps' all-week twins serve only while every camp is open.");
        player.Require(stage.open_condition);
        player.Require(stage.challenge_condition);
        Refusal.Unless(ChallengesLeft(player, type) > 0, ErrorCode.NotEnoughItems, "No challenge is left today.");
    }

    /// <summary>The counter of the type's challenges left; a type without one is not counted.</summary>
    public static int? Counter(TD_DailyStageType type) =>
        type.challenge_condition.Where(cell => cell != "")
            .Select(cell => TableCells.Int(type, nameof(type.challenge_condition), cell, cell.Split('|')[0]))
            .FirstOrDefault(id => id != 0) is int counter and not 0 ? counter : null;

    private static long ChallengesLeft(Player player, TD_DailyStageType type) => Counter(type) is int counter ? player.Count(counter) : long.MaxValue;

    private static void StartFight(Player player, TD_DailyStage stage, TD_DailyStageType type, TD_MonsterGroup group, bool doubled)
    {
        var members = FightMembers.Of(player, type.team_id);
        Zones.ZoneFightCost.Pay(player, group.id);
        var data = FightHandlers.Start(player, group.id, BattleType.DAILY_STAGE, type.team_id, members);
        player.Part<StageFights>().Open[data.pb_fight_pst_id] = new StageFight(stage.id, doubled);
    }

    private static void Sweep(Player player, TD_DailyStage stage, TD_DailyStageType type, TD_MonsterGroup group)
    {
        Refusal.Unless(IsDaily(type.id), KindMismatch, "Only a daily stage is swept.");
        Refusal.Unless(player.Meets(stage.handsup_condition), ErrorCode.ConditionNotMet, "The stage has not been passed yet.");
        Zones.ZoneFightCost.Pay(player, group.id);
        SpendChallenge(player, type);
        var rewards = new DseRewards { pb_show_mode = 0 };
        rewards.pb_reward_list.AddRange(Drop(player, group));
        // A sweep stands for a won fight of the stage: the experience of a win comes with the spoils, the player's and that of each
        // keeper of the stage type's team, as the page of a win shows them.
        rewards.pb_reward_list.AddRange(player.Give((int)EItemId.PlayerExp, FightPay.PlayerExperience(group)));
        rewards.pb_reward_list.AddRange(FightRewards.TeamExperience(player, type.team_id, group));
        // Before the reply: the client gathers what each sweep brings until the burst's closing mark returns.
        player.Push(MessageIds.S2C_DseRewards, rewards);
    }

    private static List<ExRewardInfo> Drop(Player player, TD_MonsterGroup group) =>
        group.drop_id == 0 ? [] : player.Give(group.drop_id, 1);

    private static void SpendChallenge(Player player, TD_DailyStageType type)
    {
        if (Counter(type) is int counter)
            player.Take(counter, 1);
    }

    /// <summary>
    /// A stage fight has been settled: a won one spends a challenge, marks the stage passed (which opens its sweep), pays the drop
    /// once more on a double ticket, and a character stage pays its boxes.
    /// </summary>
    public static void Settled(Player player, DseFightResult answer)
    {
        if (!player.Part<StageFights>().Open.Remove(answer.pb_fight_pst_id, out var fight))
            return;
        if (answer.pb_fight_result != BattleLogic.Won)
            return;
        // The stage was fought from its row: a win over a stage that is gone is refused, naming it, rather than go unpaid.
        var stage = player.Tables.Named<TD_DailyStage>(fight.Stage);
        var type = player.Tables.Named<TD_DailyStageType>(stage.stage_type);
        player.Record(CounterTrigger.StageWon, stage.id);
        if (type.id == CharacterStageType)
        {
            answer.pb_reward_list.AddRange(CharacterStages.Won(player, stage));
            return;
        }

        SpendChallenge(player, type);
        // A vault door's page shows the stars of its best win; a camp's stage only whether it has been passed.
        int goals = player.Tables.Asked<TD_MonsterGroup>(stage.monster_group_id).battlerequire.Count;
        MarkPassed(player, stage, IsDaily(type.id) ? BattleLogic.GoalsMet(goals, answer.pb_win_level) : 0);
        if (fight.Doubled && player.Count(DoubleTicket) > 0)
        {
            player.Take(DoubleTicket, 1);
            answer.pb_reward_list.AddRange(Drop(player, player.Tables.Asked<TD_MonsterGroup>(stage.monster_group_id)));
        }
    }

    /// <summary>
    /// The first win sets the item that the stage's sweep condition asks for. Where that condition asks for at least a count, the
    /// item keeps the most goals a win of the stage has met, its stars, which the stage's page shows; it never goes down.
    /// </summary>
    private static void MarkPassed(Player player, TD_DailyStage stage, int stars)
    {
        foreach (string cell in stage.handsup_condition.Where(cell => cell != ""))
        {
            string[] parts = TableCells.Fields(stage, nameof(stage.handsup_condition), cell, 3);
            int item = TableCells.Int(stage, nameof(stage.handsup_condition), cell, parts[0]);
            long value = TableCells.Long(stage, nameof(stage.handsup_condition), cell, parts[2]);
            if (TableCells.Int(stage, nameof(stage.handsup_condition), cell, parts[1]) == AtLeast)
                value = Math.Max(value, stars);
            if (player.Count(item) < value)
                player.Set(item, value);
        }
    }

    private const int AtLeast = 1;

    [Control("weekday N")]
    private static void MoveToWeekDay(ControlCall call)
    {
        int wanted = call.Number(0);
        Refusal.Unless(wanted is >= 1 and <= 7, ErrorCode.BadRequest, "A weekday is 1 (Monday) to 7 (Sunday).");
        int now = (int)call.Realm.Clock.Now.ToUnixTimeSeconds();
        int start = ServiceClock.StartOf(ResetPeriod.Daily, now);
        int days = (wanted - WeekDay(now) + 7) % 7;
        if (days == 0)
            return;
        // To an hour past the day's start, so that a script does not meet the next turn of the day by chance.
        Controls.BasicControls.Advance(call, TimeSpan.FromSeconds(start + days * ServiceClock.SecondsPerDay + 3600 - now));
    }
}

/// <summary>What a stage fight under way was sent for.</summary>
internal sealed record StageFight(int Stage, bool Doubled);

[StoredAs("stage-fights")]
internal sealed class StageFights
{
    public Dictionary<long, StageFight> Open { get; init; } = [];
}
