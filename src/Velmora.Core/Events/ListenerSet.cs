namespace Velmora.Core;

/// <summary>
/// The listeners of one owner, named once and switched on and off together. Switching on adds each of them once, however often
/// it is asked; switching off removes exactly what was added, from the bus it was added to. So a window's handler neither runs
/// after the window has closed nor twice after it has opened again, and no add stands without its remove.
/// </summary>
public sealed class ListenerSet
{
    private readonly List<Entry> entries = [];
    private EventManager? bus;

    /// <summary>Whether the listeners are added.</summary>
    public bool IsOn { get; private set; }

    /// <summary>A listener of the bus for the events sent to <paramref name="id"/>, or to all. Added at once if the set is on.</summary>
    public ListenerSet Add<T>(EventManager.EventDelegate<T> handler, int id = EventManager.GlobalID) where T : EventBase<T>, new() =>
        Add(new BusEntry<T>(handler, id));

    /// <summary>A listener of another source, given by how it is added and how it is removed.</summary>
    public ListenerSet Add(Action add, Action remove) => Add(new PairEntry(add, remove));

    public void Listen(bool on)
    {
        if (on == IsOn)
            return;
        IsOn = on;
        if (on)
        {
            bus = EventManager.Instance;
            foreach (var entry in entries)
                entry.Add(bus);
            return;
        }
        foreach (var entry in entries)
            entry.Remove(bus!);
        bus = null;
    }

    private ListenerSet Add(Entry entry)
    {
        entries.Add(entry);
        if (IsOn)
            entry.Add(bus!);
        return this;
    }

    private abstract class Entry
    {
        public abstract void Add(EventManager bus);

        public abstract void Remove(EventManager bus);
    }

    // The delegate is made once, so that what is removed is the very listener that was added.
    private sealed class BusEntry<T>(EventManager.EventDelegate<T> handler, int id) : Entry where T : EventBase<T>, new()
    {
        public override void Add(EventManager bus) => bus.AddListener(handler, id);

        public override void Remove(EventManager bus) => bus.RemoveListener(handler, id);
    }

    private sealed class PairEntry(Action add, Action remove) : Entry
    {
        public override void Add(EventManager bus) => add();

        public override void Remove(EventManager bus) => remove();
    }
}
