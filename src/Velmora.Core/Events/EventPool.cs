namespace Velmora.Core;

/// <summary>Keeps the idle records of every event class, first in, first out, so that raising an event allocates nothing.</summary>
public static class EventPool
{
    /// <summary>How many records are made when a class runs out of idle ones. It is no upper bound.</summary>
    public const int MAX_CACHE_EVENT_NUMBER = 5;

    private static readonly Dictionary<Type, Queue<EventArgs>> IdleRecords = [];

    // Bumped by every reset, so that the per-class shortcuts below look their queue up again.
    private static int generation;

    static EventPool() => ProcessState.OnReset(InitPool);

    public static void InitPool()
    {
        IdleRecords.Clear();
        generation++;
    }

    public static EventArgs GetEvent(Type t) => Take(QueueOf(t), t);

    public static void RecyleEvent(EventArgs e) => QueueOf(e.GetType()).Enqueue(e);

    /// <summary>The same as <see cref="GetEvent"/>, without looking the class up: the battle raises thousands of records a fight.</summary>
    internal static T Get<T>() where T : EventArgs => (T)Take(Idle<T>.Queue, typeof(T));

    /// <summary>The same as <see cref="RecyleEvent"/> for a record of exactly the class <typeparamref name="T"/>.</summary>
    internal static void Recycle<T>(T e) where T : EventArgs
    {
        if (e.GetType() == typeof(T))
            Idle<T>.Queue.Enqueue(e);
        else
            RecyleEvent(e);
    }

    private static EventArgs Take(Queue<EventArgs> idle, Type t)
    {
        if (idle.Count == 0)
        {
            for (int i = 0; i < MAX_CACHE_EVENT_NUMBER; i++)
                idle.Enqueue((EventArgs)Activator.CreateInstance(t)!);
        }
        return idle.Dequeue();
    }

    private static Queue<EventArgs> QueueOf(Type t)
    {
        if (!IdleRecords.TryGetValue(t, out var idle))
            IdleRecords[t] = idle = new Queue<EventArgs>();
        return idle;
    }

    /// <summary>The queue of one class, shared with <see cref="IdleRecords"/>.</summary>
    private static class Idle<T>
    {
        private static Queue<EventArgs>? queue;
        private static int seen;

        public static Queue<EventArgs> Queue
        {
            get
            {
                if (queue == null || seen != generation)
                    (queue, seen) = (QueueOf(typeof(T)), generation);
                return queue;
            }
        }
    }
}
