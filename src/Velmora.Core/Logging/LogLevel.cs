namespace Velmora.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    None,
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where a channel can print. Only the console has an output.</summary>
public enum LogTarget
{
    INVALID,
    CONSOLE,
    SCREEN,
    FILE,
}
