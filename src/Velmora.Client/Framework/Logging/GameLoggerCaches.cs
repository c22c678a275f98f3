using System.Runtime.CompilerServices;

namespace Velmora.Client.Framework;

/// <summary>Joins the log channels to the engine's log, and keeps that log's entries for the in-game log panels.</summary>
public static class GameLoggerCaches
{
    private static readonly CacheLogStore Records = new();
    private static readonly CacheLogList LogCache = new();
    private static readonly CacheLogList ErrorLogCache = new();

    static GameLoggerCaches() => ProcessState.OnReset(GameLogger.CleanLog);

    extension(GameLogger)
    {
        /// <summary>Keeps an entry; the errors list holds the same entry as the whole log.</summary>
        public static void KernoLogHandle(ReadOnlySpan<char> logString, string stackTrace, LogKind type)
        {
            if (type == LogKind.Warning)
                return;

            var entry = Records.Add(logString, stackTrace, type);
            LogCache.Add(entry);
            if (type is LogKind.Error or LogKind.Exception)
                ErrorLogCache.Add(entry);
        }

        /// <summary>The live list: of the errors, or of everything but warnings.</summary>
        public static CacheLogList GetLogList(bool isError) => isError ? ErrorLogCache : LogCache;

        public static void CleanLog()
        {
            LogCache.Clear();
            ErrorLogCache.Clear();
            Records.Clear();
        }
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
