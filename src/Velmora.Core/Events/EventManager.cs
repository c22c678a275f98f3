namespace Velmora.Core;

/// <summary>
/// The event bus. Listeners run inside <see cref="Trigger{T}"/>: first those of the target id, then the global ones.
/// Main thread only.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    public const int GlobalID = int.MinValue;

    // Multicast delegates are immutable, so a dispatch keeps the list it took while listeners come and go. The class is keyed
    // by its handle: a key of numbers alone hashes and compares without a call, and a fight raises thousands of events.
    private readonly Dictionary<(int ID, nint Class), Delegate> listeners = [];

    public delegate void EventDelegate<T>(T e);

    public void AddListener<T>(EventDelegate<T> listener, int ID = GlobalID) where T : EventBase<T>, new() =>
        listeners[(ID, KeyOf<T>())] = ListOf<T>(ID) + listener;

    /// <summary>Removes the last equal listener, if there is one.</summary>
    public void RemoveListener<T>(EventDelegate<T> listener, int ID = GlobalID) where T : EventBase<T>, new()
    {
        if (ListOf<T>(ID) - listener is { } rest)
            listeners[(ID, KeyOf<T>())] = rest;
        else
            ClearListener(typeof(T), ID);
    }

    public bool HasRegister<T>(EventDelegate<T> listener, int ID = GlobalID) where T : EventBase<T>, new()
    {
        foreach (var registered in Delegate.EnumerateInvocationList(ListOf<T>(ID)))
        {
            if (registered == listener)
                return true;
        }
        return false;
    }

    /// <summary>How many listeners hear <typeparamref name="T"/> sent to <paramref name="ID"/>; for a check that nothing is left behind.</summary>
    public int ListenerCount<T>(int ID = GlobalID) where T : EventBase<T>, new() => ListOf<T>(ID)?.GetInvocationList().Length ?? 0;

    /// <summary>Delivers a record taken with <c>Get</c>, then gives it back to the pool. A listener's error ends the dispatch.</summary>
    public void Trigger<T>(T e, int ID = GlobalID) where T : EventBase<T>, new()
    {
        ArgumentNullException.ThrowIfNull(e);
        if (ID != GlobalID)
            ListOf<T>(ID)?.Invoke(e);
        ListOf<T>(GlobalID)?.Invoke(e);
        e.Recyle();
    }

    public void ClearListener(Type t, int ID = GlobalID) => listeners.Remove((ID, t.TypeHandle.Value));

    public void ClearAllListener() => listeners.Clear();

    private EventDelegate<T>? ListOf<T>(int ID) => (EventDelegate<T>?)listeners.GetValueOrDefault((ID, KeyOf<T>()));

    private static nint KeyOf<T>() => typeof(T).TypeHandle.Value;
}
