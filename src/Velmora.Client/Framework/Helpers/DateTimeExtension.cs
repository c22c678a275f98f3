namespace Velmora.Client.Framework;

/// <summary>Unix time for callers that hold a date.</summary>
public static class DateTimeExtension
{
    /// <summary>
    /// The current Unix time in seconds. The date is ignored on purpose: callers pass server time shifted into the server's zone.
    /// </summary>
    // The machine's clock, whatever the argument: for the pools' intervals. A count against the server's time takes ServerTimeSync's seconds.
    public static int ToTimeStamp(this DateTime dt) => Convert.ToInt32((Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
}
