using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;

namespace Velmora.Launcher;

/// <summary>Writes the log of this run to game.log in the profile, and its errors to the terminal as well.</summary>
internal sealed class LogPrinter : IDisposable
{
    private readonly StreamWriter file;
    private readonly LaunchOptions options;

    public LogPrinter(LaunchOptions options)
    {
        this.options = options;
        file = new StreamWriter(Path.Combine(options.Profile, "game.log")) { AutoFlush = true };
        EngineLog.LoggedText += Print;
    }

    public void Dispose()
    {
        EngineLog.LoggedText -= Print;
        file.Dispose();
    }

    // The line is written from a pooled buffer: printing it makes no string.
    private void Print(ReadOnlySpan<char> text, string stackTrace, LogKind kind)
    {
        LogLine line = $"{Clock.UnscaledTime,8:F2} {kind,-9} {(kind == LogKind.Exception ? stackTrace.AsSpan() : text)}";
        try
        {
            file.WriteLine(line.Text);

            // A journey reports the errors that matter itself.
            if (options.Verbose || (options.Script == null && kind is not (LogKind.Log or LogKind.Warning)))
                Console.Error.WriteLine(line.Text);
        }
        finally
        {
            line.Dispose();
        }
    }
}
