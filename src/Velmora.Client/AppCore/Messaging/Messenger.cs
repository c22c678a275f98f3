/*
 * Keeps one combined delegate per message name in a static table, and broadcasts by invoking it.
 * The typed public overloads lead to Add, Remove and ListenersOf, which hold each name to one
 * delegate type while it has listeners. The first Add also creates a MessengerHelper, whose
 * OnDisable calls Cleanup. Cleanup and a process reset both empty the table, but only the reset
 * also drops the permanent marks.
 */
namespace Velmora.Client.AppCore;

/// <summary>A small broadcaster of named messages with up to three arguments. All listeners of a name share one signature.</summary>
public static class Messenger
{
    private static readonly Dictionary<string, Delegate> EventTable = [];
    private static readonly HashSet<string> PermanentMessages = [];
    private static MessengerHelper? helper;

    static Messenger() => ProcessState.OnReset(() =>
    {
        // The marks must go first, or Cleanup would spare the messages they name.
        PermanentMessages.Clear();
        Cleanup();
    });

    public static void AddListener(string eventType, Callback handler) => Add(eventType, handler);

    public static void AddListener<T>(string eventType, Callback<T> handler) => Add(eventType, handler);

    public static void AddListener<T, U>(string eventType, Callback<T, U> handler) => Add(eventType, handler);

    public static void AddListener<T, U, V>(string eventType, Callback<T, U, V> handler) => Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback handler) => Remove(eventType, handler);

    public static void RemoveListener<T>(string eventType, Callback<T> handler) => Remove(eventType, handler);

    public static void RemoveListener<T, U>(string eventType, Callback<T, U> handler) => Remove(eventType, handler);

    public static void RemoveListener<T, U, V>(string eventType, Callback<T, U, V> handler) => Remove(eventType, handler);

    /// <summary>
    /// Delegates are immutable, so a listener that adds or removes others during a broadcast
    /// changes only the next one. An exception from one listener keeps those after it from being
    /// called.
    /// </summary>
    public static void Broadcast(string eventType) => ListenersOf<Callback>(eventType)?.Invoke();

    public static void Broadcast<T>(string eventType, T arg1) => ListenersOf<Callback<T>>(eventType)?.Invoke(arg1);

    public static void Broadcast<T, U>(string eventType, T arg1, U arg2) => ListenersOf<Callback<T, U>>(eventType)?.Invoke(arg1, arg2);

    public static void Broadcast<T, U, V>(string eventType, T arg1, U arg2, V arg3) =>
        ListenersOf<Callback<T, U, V>>(eventType)?.Invoke(arg1, arg2, arg3);

    /// <summary>Spares a message's listeners from <see cref="Cleanup"/>.</summary>
    public static void MarkAsPermanent(string eventType) => PermanentMessages.Add(eventType);

    public static void Cleanup()
    {
        // Except is evaluated lazily over the table's keys, so ToList takes a copy before entries
        // are removed.
        foreach (string eventType in EventTable.Keys.Except(PermanentMessages).ToList())
            EventTable.Remove(eventType);
    }

    /// <summary>Drops every listener of a message.</summary>
    public static void RemovedUIMgrOnBroad(string eventType) => EventTable.Remove(eventType);

    public static void PrintEventTable()
    {
        EngineLog.Info("\t\t\t=== MESSENGER PrintEventTable ===");
        foreach (var (eventType, listeners) in EventTable)
            EngineLog.Info($"\t\t\t{eventType}\t\t{listeners}");
        EngineLog.Info("\n");
    }

    private static void Add(string eventType, Delegate handler)
    {
        if (helper == null)
            helper = new SceneObject(nameof(MessengerHelper)).AddComponent<MessengerHelper>();

        // The types must match exactly: Callback<int> and Callback<long> cannot share a name.
        // Delegate.Combine would also throw on a mismatch, but without naming the message.
        if (EventTable.TryGetValue(eventType, out var listeners) && listeners.GetType() != handler.GetType())
        {
            throw new ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {eventType}. "
                + $"Current listeners have type {listeners.GetType().Name} and listener being added has type {handler.GetType().Name}");
        }
        // For a new name listeners is null and Combine returns the handler itself. A handler added
        // twice is called twice, and needs two removals.
        EventTable[eventType] = Delegate.Combine(listeners, handler);
    }

    private static void Remove<TCallback>(string eventType, TCallback handler) where TCallback : Delegate
    {
        // Delegate.Remove gives null once the last listener is gone; the entry then goes too,
        // which frees the name for another signature. An unknown handler changes nothing, but one
        // of another delegate type fails at the cast.
        if (Delegate.Remove((TCallback?)EventTable.GetValueOrDefault(eventType), handler) is { } rest)
            EventTable[eventType] = rest;
        else
            EventTable.Remove(eventType);
    }

    /// <summary>
    /// A name without listeners gives null, so broadcasting it does nothing. The argument's static
    /// type decides the signature: Broadcast(name, 1) looks for Callback&lt;int&gt;.
    /// </summary>
    private static TCallback? ListenersOf<TCallback>(string eventType) where TCallback : Delegate =>
        EventTable.GetValueOrDefault(eventType) switch
        {
            null => null,
            TCallback listeners => listeners,
            _ => throw new BroadcastException(
                $"Broadcasting message \"{eventType}\" but listeners have a different signature than the broadcaster."),
        };

    /// <summary>A broadcast's arguments do not fit the message's listeners.</summary>
    public sealed class BroadcastException(string message) : Exception(message);

    /// <summary>A new listener's signature differs from that of the message's other listeners.</summary>
    public sealed class ListenerException(string message) : Exception(message);
}
