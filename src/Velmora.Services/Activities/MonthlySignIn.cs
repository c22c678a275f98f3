namespace Velmora.Services.Activities;

/// <summary>
/// The monthly sign-in. Task i of the kind belongs to day i + 1 of the month: it finishes on that day alone, a day left unclaimed is
/// missed, and a claim pays the reward of the calendar month only. The client reads today's place as the difference of two counters.
/// </summary>
internal static class MonthlySignIn
{
    public const int TaskKind = 107;

    /// <summary>Today's place in the month, from 0.</summary>
    private const int DayOfMonth = 7350005;

    /// <summary>Subtracted from the day; kept at 0, the client's formula wants it.</summary>
    private const int DayShift = 7350004;

    private const int DayStartHour = 4;

    extension(Player player)
    {
        /// <summary>The month's entry of the task's reward list, which holds one for each calendar month.</summary>
        public List<ExRewardInfo> PaySignIn(TD_Task task)
        {
            var (month, _) = Today(player);
            var rewards = task.reward_list.Count > 0 ? ItemAmount.In(task, task.reward_list) : ItemAmount.In(task, task.reward_preview);
            Refusal.Unless(month <= rewards.Count, ErrorCode.NotAvailable, $"Sign-in task {task.id} has no reward for month {month}.");
            return player.Give([rewards[month - 1]]);
        }
    }

    /// <summary>At the start of each game day: today's place, and yesterday's unclaimed task back to its start. A day never goes back.</summary>
    [When(Moment.Loaded)]
    private static void KeepTheDay(Player player)
    {
        var calendar = player.Part<SignInDay>();
        int dayStart = ServiceClock.StartOf(ResetPeriod.Daily, player.Now);
        if (dayStart <= calendar.Start)
            return;
        calendar.Start = dayStart;

        var (_, day) = Today(player);
        var tasks = player.Tables.All<TD_Task>().Where(task => task.task_group_id == TaskKind).ToList();
        for (int i = 0; i < tasks.Count; i++)
        {
            if (i != day && (TaskState)player.Count(tasks[i].id) == TaskState.Finished)
                player.Items.Reset(tasks[i]);
        }

        player.Set(DayOfMonth, day);
        player.Set(DayShift, 0);
    }

    /// <summary>
    /// A prepared keeper has signed in today, so that no sign-in waits at its logins of the day. It came today, so the days of the
    /// month before stand before it, and those after are still to come: a keeper cannot have signed them.
    /// </summary>
    [When(Moment.Prepared)]
    private static void SignedInAlready(Player player)
    {
        var (_, today) = Today(player);
        var tasks = player.Tables.All<TD_Task>().Where(task => task.task_group_id == TaskKind).ToList();
        if (today < tasks.Count)
            player.Set(tasks[today].id, (long)TaskState.Rewarded);
    }

    [StoredAs("sign_in_day")]
    private sealed class SignInDay
    {
        /// <summary>When the game day last seen began.</summary>
        public int Start { get; set; }
    }

    /// <summary>The calendar month and the place of the day in it, the day beginning at four in the morning.</summary>
    private static (int Month, int Day) Today(Player player)
    {
        var date = ServiceClock.CalendarTimeOf(player.Now).AddHours(-DayStartHour);
        return (date.Month, date.Day - 1);
    }
}
