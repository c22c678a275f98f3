/*
 * Turns log calls into single console lines of the shape "[Name] text". The string forms of the
 * level methods pass on to Print, which opens a LogLine through Started, appends to it and hands
 * it to Write for output and disposal; the interpolated forms arrive with the line already built
 * and go straight to Write. Whether a line is written is settled when it is opened: the LogLine
 * constructor asks Writes, and a refused line has no buffer, so later appends and Write do
 * nothing. ConsolePrint asks Prints itself instead, which leaves the master switch out.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Core;

/// <summary>
/// One named log channel. A text without arguments is printed as it stands, braces included; a text with arguments has them in its
/// numbered placeholders. The switches are looked at before anything is formatted, and a line is written into a pooled buffer, so
/// that a line written or refused makes no string and boxes none of its values (up to three of them, or any in the interpolated form).
/// </summary>
public sealed class GameLogger(string name)
{
    /// <summary>
    /// Read afresh for each line, so a switch or name changed here counts from the next line on.
    /// The name is both the prefix and what the Home filter compares.
    /// </summary>
    public LogInfo Config { get; } = new() { Name = name };

    public string Name => Config.Name;

    public void Debug(string format) => Print(LogLevel.Debug, format);

    public void Debug<T0>(string format, T0 arg0) => Print(LogLevel.Debug, format, arg0);

    public void Debug<T0, T1>(string format, T0 arg0, T1 arg1) => Print(LogLevel.Debug, format, arg0, arg1);

    public void Debug<T0, T1, T2>(string format, T0 arg0, T1 arg1, T2 arg2) => Print(LogLevel.Debug, format, arg0, arg1, arg2);

    /// <summary>
    /// Serves calls with four or more loose arguments, since the generic overloads win for one to
    /// three. Value types are boxed for the span before the switches are looked at, so a refused
    /// line pays for them too.
    /// </summary>
    public void Debug(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Debug, format, args);

    /// <summary>
    /// The compiler builds the line before this call and gives this logger to the LogLine
    /// constructor. On refusal the holes are not even evaluated, so they must not carry side
    /// effects that matter. That constructor tests with LogLevel.Debug whatever the method's level,
    /// which holds only while Prints treats Debug to Error alike.
    /// </summary>
    public void Debug([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(LogLevel.Debug, ref line);

    public void Info(string format) => Print(LogLevel.Info, format);

    public void Info<T0>(string format, T0 arg0) => Print(LogLevel.Info, format, arg0);

    public void Info<T0, T1>(string format, T0 arg0, T1 arg1) => Print(LogLevel.Info, format, arg0, arg1);

    public void Info<T0, T1, T2>(string format, T0 arg0, T1 arg1, T2 arg2) => Print(LogLevel.Info, format, arg0, arg1, arg2);

    public void Info(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Info, format, args);

    public void Info([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(LogLevel.Info, ref line);

    public void Warning(string format) => Print(LogLevel.Warning, format);

    public void Warning<T0>(string format, T0 arg0) => Print(LogLevel.Warning, format, arg0);

    public void Warning<T0, T1>(string format, T0 arg0, T1 arg1) => Print(LogLevel.Warning, format, arg0, arg1);

    public void Warning<T0, T1, T2>(string format, T0 arg0, T1 arg1, T2 arg2) => Print(LogLevel.Warning, format, arg0, arg1, arg2);

    public void Warning(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Warning, format, args);

    public void Warning([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(LogLevel.Warning, ref line);

    public void Error(string format) => Print(LogLevel.Error, format);

    public void Error<T0>(string format, T0 arg0) => Print(LogLevel.Error, format, arg0);

    public void Error<T0, T1>(string format, T0 arg0, T1 arg1) => Print(LogLevel.Error, format, arg0, arg1);

    public void Error<T0, T1, T2>(string format, T0 arg0, T1 arg1, T2 arg2) => Print(LogLevel.Error, format, arg0, arg1, arg2);

    public void Error(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Error, format, args);

    public void Error([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(LogLevel.Error, ref line);

    public void Print(string format, params ReadOnlySpan<object?> args) => Print(LogLevel.Debug, format, args);

    public void Print(LogLevel level, string message)
    {
        var line = Started(level);
        line.AppendLiteral(message);
        Write(level, ref line);
    }

    /// <summary>
    /// A malformed placeholder, or an index beyond the arguments such as {1} with one argument,
    /// throws a FormatException to the caller, but only when the line is being written; a refused
    /// line is not parsed.
    /// </summary>
    public void Print<T0>(LogLevel level, string format, T0 arg0)
    {
        var line = Started(level);
        line.AppendComposite(format, arg0);
        Write(level, ref line);
    }

    public void Print<T0, T1>(LogLevel level, string format, T0 arg0, T1 arg1)
    {
        var line = Started(level);
        line.AppendComposite(format, arg0, arg1);
        Write(level, ref line);
    }

    public void Print<T0, T1, T2>(LogLevel level, string format, T0 arg0, T1 arg1, T2 arg2)
    {
        var line = Started(level);
        line.AppendComposite(format, arg0, arg1, arg2);
        Write(level, ref line);
    }

    public void Print(LogLevel level, string format, params ReadOnlySpan<object?> args)
    {
        var line = Started(level);
        line.AppendComposite(format, args);
        Write(level, ref line);
    }

    /// <summary>
    /// Passing the level on lets the constructor test the real one, so an interpolated line at
    /// LogLevel.None is refused before it is formatted.
    /// </summary>
    public void Print(LogLevel level, [InterpolatedStringHandlerArgument("", "level")] ref LogLine line) => Write(level, ref line);

    public void ConsolePrint(string format, params ReadOnlySpan<object?> args)
    {
        // This LogLine constructor asks no channel and writes no name, so both the test and the
        // prefix are done here.
        if (!Prints(LogLevel.Debug))
            return;
        var line = new LogLine(0, 0);
        line.StartWith(Name);
        line.AppendComposite(format, args);
        Write(LogLevel.Debug, ref line);
    }

    /// <summary>Writes "[Name] message" to the console, master switch or not.</summary>
    public void ConsolePrint(LogLevel level, string message)
    {
        if (!Prints(level))
            return;
        var line = new LogLine(0, 0);
        line.StartWith(Name);
        line.AppendLiteral(message);
        Write(level, ref line);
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

    /// <summary>Whether a line of this level would reach the console now: the master switch, the home filter and the channel's own.</summary>
    public bool Writes(LogLevel level) => LogConfig.IsUseLog && Prints(level);

    /// <summary>
    /// LogLevel.None (0) and values above Error (4) are refused. The Home filter goes by name and
    /// silences that one channel even when its own console switch is on.
    /// </summary>
    private bool Prints(LogLevel level) =>
        !(Name == nameof(Log.Home) && !LogConfig.IsHomeLogOn) && CanPrint(level, LogTarget.CONSOLE) && level is >= LogLevel.Debug and <= LogLevel.Error;

    /// <summary>
    /// Zero size hints are enough, as the buffer starts with at least 256 characters and grows. The
    /// flag can be dropped because IsWritten tells the same.
    /// </summary>
    private LogLine Started(LogLevel level) => new(0, 0, this, level, out _);

    private static void Write(LogLevel level, ref LogLine line)
    {
        if (!line.IsWritten)
            return;
        // The pooled buffer goes back even when the output throws.
        try
        {
            LogConfig.ConsoleOutput(level, line.Text);
        }
        finally
        {
            line.Dispose();
        }
    }
}
