namespace Velmora.Schema.Store;

/// <summary>Writes to the host's log directly, whatever the log channels are set to.</summary>
internal static class TableLog
{
    public static void Info(string line) => LogConfig.ConsoleOutput(LogLevel.Info, line);

    public static void Error(string line) => LogConfig.ConsoleOutput(LogLevel.Error, line);
}
