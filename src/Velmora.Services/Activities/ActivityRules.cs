using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Services.Activities;

/// <summary>The activities of the table, with their dates read in the server's calendar.</summary>
internal static class ActivityRules
{
    private const string TimePattern = "yyyyMMdd-HHmmss";
    private const int HandSignUp = 1;
    private const int DailyPeriod = 1;
    private const int WeeklyPeriod = 2;

    /// <summary>
    /// A row's period that makes it run from one week's or month's start (Monday or the 1st, at 04:00) to the next, within its dates,
    /// its tasks starting over.
    /// </summary>
    private const string WeeklyRuns = "week";
    private const string MonthlyRuns = "month";

    extension(Player player)
    {
        public ActivitySignUps SignUps => player.Part<ActivitySignUps>();

        public TD_ActivitySet Activity(int id) => player.Tables.Asked<TD_ActivitySet>(id);

        public ActivityState StateOf(int id) => player.SignUps.States.GetValueOrDefault(id);

        /// <summary>What the client is told of an activity: its dates and the player's state in it.</summary>
        public ExActivity Report(TD_ActivitySet activity, int code = 0) => new()
        {
            pb_activity_id = activity.id,
            pb_start_time = player.DatesOf(activity).Start,
            pb_end_time = player.EndOfRun(activity),
            pb_status = (int)player.StateOf(activity.id),
            pb_ret_code = code,
        };

        /// <summary>Joins an activity that runs now and whose conditions hold; one that was joined already is no error.</summary>
        public void SignUp(TD_ActivitySet activity)
        {
            if (player.StateOf(activity.id) == ActivityState.Active)
                return;

            Refusal.Unless(player.IsSwitchedOn(activity.id), ErrorCode.NotAvailable, $"Activity {activity.id} is switched off.");
            Refusal.Unless(IsInDate(activity, player.DatesOf(activity), player.Now), ErrorCode.NotAvailable, $"Activity {activity.id} does not run now.");
            Refusal.Unless(player.Meets(activity.unlocktaskid), ErrorCode.ConditionNotMet, $"Activity {activity.id} is not open yet.");
            player.Take(activity, activity.sign_up_cost);
            player.SignUps.States[activity.id] = ActivityState.Active;
            player.SignUps.Joined[activity.id] = player.Now;
        }

        /// <summary>Settles a joined activity whose run is over. Its rewards are those of its tasks, which are claimed on their own.</summary>
        public void Settle(TD_ActivitySet activity)
        {
            Refusal.Unless(player.StateOf(activity.id) == ActivityState.Active, ErrorCode.AlreadyDone, $"Activity {activity.id} is not running.");
            Refusal.Unless(player.Now >= player.EndOfRun(activity), ErrorCode.NotAvailable, $"Activity {activity.id} has not ended.");
            player.SignUps.States[activity.id] = ActivityState.Settled;
            player.SignUps.Joined.Remove(activity.id);
        }

        /// <summary>
        /// As the client reads it: activity 0 always runs, another while the player takes part, its dates hold and it is not switched
        /// off (a switch thrown after the player joined stops it at once).
        /// </summary>
        public bool IsActivityActive(int activityId) =>
            activityId == 0 || (player.StateOf(activityId) == ActivityState.Active && player.Tables.Find<TD_ActivitySet>(activityId) is { } activity
                && player.IsRunning(activity) && player.IsSwitchedOn(activityId));

        /// <summary>
        /// When the activity begins and ends for this player, in seconds. A daily or weekly one without hours of its own ends at the
        /// next reset of its period, which is what the client counts down to.
        /// </summary>
        public (int Start, int End) DatesOf(TD_ActivitySet activity) => activity switch
        {
            { id: WelcomeEvents.WelcomeEvent } => player.WelcomeDates(),
            { id: Guilds.GuildContest.ActivityId } => Guilds.GuildContest.Dates(player.Transaction),
            { id: SeasonRuns.Season } => SeasonRuns.Dates(SecondsOf(activity.eventstarttime), SecondsOf(activity.eventovertime), player.Now),
            _ when RunOf(activity) is { } run => RunAt(activity, run, player.Now),
            _ when IsPeriodic(activity) =>
                (SecondsOf(activity.eventstarttime), ServiceClock.StartOf(PeriodOf(activity), player.Now, 1)),
            _ => (SecondsOf(activity.eventstarttime), SecondsOf(activity.eventovertime)),
        };

        /// <summary>
        /// When the player's run of the activity ends: for a daily or weekly one joined before, the reset after it was joined, so that
        /// once that reset has passed the run can be settled and the next period joined.
        /// </summary>
        private int EndOfRun(TD_ActivitySet activity) =>
            IsPeriodic(activity) && player.StateOf(activity.id) == ActivityState.Active && player.SignUps.Joined.TryGetValue(activity.id, out int joined)
                ? ServiceClock.StartOf(PeriodOf(activity), joined, 1)
                : player.DatesOf(activity).End;

        private bool IsRunning(TD_ActivitySet activity) =>
            player.DatesOf(activity) is var (start, end) && start < player.Now && player.Now < end;
    }

    private static bool IsPeriodic(TD_ActivitySet activity) =>
        (activity is { periodtype: DailyPeriod or WeeklyPeriod, period: null or "" } || RunsInTurns(activity))
        && activity is not { id: WelcomeEvents.WelcomeEvent or Guilds.GuildContest.ActivityId or SeasonRuns.Season };

    /// <summary>Whether the row runs a week or a month at a time, each run's dates standing in for the row's.</summary>
    public static bool RunsInTurns(TD_ActivitySet activity) => RunOf(activity) is not null;

    private static ResetPeriod? RunOf(TD_ActivitySet activity) => activity.period switch
    {
        WeeklyRuns => ResetPeriod.Weekly,
        MonthlyRuns => ResetPeriod.Monthly,
        _ => null,
    };

    private static ResetPeriod PeriodOf(TD_ActivitySet activity) =>
        RunOf(activity) ?? (activity.periodtype == DailyPeriod ? ResetPeriod.Daily : ResetPeriod.Weekly);

    /// <summary>The week or month under way, as far as the row's dates reach.</summary>
    private static (int Start, int End) RunAt(TD_ActivitySet activity, ResetPeriod run, int now) =>
        (Math.Max(SecondsOf(activity.eventstarttime), ServiceClock.StartOf(run, now)),
         Math.Min(SecondsOf(activity.eventovertime), ServiceClock.StartOf(run, now, 1)));

    /// <summary>
    /// Whether a moment lies inside an activity's dates, both bounds excluded, and inside its daily or weekly window when the row has
    /// one: only then is it joined or its days counted. A daily window runs from hhmmss to hhmmss, a weekly one on the start's day of
    /// the week (1 Monday to 7 Sunday) from its hhmm to the finish's, both bounds excluded, on the server's clock. A window that does
    /// not read is never open.
    /// </summary>
    public static bool IsInDate(TD_ActivitySet activity, (int Start, int End) dates, int now)
    {
        if (!(dates.Start < now && now < dates.End))
            return false;
        if (activity.periodtype is not (DailyPeriod or WeeklyPeriod) || string.IsNullOrEmpty(activity.period))
            return true;

        var (start, finish) = WindowOf(activity.period);
        var time = ServiceClock.CalendarTimeOf(now);
        if (activity.periodtype == DailyPeriod)
        {
            int clock = time.Hour * 10000 + time.Minute * 100 + time.Second;
            return start % 1000000 < clock && clock < finish % 1000000;
        }

        int weekday = time.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)time.DayOfWeek;
        int minutes = time.Hour * 100 + time.Minute;
        return weekday == start / 10000 % 100 && start % 10000 < minutes && minutes < finish % 10000;
    }

    // Only the six lowest digits of each end count: two each for the day, hour and minute, or the hour, minute and second.
    private static (int Start, int Finish) WindowOf(string period) =>
        period.Split('|') is [var start, var finish]
        && int.TryParse(start, NumberStyles.Integer, CultureInfo.InvariantCulture, out int from)
        && int.TryParse(finish, NumberStyles.Integer, CultureInfo.InvariantCulture, out int to)
            ? (Math.Max(from, 0), Math.Max(to, 0))
            : (0, 0);

    public static bool IsByHand(TD_ActivitySet activity) => activity.sign_up_type == HandSignUp;

    public static ExActivityCfg ConfigurationOf(TD_ActivitySet activity)
    {
        var cfg = new ExActivityCfg
        {
            pb_activity_id = activity.id,
            pb_event_type_id = activity.eventtypeid,
            pb_event_name = activity.eventname ?? "",
            pb_event_start_time = activity.eventstarttime ?? "",
            pb_event_over_time = activity.eventovertime ?? "",
            pb_period_type = activity.periodtype,
            pb_period = activity.period ?? "",
            pb_reset_add_time = activity.reset_add_time,
            pb_sign_up_type = activity.sign_up_type,
            pb_activity_on_off = activity.activity_on_off,
            pb_banner = activity.banner ?? "",
        };
        cfg.pb_unlock_task_id.AddRange(activity.unlocktaskid);
        cfg.pb_sign_up_cost.AddRange(activity.sign_up_cost);
        cfg.pb_activity_coin_id.AddRange(activity.activity_coin_id);
        return cfg;
    }

    /// <summary>Changes whenever a configuration does, so that a client can tell its copy is stale.</summary>
    public static string VersionOf(IEnumerable<ExActivityCfg> configurations)
    {
        byte[] bytes = [.. configurations.SelectMany(ProtobufProxy.Serialize)];
        return Convert.ToHexString(SHA256.HashData(bytes))[..16];
    }

    // Seconds are 32 bits on the wire; a later date stands for "never ends".
    private static readonly DateTime LastCalendarTime = ServiceClock.CalendarTimeOf(int.MaxValue);

    // A date that does not parse leaves the activity outside its dates.
    public static int SecondsOf(string? calendarTime) =>
        !DateTime.TryParseExact(calendarTime, TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? 0
        : time >= LastCalendarTime ? int.MaxValue
        : ServiceClock.SecondsOf(time);
}
