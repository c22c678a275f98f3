namespace Velmora.Client.Framework;

/// <summary>The time-left texts of <see cref="TimeUtils"/>, which need the client's language table.</summary>
public static class TimeLeftTexts
{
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
    }
}
