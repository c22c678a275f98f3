using System.Globalization;

namespace Velmora.Core;

/// <summary>One named log channel. A text without arguments is printed as it stands, braces included.</summary>
public sealed class GameLogger(string name)
{
    public LogInfo Config { get; } = new() { Name = name };

    public string Name => Config.Name;

    public void Debug(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Debug, format, args);

    public void Info(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Info, format, args);

    public void Warning(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Warning, format, args);

    public void Error(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Error, format, args);

    public void Print(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Debug, format, args);

    public void Print(LogLevel level, string format, params ReadOnlySpan<object?> args)
    {
        if (LogConfig.IsUseLog)
            ConsolePrint(level, Format(format, args));
    }

    public void ConsolePrint(string format, params ReadOnlySpan<object?> args) => ConsolePrint(LogLevel.Debug, Format(format, args));

    public void ConsolePrint(LogLevel level, string message)
    {
        if (Name == nameof(Log.Home) && !LogConfig.IsHomeLogOn)
            return;

        if (CanPrint(level, LogTarget.CONSOLE) && level is >= LogLevel.Debug and <= LogLevel.Error)
            LogConfig.ConsoleOutput(level, $"[{Name}] {message}");
    }

    public void Enable(bool isEnable) => Config.IsConsolePrinting = Config.IsFilePrinting = Config.IsScreenPrinting = isEnable;

    public bool CanPrint() => Config.IsConsolePrinting || Config.IsFilePrinting || Config.IsScreenPrinting;

    public bool CanPrint(LogLevel level, LogTarget target) => target switch
    {
        LogTarget.CONSOLE => Config.IsConsolePrinting,
        LogTarget.SCREEN => Config.IsScreenPrinting,
        LogTarget.FILE => Config.IsFilePrinting,
        _ => false,
    };

    private static string Format(string format, ReadOnlySpan<object?> args) =>
        args.IsEmpty ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
