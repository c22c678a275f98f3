namespace Velmora.Services.Hosting;

/// <summary>
/// Weighs what the doors may hold open at once against the number of files the system lets the process open: past that, every door
/// turns clients away, not only the one that is full.
/// </summary>
internal static class OpenFiles
{
    /// <summary>The runtime's own files (it keeps its libraries open), standard streams, the database with its journal.</summary>
    public const int Reserve = 512;

    private const string LimitsFile = "/proc/self/limits";

    /// <summary>Both gates' connections, and the web's, each of which may stream a file: an upload written, an archive read.</summary>
    public static long Needed(ServiceOptions options) =>
        2L * options.GateLimits.Connections + 2L * options.WebLimits.Connections + Reserve;

    /// <summary>The soft limit of the listing's "Max open files" line; null when it has none or the limit is unlimited.</summary>
    public static long? Allowed(string limits) => limits.Split('\n')
        .Where(line => line.StartsWith("Max open files", StringComparison.Ordinal))
        .Select(line => long.TryParse(line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], out long soft)
            ? soft : (long?)null)
        .FirstOrDefault();

    /// <summary>The line to log when the limit is lower than the doors need, else null.</summary>
    public static string? Shortfall(string limits, ServiceOptions options)
    {
        long needed = Needed(options);
        return Allowed(limits) is { } allowed && allowed < needed
            ? $"the process may open {allowed} files, but its doors may need {needed} at once ({2 * options.GateLimits.Connections} " +
              $"gate connections, {options.WebLimits.Connections} web connections with a file each, {Reserve} for the runtime and the " +
              $"database); raise the limit (ulimit -n {needed}) or clients will be turned away before the doors are full"
            : null;
    }

    /// <summary>Logs the shortfall, on systems that list the process's limits.</summary>
    public static void Check(ServiceOptions options)
    {
        string limits;
        try
        {
            limits = File.ReadAllText(LimitsFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }

        if (Shortfall(limits, options) is { } line)
            ServiceLog.Error(line);
    }
}
