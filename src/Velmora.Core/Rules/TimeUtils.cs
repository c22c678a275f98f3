namespace Velmora.Core;

/// <summary>
/// The game's calendar. A day starts at 04:00 and a week on Monday. An offset of 0 gives the refresh that opened the current period.
/// </summary>
public static class TimeUtils
{
    public const int c_RefreshHour = 4;

    private const int DaysPerWeek = 7;

    public static string Format_Time_By_Seconds(int seconds, bool hasHour)
    {
        int s = Math.Max(seconds, 0);
        return hasHour ? $"{s / 3600:D2}:{s % 3600 / 60:D2}:{s % 60:D2}" : $"{s / 60:D2}:{s % 60:D2}";
    }

    public static DateTime GetDayRefreshTime(DateTime curTime, int offsetDay = 0) =>
        GameDayOf(curTime).AddDays(offsetDay).AddHours(c_RefreshHour);

    public static DateTime GetWeekRefreshTime(DateTime curTime, int offsetWeek = 0)
    {
        int daysSinceMonday = (GameDayOf(curTime).DayOfWeek - DayOfWeek.Monday + DaysPerWeek) % DaysPerWeek;
        return GetDayRefreshTime(curTime, offsetWeek * DaysPerWeek - daysSinceMonday);
    }

    public static DateTime GetMonthRefreshTime(DateTime curTime, int offsetMonth = 0) =>
        GetDayRefreshTime(curTime, 1 - GameDayOf(curTime).Day).AddMonths(offsetMonth);

    private static DateTime GameDayOf(DateTime moment) => moment.Hour < c_RefreshHour ? moment.Date.AddDays(-1) : moment.Date;
}
