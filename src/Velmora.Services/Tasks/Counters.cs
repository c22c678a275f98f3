namespace Velmora.Services.Tasks;

/// <summary>Moves the counters that tasks watch, and starts counters and tasks over when their day, week or month has ended.</summary>
internal static class Counters
{
    /// <summary>Tells the counters that something happened.</summary>
    public static void Record(this Player player, int trigger, int subject = 0, long times = 1)
    {
        foreach (var counter in player.Tables.All<TD_TaskCount>())
        {
            bool isWatched = counter.trigger_type == trigger
                && (counter.trigger_value.Count == 0 || counter.trigger_value.Contains(subject));
            if (isWatched && player.Meets(counter.trigger_count_condition))
                player.Set(counter.id, player.Count(counter.id) + times);
        }
    }

    /// <summary>
    /// Gives what is no part of play, as what a new account starts with: the counters of items gained in a day, a week or a month
    /// stand afterwards as they stood before, so that no task reads the starting coins as coins earned. The lifetime counts, as the
    /// furniture gained that the profile shows, take them in as ever.
    /// </summary>
    public static void Ungained(this Player player, Action give)
    {
        var counts = player.Items.Counts;
        List<(int Id, bool Held, long Count)> before =
        [
            .. player.Tables.All<TD_TaskCount>()
                .Where(counter => counter.trigger_type == CounterTrigger.ItemGained && counter.reset_type != (int)ResetPeriod.Never)
                .Select(counter => (counter.id, counts.TryGetValue(counter.id, out long count), count)),
        ];
        give();
        foreach (var (id, held, count) in before)
        {
            if (held)
                counts[id] = count;
            else
                counts.Remove(id);
        }
    }

    [When(Moment.Created, Order = WhenAttribute.Early)]
    private static void StartCalendar(Player player) => player.Part<Calendar>().LastReset = player.Now;

    [When(Moment.Loaded, Order = WhenAttribute.Early)]
    private static void ResetWhatIsDue(Player player)
    {
        var calendar = player.Part<Calendar>();
        if (!HasEnded((int)ResetPeriod.Daily))
            return;

        foreach (var task in player.Tables.All<TD_Task>().Where(task => HasEnded(task.reset_type)))
            player.Items.Reset(task);
        foreach (var counter in player.Tables.All<TD_TaskCount>().Where(counter => HasEnded(counter.reset_type)))
            player.Items.Reset(counter);

        calendar.LastReset = player.Now;

        bool HasEnded(int period) =>
            period != (int)ResetPeriod.Never && calendar.LastReset < ServiceClock.StartOf((ResetPeriod)period, player.Now);
    }

    /// <summary>A player who plays on into a new day has it counted at his first request of it, as at a login.</summary>
    [When(Moment.Loaded)]
    private static void CountDayInPlay(Player player)
    {
        if (player.Transaction.Realm.Sessions.Find(GateKind.Game, player.Id) != null)
            CountDay(player);
    }

    [When(Moment.Entered)]
    private static void CountDay(Player player)
    {
        var calendar = player.Part<Calendar>();
        int dayStart = ServiceClock.StartOf(ResetPeriod.Daily, player.Now);
        // In the day's first second the runs that start with it (a month's homecoming and festival) do not run yet, and would miss
        // the day: it is counted from the next second on.
        if (calendar.LastDayPlayed >= dayStart || player.Now == dayStart)
            return;

        calendar.LastDayPlayed = player.Now;
        player.Record(CounterTrigger.DayPlayed);
    }

    [StoredAs("calendar")]
    private sealed class Calendar
    {
        public int LastReset { get; set; }

        public int LastDayPlayed { get; set; }
    }
}
