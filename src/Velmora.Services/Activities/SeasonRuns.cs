namespace Velmora.Services.Activities;

/// <summary>
/// The season runs in spans of eight weeks, one after another from its row's start until its row's end, so that its countdown reads
/// weeks rather than the years that the row spans. A player who joined one is in the next, as with the daily and weekly ones, and
/// the card's level and rewards carry on.
/// </summary>
internal static class SeasonRuns
{
    public const int Season = 5001;
    private const long RunSeconds = 56L * ServiceClock.SecondsPerDay;

    /// <summary>The span under way at a moment, within the row's dates; before the first, the first.</summary>
    public static (int Start, int End) Dates(int first, int last, int now)
    {
        long start = now <= first ? first : first + (now - (long)first) / RunSeconds * RunSeconds;
        return ((int)start, (int)Math.Min(last, start + RunSeconds));
    }
}
