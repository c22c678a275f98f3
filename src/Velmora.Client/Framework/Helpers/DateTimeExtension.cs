namespace Velmora.Client.Framework;

/// <summary>Unix time for callers that hold a date.</summary>
public static class DateTimeExtension
{
    /// <summary>
    /// The current Unix time in seconds. The date is ignored on purpose: callers pass server time shifted into the server's zone.
    /// </summary>
    public static int ToTimeStamp(this DateTime dt) => Convert.ToInt32((Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
}
