using System.Globalization;

namespace Velmora.Services.Activities;

/// <summary>
/// The events of a new keeper. The welcome event runs for each account from the game day of its creation, for fifteen game days,
/// whatever dates its row holds; the seven-day event counts the days played.
/// </summary>
internal static class WelcomeEvents
{
    public const int WelcomeEvent = 1001;
    private const int WelcomeDays = 15;
    private const string TimePattern = "yyyyMMdd-HHmmss";

    extension(Player player)
    {
        /// <summary>The welcome event's run for this account, in seconds.</summary>
        public (int Start, int End) WelcomeDates()
        {
            int start = ServiceClock.StartOf(ResetPeriod.Daily, player.Profile.CreatedAt);
            return (start, start + WelcomeDays * ServiceClock.SecondsPerDay);
        }

        /// <summary>
        /// The configuration as this player sees it: the welcome event with the account's own dates, the guild contest, the season
        /// and a weekly or monthly activity with those of their run.
        /// </summary>
        public ExActivityCfg ConfigurationFor(TD_ActivitySet activity)
        {
            var cfg = ActivityRules.ConfigurationOf(activity);
            if (activity.id is WelcomeEvent or Guilds.GuildContest.ActivityId or SeasonRuns.Season || ActivityRules.RunsInTurns(activity))
            {
                var (start, end) = player.DatesOf(activity);
                cfg.pb_event_start_time = ServiceClock.CalendarTimeOf(start).ToString(TimePattern, CultureInfo.InvariantCulture);
                cfg.pb_event_over_time = ServiceClock.CalendarTimeOf(end).ToString(TimePattern, CultureInfo.InvariantCulture);
            }

            return cfg;
        }
    }

    /// <summary>
    /// A prepared keeper has taken the seven days' first reward, so that none waits at its logins of the day. It came today, its first
    /// day of play: the other six come on the days it plays from tomorrow on.
    /// </summary>
    [When(Moment.Prepared)]
    private static void FirstOfSevenDaysTaken(Player player)
    {
        if (player.Tables.All<TD_ActivityMainSetting>().FirstOrDefault() is { } firstDay)
            player.Set(firstDay.task_id, (long)TaskState.Rewarded);
    }
}
