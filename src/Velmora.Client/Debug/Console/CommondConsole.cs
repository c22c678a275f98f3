namespace Velmora.Client.Debug;

/// <summary>
/// The developers' console: a line's first word names a command, the others are its arguments. Commands are registered by the log
/// panel, and a command that fails ends there, logged, leaving the console ready for the next line.
/// </summary>
public static class CommondConsole
{
    public delegate void DebugCommand(string[] args);

    private static readonly Dictionary<string, DebugCommand> _cmdTable = new(StringComparer.Ordinal);

    public static void RegisterCommand(string commandString, DebugCommand commandCallback) => _cmdTable[commandString] = commandCallback;

    public static void UnRegisterCommand(string commandString) => _cmdTable.Remove(commandString);

    public static void EvalInputString(string inputString)
    {
        string line = inputString.Trim();
        if (line.Length == 0)
            return;

        // Only the space parts words: a tab stays inside its word.
        string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (!_cmdTable.TryGetValue(words[0], out var command))
        {
            Log.Console.Info("*** Unknown Command: {0} ***", words[0]);
            return;
        }

        Log.Console.Info(line);
        try
        {
            command(words.Length > 1 ? SplitArray(words, 1, words.Length - 1) : []);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            EngineLog.Exception(error);
        }
    }

    /// <summary>The elements from <paramref name="StartIndex"/> to <paramref name="EndIndex"/>, both included.</summary>
    public static string[] SplitArray(string[] Source, int StartIndex, int EndIndex)
    {
        if (StartIndex < 0 || EndIndex >= Source.Length || StartIndex > EndIndex + 1)
            throw new IndexOutOfRangeException($"{StartIndex}..{EndIndex} lies outside the {Source.Length} words.");
        return Source[StartIndex..(EndIndex + 1)];
    }
}
