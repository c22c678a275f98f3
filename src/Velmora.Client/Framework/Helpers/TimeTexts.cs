using System.Globalization;

namespace Velmora.Client.Framework;

/// <summary>
/// The texts of <see cref="TimeUtils"/> that need the client's language table: time left, how long something takes and when it
/// runs. Every window says a span of time the one way these give it.
/// </summary>
public static class TimeTexts
{
    // A moment as a player reads it on an event's page: "10 Jan 12:00"; the year only where the two ends fall in different years.
    private const string MomentPattern = "d MMM HH:mm";
    private const string MomentInYearPattern = "d MMM yyyy HH:mm";
    private const string DayPattern = "d MMM yyyy";

    extension(TimeUtils)
    {
        /// <summary>Shows only the largest unit: 1 day and 23 hours read as 1 day.</summary>
        public static string GetLeftTimeStr(DateTime curTime, DateTime tarTime) => (tarTime - curTime) switch
        {
            { Days: > 0 and var days } => Language.Format("left_day", days),
            { Hours: > 0 and var hours } => Language.Format("left_hours", hours),
            { Minutes: > 0 and var minutes } => Language.Format("left_mins", minutes),
            var left => Language.Format("left_secs", Math.Max(left.Seconds, 0)),
        };

        public static string GetLeftDayStr(DateTime curTime, DateTime tarTime) => TimeUtils.GetLeftDayStr(tarTime - curTime);

        public static string GetLeftDayStr(TimeSpan deltaTime) => Language.Format("left_day", Math.Max(deltaTime.Days, 0));

        /// <summary>
        /// How long something takes, in its two largest units and without a unit that is nought: "45 min", "1 h 30 min", "2 h",
        /// "1 d 6 h". Under a minute it is seconds; what is over or below zero reads "0 s".
        /// </summary>
        public static string DurationText(TimeSpan span)
        {
            if (span < TimeSpan.FromMinutes(1))
                return Language.Format("left_secs", Math.Max((int)span.TotalSeconds, 0));
            (string Key, int Count)[] units = [("left_day", span.Days), ("left_hours", span.Hours), ("left_mins", span.Minutes)];
            int first = Array.FindIndex(units, unit => unit.Count > 0);
            var shown = units.Skip(first).Take(2).Where(unit => unit.Count > 0).Select(unit => Language.Format(unit.Key, unit.Count));
            return string.Join(' ', shown);
        }

        /// <summary>A day as a player reads it on a letter or a record: "13 Jan 2027".</summary>
        public static string DayText(DateTime day) => day.ToString(DayPattern, CultureInfo.InvariantCulture);

        /// <summary>When something runs, from its start to its end: "10 Jan 12:00 – 17 Jan 12:00", to the minute.</summary>
        public static string DateSpanText(DateTime start, DateTime end)
        {
            string pattern = start.Year == end.Year ? MomentPattern : MomentInYearPattern;
            return Language.Format("time_span", start.ToString(pattern, CultureInfo.InvariantCulture), end.ToString(pattern, CultureInfo.InvariantCulture));
        }
    }
}
