using System.Text;

namespace Velmora.Client.Debug;

/// <summary>The battle test's adapter: as the client's, but it keeps the rules' log of the fight in Logs/battleLog.txt.</summary>
public sealed class AutoBattleLogAdapter : ClientBattleAdapter
{
    private readonly StreamWriter writer;

    public AutoBattleLogAdapter(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
    }

    public override void Log(string message) => writer.WriteLine(message);

    public override void LogError(string message) => writer.WriteLine(message);

    /// <summary>Closes the file, so that it can be copied.</summary>
    public override void Dispose() => writer.Dispose();
}
