using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Velmora.Core;

namespace Velmora.Engine.Platform;

public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>Hears an entry of the engine's log as characters that are only valid during the call.</summary>
public delegate void LogTextListener(ReadOnlySpan<char> text, string stackTrace, LogKind kind);

/// <summary>
/// The process's log. Any thread may write; listeners hear it on the main thread only. An entry written on the main thread goes
/// to the listeners of characters as it stands, so that writing it makes no string; a listener of strings gets one made for it.
/// </summary>
public static class EngineLog
{
    private static readonly ConcurrentQueue<(string Text, string StackTrace, LogKind Kind)> Queued = new();
    private static int mainThread = Environment.CurrentManagedThreadId;
    private static bool delivering;

    /// <summary>Takes the text, the stack trace (of errors and exceptions only) and the kind.</summary>
    public static event Action<string, string, LogKind>? Logged;

    /// <summary>The same entries, as characters.</summary>
    public static event LogTextListener? LoggedText;

    public static void Info(string text) => Write(LogKind.Log, text);

    public static void Info(ReadOnlySpan<char> text) => Write(LogKind.Log, text);

    public static void Info(ref LogLine text)
    {
        try
        {
            Write(LogKind.Log, text.Text);
        }
        finally
        {
            text.Dispose();
        }
    }

    public static void Warning(string text) => Write(LogKind.Warning, text);

    public static void Error(string text) => Write(LogKind.Error, text, CallersTrace());

    public static void Error(ReadOnlySpan<char> text) => Write(LogKind.Error, text, CallersTrace());

    public static void Exception(Exception exception) =>
        Write(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString());

    public static void Write(LogKind kind, string text, string stackTrace = "") => Write(kind, text, text, stackTrace);

    public static void Write(LogKind kind, ReadOnlySpan<char> text, string stackTrace = "") => Write(kind, text, null, stackTrace);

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

    // The methods that led to an error, without their files and lines: looking those up loads the symbol files and four of the
    // framework's assemblies to read them (3 MB that stay for good), the first time the game logs an error, which may be an hour
    // into a session. An exception's own trace keeps its lines.
    // Kept out of its callers, so that the one frame it leaves out is its own.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string CallersTrace() => new StackTrace(skipFrames: 1, fNeedFileInfo: false).ToString();

    internal static void AdoptCurrentThread() => mainThread = Environment.CurrentManagedThreadId;

    internal static void DeliverQueued()
    {
        // What a listener logs waits for the next delivery, so that it cannot feed itself for ever.
        if (delivering)
            return;
        delivering = true;
        try
        {
            DeliverEarlier();
        }
        finally
        {
            delivering = false;
        }
    }

    private static void Write(LogKind kind, ReadOnlySpan<char> text, string? asString, string stackTrace)
    {
        if (Environment.CurrentManagedThreadId != mainThread || delivering)
        {
            Queued.Enqueue((asString ?? text.ToString(), stackTrace, kind));
            return;
        }

        delivering = true;
        try
        {
            // What other threads wrote before comes first.
            DeliverEarlier();
            Deliver(text, asString, stackTrace, kind);
        }
        finally
        {
            delivering = false;
        }
    }

    private static void DeliverEarlier()
    {
        for (int left = Queued.Count; left > 0 && Queued.TryDequeue(out var entry); left--)
            Deliver(entry.Text, entry.Text, entry.StackTrace, entry.Kind);
    }

    private static void Deliver(ReadOnlySpan<char> text, string? asString, string stackTrace, LogKind kind)
    {
        LoggedText?.Invoke(text, stackTrace, kind);
        if (Logged is { } listeners)
            listeners(asString ?? text.ToString(), stackTrace, kind);
    }
}
