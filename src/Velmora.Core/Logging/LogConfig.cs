namespace Velmora.Core;

/// <summary>Takes a finished log line; the characters are only valid during the call.</summary>
public delegate void LogLineOutput(LogLevel level, ReadOnlySpan<char> line);

/// <summary>The switches shared by all log channels, and the console they write to.</summary>
public static class LogConfig
{
    static LogConfig() => ProcessState.OnReset(() => IsUseLog = IsHomeLogOn = true);

    public static bool IsUseLog { get; set; } = true;

    public static bool IsHomeLogOn { get; set; } = true;

    /// <summary>Receives the finished lines. The client points it at the engine's log; elsewhere only trouble is printed.</summary>
    public static LogLineOutput ConsoleOutput { get; set; } = PrintTrouble;

    private static void PrintTrouble(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level >= LogLevel.Warning)
            Console.Error.WriteLine(line);
    }
}
