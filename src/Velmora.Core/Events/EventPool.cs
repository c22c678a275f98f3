namespace Velmora.Core;

/// <summary>Keeps the idle records of every event class, first in, first out, so that raising an event allocates nothing.</summary>
public static class EventPool
{
    /// <summary>How many records are made when a class runs out of idle ones. It is no upper bound.</summary>
    public const int MAX_CACHE_EVENT_NUMBER = 5;

    private static readonly Dictionary<Type, Queue<EventArgs>> IdleRecords = [];

    static EventPool() => ProcessState.OnReset(InitPool);

    public static void InitPool() => IdleRecords.Clear();

    public static EventArgs GetEvent(Type t)
    {
        var idle = QueueOf(t);
        if (idle.Count == 0)
        {
            for (int i = 0; i < MAX_CACHE_EVENT_NUMBER; i++)
                idle.Enqueue((EventArgs)Activator.CreateInstance(t)!);
        }
        return idle.Dequeue();
    }

    public static void RecyleEvent(EventArgs e) => QueueOf(e.GetType()).Enqueue(e);

    private static Queue<EventArgs> QueueOf(Type t)
    {
        if (!IdleRecords.TryGetValue(t, out var idle))
            IdleRecords[t] = idle = new Queue<EventArgs>();
        return idle;
    }
}
