using System.Text;

namespace Velmora.Client.Debug;

/// <summary>The battle test's adapter: as the client's, but it keeps the rules' log of the fight in Logs/battleLog.txt.</summary>
public sealed class AutoBattleLogAdapter : ClientBattleAdapter
{
    private readonly StreamWriter writer;
    private bool closed;

    public AutoBattleLogAdapter(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
    }

    public override void Log(string message) => Write(message);

    public override void Log(StringBuilder message)
    {
        if (!closed)
            writer.WriteLine(message);
    }

    public override void LogError(string message) => Write(message);

    public override bool KeepsErrors => true;

    /// <summary>Closes the file, so that it can be copied.</summary>
    public override void Dispose()
    {
        closed = true;
        writer.Dispose();
    }

    // Leaving a shown fight disposes the battle before it writes its last lines, and those have nowhere to go.
    private void Write(string message)
    {
        if (!closed)
            writer.WriteLine(message);
    }
}
