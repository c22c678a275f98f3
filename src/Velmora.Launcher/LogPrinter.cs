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
        EngineLog.Logged += Print;
    }

    public void Dispose()
    {
        EngineLog.Logged -= Print;
        file.Dispose();
    }

    private void Print(string text, string stackTrace, LogKind kind)
    {
        string line = $"{Clock.UnscaledTime,8:F2} {kind,-9} {(kind == LogKind.Exception ? stackTrace : text)}";
        file.WriteLine(line);

        // A journey reports the errors that matter itself.
        if (options.Verbose || (options.Script == null && kind is not (LogKind.Log or LogKind.Warning)))
            Console.Error.WriteLine(line);
    }
}
