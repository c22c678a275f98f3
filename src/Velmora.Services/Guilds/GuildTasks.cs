namespace Velmora.Services.Guilds;

/// <summary>
/// The guild's tasks: three of the guild's errands dealt each day, the activity tiers and the daily sign-in, which move on and pay
/// through the guild's own requests, and the two timers that tell when they start over. What a claim brings in as activity goes to
/// the member and to the guild as well.
/// </summary>
internal static class GuildTasks
{
    public const int ErrandKind = 200;
    public const int TierKind = 201;
    public const int BossAwardKind = 203;
    public const int SignInKind = 204;
    public const int PlayerActivity = (int)EItemId.GuildPlayerActivity;

    private const int Dealt = 3;
    private const int FirstGuildKind = 201;
    private const int LastGuildKind = 299;

    /// <summary>
    /// Deals errands until three stand, from those not yet dealt today, and starts the day's sign-in and the week's tiers, which
    /// start over with their period.
    /// </summary>
    public static void Deal(Player player)
    {
        foreach (var task in player.Tables.All<TD_Task>().Where(task => task.task_group_id is TierKind or SignInKind))
        {
            if (player.StateOf(task.id) == TaskState.NotStarted)
                Start(player, task.id);
        }

        var errands = player.Tables.All<TD_Task>().Where(task => task.task_group_id == ErrandKind).ToList();
        int standing = errands.Count(task => player.StateOf(task.id) != TaskState.NotStarted);
        var fresh = errands.Where(task => player.StateOf(task.id) == TaskState.NotStarted).OrderBy(_ => player.Random.Next()).ToList();
        foreach (var task in fresh.Take(Math.Max(0, Dealt - standing)))
            Start(player, task.id);
    }

    /// <summary>
    /// The first of the player's dealt errands under way is done, as if he had done what it asks: its counts come to what it needs
    /// and it is finished. Answers its id.
    /// </summary>
    public static string FinishErrand(Player player)
    {
        var errand = player.Tables.All<TD_Task>().Where(task => task.task_group_id == ErrandKind).OrderBy(task => task.id)
            .FirstOrDefault(task => player.StateOf(task.id) == TaskState.Progressing)
            ?? throw new Refusal(ErrorCode.BadRequest, "No errand of the player is under way.");
        foreach (string cell in errand.accomplish_condition)
        {
            if (ConditionData.TryParse(cell, out var need))
                player.Set(need.key, Math.Max(player.Count(need.key), need.value));
        }
        player.ForceTask(errand.id, TaskState.Finished);
        return errand.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The status goes before any reply, since the client counts its guild tasks on the reply.</summary>
    private static void Start(Player player, int taskId)
    {
        player.Set(taskId, (long)TaskState.Progressing);
        player.Push(MessageIds.S2C_DseUpdateTaskStatus, new DseUpdateTaskStatus { pb_task_item_id = taskId, pb_task_status = (int)TaskState.Progressing });
    }

    /// <summary>A new game day starts the errands over; a member gets his three at once.</summary>
    [When(Moment.Loaded)]
    private static void DealToday(Player player)
    {
        if (GuildRules.Registry(player.Transaction).Of(player.Id) != null)
            Deal(player);
    }

    /// <summary>The tasks' two timers: when the errands are dealt anew, and when the tiers start over.</summary>
    [GameRequest(MessageIds.C2S_DceQueryTimer)]
    private static DseQueryTimer Timer(Player player, DceQueryTimer request)
    {
        int item = request.pb_item_id;
        var tasks = player.Tables.All<TD_Task>();
        long next = item switch
        {
            _ when item != 0 && tasks.Any(task => task.task_group_id == ErrandKind && task.last_update_item == item) => GuildDays.NextTaskRefresh(player.Now),
            _ when item != 0 && tasks.Any(task => task.task_group_id == TierKind && task.last_update_item == item) => GuildDays.NextRewardReset(player.Now),
            _ => throw new Refusal(ErrorCode.BadRequest, $"{item} is no guild timer."),
        };
        return new DseQueryTimer { pb_item_id = item, pb_item_value = next };
    }

    /// <summary>Fewer than three errands stand: deal the rest. Their statuses go out before the reply, which the client counts on.</summary>
    [GameRequest(MessageIds.C2S_DceGuildRefreshTask, Reply = MessageIds.S2C_DseGuildRefreshTask)]
    private static DseGuildTaskRefresh Refresh(Player player, DceGuildTaskRefresh request)
    {
        GuildRules.Mine(player.Transaction, player);
        Deal(player);
        return new DseGuildTaskRefresh();
    }

    [GameRequest(MessageIds.C2S_DceUpdateGuildTaskStatus)]
    private static DseUpdateGuildTaskStatus Advance(Player player, DceUpdateGuildTaskStatus request)
    {
        var task = GuildTask(player, request.pb_task_item_id);
        return new DseUpdateGuildTaskStatus
        {
            pb_task_item_id = task.id,
            pb_task_status = (int)player.AdvanceTask(task.id, (TaskState)request.pb_task_value),
        };
    }

    [GameRequest(MessageIds.C2S_DceGetGuildTaskReward)]
    private static DseGetGuildTaskReward Claim(Player player, DceGetGuildTaskReward request)
    {
        var task = GuildTask(player, request.pb_task_item_id);
        var reply = new DseGetGuildTaskReward { pb_task_item_id = task.id };
        reply.pb_reward_list.AddRange(player.ClaimTask(task.id));
        return reply;
    }

    /// <summary>Called for every claimed task: an errand, a tier or the sign-in brings its activity to the guild.</summary>
    public static void OnClaimed(Player player, TD_Task task, List<ExRewardInfo> rewards)
    {
        if (task.task_group_id is not (ErrandKind or TierKind or SignInKind))
            return;
        if (GuildRules.Registry(player.Transaction).Of(player.Id) is not { } guild)
            return;
        int amount = (int)rewards.Where(reward => reward.pb_item_id == PlayerActivity).Sum(reward => reward.pb_count);
        GuildDays.AddActivity(player.Transaction, guild, guild.Member(player.Id)!, amount);
    }

    private static TD_Task GuildTask(Player player, int taskId)
    {
        var task = player.Tables.Asked<TD_Task>(taskId);
        Refusal.Unless(task.task_group_id is >= FirstGuildKind and <= LastGuildKind, ErrorCode.BadRequest, $"Task {taskId} is no guild task.");
        GuildRules.Mine(player.Transaction, player);
        return task;
    }
}
