namespace Velmora.Services.Hosting;

/// <summary>The game world's time, in seconds since 1970. A script can move it forward.</summary>
internal sealed class ServiceClock
{
    public const int SecondsPerDay = 24 * 60 * 60;

    /// <summary>The only zone in which the days and weeks that the client counts begin at midnight and on Monday.</summary>
    public const int ZoneSeconds = 8 * 60 * 60;

    private TimeSpan lead;

    public DateTimeOffset Now => DateTimeOffset.UtcNow + lead;

    public void Advance(TimeSpan span) => lead += span;

    /// <summary>The number of the calendar day, in the services' zone, that a moment lies in.</summary>
    public static int DayOf(int seconds) => (seconds + ZoneSeconds) / SecondsPerDay;

    /// <summary>The number of the week, Monday to Sunday, that a moment lies in. Day 0 was a Thursday.</summary>
    public static int WeekOf(int seconds) => (DayOf(seconds) + 3) / 7;

    public static DateTime CalendarTimeOf(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds + ZoneSeconds);
}
