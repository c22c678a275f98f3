using System.Globalization;
using System.Text;

namespace Velmora.Client.Framework;

/// <summary>A small text file, or text in memory, that is read once and rewritten whole on every change.</summary>
public abstract class ConfigFile
{
    private readonly string? path;
    private readonly string[] allLines;

    private const string SetAsideSuffix = ".damaged";

    /// <summary>Opens a file, by its full path or by its name in the persistent folder, and creates it when it is missing.</summary>
    protected ConfigFile(string configName, bool absolute)
    {
        path = absolute ? configName : $"{AppConst.PersistentDataPath}/{configName}";
        if (Directory.Exists(path))
            SetFolderAside(path);
        if (!File.Exists(path))
            File.WriteAllBytes(path, []);
        allLines = File.ReadAllLines(path);
    }

    protected ConfigFile(byte[] content) => allLines = Encoding.UTF8.GetString(content).Split('\n', '\r');

    /// <summary>The lines as they were when the file was opened.</summary>
    public string[] GetAllLines() => allLines;

    /// <summary>Hands over each trimmed line. One that is refused is skipped: a damaged line must not cost the whole file.</summary>
    protected void ParseContent(Func<string, bool> parseLine)
    {
        for (int i = 0; i < allLines.Length; i++)
        {
            string line = allLines[i].Trim();
            if (line.Length > 0 && !parseLine(line))
                Log.Game.Warning("Skipped line {0} of {1}: it cannot be read.", i + 1, path ?? "a built-in configuration");
        }
    }

    protected void Save()
    {
        if (path != null)
            AtomicFile.WriteAllText(path, string.Concat(FormatLines().Select(line => line + '\n')));
    }

    protected abstract IEnumerable<string> FormatLines();

    /// <summary>
    /// A folder where the file belongs can be neither read nor written over, and would stop every start. It is moved beside under a
    /// name of its own, with all it holds, and the settings start afresh.
    /// </summary>
    private static void SetFolderAside(string path)
    {
        string aside = path + SetAsideSuffix;
        for (int n = 2; Path.Exists(aside); n++)
            aside = path + SetAsideSuffix + n.ToString(CultureInfo.InvariantCulture);
        Directory.Move(path, aside);
        Log.Game.Warning("{0} was a folder, not a settings file; it was moved to {1} and the settings start afresh.", path, aside);
    }
}
