using System.Collections.Concurrent;

namespace Velmora.Engine.Platform;

public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>The process's log. Any thread may write; listeners hear it on the main thread only.</summary>
public static class EngineLog
{
    private static readonly ConcurrentQueue<(string Text, string StackTrace, LogKind Kind)> Queued = new();
    private static int mainThread = Environment.CurrentManagedThreadId;
    private static bool delivering;

    /// <summary>Takes the text, the stack trace (of errors and exceptions only) and the kind.</summary>
    public static event Action<string, string, LogKind>? Logged;

    public static void Info(string text) => Write(LogKind.Log, text);

    public static void Warning(string text) => Write(LogKind.Warning, text);

    public static void Error(string text) => Write(LogKind.Error, text, Environment.StackTrace);

    public static void Exception(Exception exception) =>
        Write(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString());

    public static void Write(LogKind kind, string text, string stackTrace = "")
    {
        Queued.Enqueue((text, stackTrace, kind));
        if (Environment.CurrentManagedThreadId == mainThread)
            DeliverQueued();
    }

    /// <summary>Runs foreign code so that its exception is logged and goes no further.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    internal static void AdoptCurrentThread() => mainThread = Environment.CurrentManagedThreadId;

    internal static void DeliverQueued()
    {
        // What a listener logs waits for the next delivery, so that it cannot feed itself for ever.
        if (delivering)
            return;
        delivering = true;
        try
        {
            for (int left = Queued.Count; left > 0 && Queued.TryDequeue(out var entry); left--)
                Logged?.Invoke(entry.Text, entry.StackTrace, entry.Kind);
        }
        finally
        {
            delivering = false;
        }
    }
}
