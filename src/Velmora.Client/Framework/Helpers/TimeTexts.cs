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
    private const string ClockPattern = "HH:mm";

    // The units of a span, largest first; a span reads in its two largest that are not nought, so that under an hour the seconds
    // show and a time left never reads a minute short ("4 min 59 s", not "4 min", just after a five-minute build begins).
    private static readonly string[] DurationUnits = ["left_day", "left_hours", "left_mins", "left_secs"];
    private const string SecondsUnit = "left_secs";
    private const int ShownLength = 64;

    /// <summary>
    /// The span as it is said: cut down to the smallest unit shown, so that a time left never promises more than there is ("1 h 30 min"
    /// at 1 h 30 min 20 s, "1 d 6 h" at 1 d 6 h 50 min); a whole span reads as it is, and what is over or below zero as nought. Nought is said
    /// only once nothing is left: the last part of a second reads "1 s".
    /// </summary>
    private static TimeSpan Said(TimeSpan span)
    {
        if (span <= TimeSpan.Zero)
            return TimeSpan.Zero;
        if (span < TimeSpan.FromSeconds(1))
            return TimeSpan.FromSeconds(1);
        var unit = span < TimeSpan.FromHours(1) ? TimeSpan.FromSeconds(1) : span.Days > 0 ? TimeSpan.FromHours(1) : TimeSpan.FromMinutes(1);
        return TimeSpan.FromTicks(span.Ticks - span.Ticks % unit.Ticks);
    }

    private static int FirstUnit(TimeSpan span) => span.Days > 0 ? 0 : span.Hours > 0 ? 1 : span.Minutes > 0 ? 2 : 3;

    private static int UnitCount(TimeSpan span, int unit) => unit switch { 0 => span.Days, 1 => span.Hours, 2 => span.Minutes, _ => span.Seconds };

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
        /// How long something takes, in its two largest units and without a unit that is nought: "45 min", "4 min 59 s",
        /// "1 h 30 min", "2 h", "1 d 6 h", cut down to the last unit shown (<see cref="Said"/>). Under a minute it is seconds; what is over or below
        /// zero reads "0 s".
        /// </summary>
        public static string DurationText(TimeSpan span)
        {
            span = Said(span);
            if (span < TimeSpan.FromMinutes(1))
                return Language.Format(SecondsUnit, Math.Max((int)span.TotalSeconds, 0));
            int first = FirstUnit(span);
            var shown = Enumerable.Range(first, Math.Min(2, DurationUnits.Length - first)).Where(unit => UnitCount(span, unit) > 0)
                .Select(unit => Language.Format(DurationUnits[unit], UnitCount(span, unit)));
            return string.Join(' ', shown);
        }

        /// <summary>
        /// Shows <see cref="DurationText"/> on <paramref name="text"/> without making a string, for a count-down that moves every
        /// second; the same characters again leave the text as it is.
        /// </summary>
        public static void ShowDuration(Text text, TimeSpan span)
        {
            span = Said(span);
            Span<char> shown = stackalloc char[ShownLength];
            int length;
            bool written;
            if (span < TimeSpan.FromMinutes(1))
            {
                written = Language.TryWriteFormatted(shown, SecondsUnit, Math.Max((int)span.TotalSeconds, 0), out length);
            }
            else
            {
                written = true;
                length = 0;
                int first = FirstUnit(span);
                for (int unit = first; written && unit < Math.Min(first + 2, DurationUnits.Length); unit++)
                {
                    if (UnitCount(span, unit) <= 0)
                        continue;
                    if (length > 0)
                        shown[length++] = ' ';
                    written = Language.TryWriteFormatted(shown[length..], DurationUnits[unit], UnitCount(span, unit), out int part);
                    length += part;
                }
            }

            if (written)
                text.SetValue(shown[..length]);
            else
                text.Value = TimeUtils.DurationText(span);
        }

        /// <summary>A day as a player reads it on a letter or a record: "13 Jan 2027".</summary>
        public static string DayText(DateTime day) => day.ToString(DayPattern, CultureInfo.InvariantCulture);

        /// <summary>The time of day alone, for a moment of today: "11:59".</summary>
        public static string ClockText(DateTime moment) => moment.ToString(ClockPattern, CultureInfo.InvariantCulture);

        /// <summary>A moment as a player reads it on its own, as the end of a lock: "13 Jan 2027 11:59".</summary>
        public static string MomentText(DateTime moment) => moment.ToString(MomentInYearPattern, CultureInfo.InvariantCulture);

        /// <summary>When something runs, from its start to its end: "10 Jan 12:00 – 17 Jan 12:00", to the minute.</summary>
        public static string DateSpanText(DateTime start, DateTime end)
        {
            string pattern = start.Year == end.Year ? MomentPattern : MomentInYearPattern;
            return Language.Format("time_span", start.ToString(pattern, CultureInfo.InvariantCulture), end.ToString(pattern, CultureInfo.InvariantCulture));
        }
    }
}
