namespace Velmora.Engine.Automation;

/// <summary>One step of a script, as written.</summary>
public sealed record ScriptLine(string File, int Number, string Text)
{
    /// <summary>The steps of a script, without blank lines and comments. Reads no further than it is asked to.</summary>
    public static IEnumerable<ScriptLine> Read(string file, TextReader reader)
    {
        for (int number = 1; reader.ReadLine() is { } line; number++)
        {
            string text = line.Trim();
            if (text.Length > 0 && !text.StartsWith('#'))
                yield return new ScriptLine(file, number, text);
        }
    }

    public static IEnumerable<ScriptLine> ReadFile(string path) => Read(Path.GetFullPath(path), new StringReader(System.IO.File.ReadAllText(path)));

    public override string ToString() => $"{Path.GetFileName(File)}:{Number}: {Text}";
}
