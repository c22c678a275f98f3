namespace Velmora.Services.Hosting;

/// <summary>The game world's time, in seconds since 1970. A script can move it forward.</summary>
internal sealed class ServiceClock
{
    public const int SecondsPerDay = 24 * 60 * 60;

    /// <summary>Fixed, because only in this zone do all of the client's ways of counting days and weeks agree.</summary>
    public const int ZoneSeconds = 8 * 60 * 60;

    private TimeSpan lead;

    public DateTimeOffset Now => DateTimeOffset.UtcNow + lead;

    public ulong Milliseconds => (ulong)Now.ToUnixTimeMilliseconds();

    public void Advance(TimeSpan span) => lead += span;

    /// <summary>
    /// How far the clock is ahead of the wall's (behind it, when it was started at an earlier moment), kept with the world so that
    /// the services find it there again after a restart.
    /// </summary>
    public long LeadMilliseconds => (long)lead.TotalMilliseconds;

    public void Resume(long leadMilliseconds) => lead = TimeSpan.FromMilliseconds(leadMilliseconds);

    /// <summary>The clock shows that moment now, and runs on with the wall's from there.</summary>
    public void ShowFrom(DateTimeOffset moment) => lead = moment - DateTimeOffset.UtcNow;

    public static DateTime CalendarTimeOf(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds).AddSeconds(ZoneSeconds);

    public static int SecondsOf(DateTime calendarTime) => (int)(calendarTime - DateTime.UnixEpoch).TotalSeconds - ZoneSeconds;

    /// <summary>The first turn after a calendar time: the game's day (04:00), the calendar day, the week, the month or the year; null for another word.</summary>
    public static DateTime? NextTurn(string turn, DateTime after) => turn switch
    {
        "day" => TimeUtils.GetDayRefreshTime(after, 1),
        "midnight" => after.Date.AddDays(1),
        "week" => TimeUtils.GetWeekRefreshTime(after, 1),
        "month" => TimeUtils.GetMonthRefreshTime(after, 1),
        "year" => Enumerable.Range(1, 12).Select(months => TimeUtils.GetMonthRefreshTime(after, months)).First(start => start.Month == 1),
        _ => null,
    };

    /// <summary>When the game day, week or month that a moment lies in began; with an offset, a later or earlier one.</summary>
    public static int StartOf(ResetPeriod period, int seconds, int offset = 0) => SecondsOf(period switch
    {
        ResetPeriod.Daily => TimeUtils.GetDayRefreshTime(CalendarTimeOf(seconds), offset),
        ResetPeriod.Weekly => TimeUtils.GetWeekRefreshTime(CalendarTimeOf(seconds), offset),
        ResetPeriod.Monthly => TimeUtils.GetMonthRefreshTime(CalendarTimeOf(seconds), offset),
        _ => throw new ArgumentOutOfRangeException(nameof(period)),
    });
}

/// <summary>The clock's lead as last moved: a world whose days were moved on does not go back to the wall's day when restarted.</summary>
[StoredAs("clock_lead")]
internal sealed class ClockLead
{
    public long Milliseconds { get; set; }
}
