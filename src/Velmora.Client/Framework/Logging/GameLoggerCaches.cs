using System.Runtime.CompilerServices;

namespace Velmora.Client.Framework;

/// <summary>Joins the log channels to the engine's log, and keeps that log's entries for the in-game log panels.</summary>
public static class GameLoggerCaches
{
    private static readonly CacheLogStore Records = new();
    private static readonly CacheLogList LogCache = new(Records, errors: false);
    private static readonly CacheLogList ErrorLogCache = new(Records, errors: true);

    static GameLoggerCaches() => ProcessState.OnReset(GameLogger.CleanLog);

    /// <summary>How many entries the log keeps, how many of them are errors, their different texts and the room they take, for the figures.</summary>
    internal static (int Entries, int Errors, int Texts, long Bytes) Kept =>
        (Records.Entries.Count, Records.Entries.ErrorCount, Records.Entries.Texts, Records.Entries.Bytes);

    extension(GameLogger)
    {
        /// <summary>Keeps an entry; the errors list holds the same entry as the whole log.</summary>
        public static void KernoLogHandle(ReadOnlySpan<char> logString, string stackTrace, LogKind type)
        {
            if (type == LogKind.Warning)
                return;

            Records.Entries.Add(logString, stackTrace, type);
        }

        /// <summary>The live list: of the errors, or of everything but warnings.</summary>
        public static CacheLogList GetLogList(bool isError) => isError ? ErrorLogCache : LogCache;

        public static void CleanLog() => Records.Clear();
    }

    // Runs when the assembly loads, so that nothing logged before the entry component exists is lost.
    [ModuleInitializer]
    internal static void RouteChannelsToEngineLog() => LogConfig.ConsoleOutput = WriteToEngineLog;

    private static void WriteToEngineLog(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level == LogLevel.Error)
            EngineLog.Error(line);
        else
            EngineLog.Write(level == LogLevel.Warning ? LogKind.Warning : LogKind.Log, line);
    }
}
