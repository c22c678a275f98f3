namespace Velmora.Client.Framework;

/// <summary>One-shot callbacks counted in fixed steps, on a wheel of 255 slots. An id carries its slot in its low byte.</summary>
[KeptAtLogout("the process's short timers")]
public sealed class TimerForShort : Singleton<TimerForShort>
{
    private const int NoTimer = -1;
    private const int BucketsCount = 255;
    private const int SlotBits = 8;
    private const int LastCounter = 0xFFFFFE;

    // The wheel's entries are made with it: windows start short timers as they show and redraw, and an entry made then would
    // cost that frame its allocation. Most screens keep far fewer waiting at once.
    private const int EntriesMadeAhead = 64;

    private readonly float tickTime = Clock.FixedDeltaTime;
    private readonly LinkedList<TimerObject>[] slots = [.. Enumerable.Range(0, BucketsCount).Select(_ => new LinkedList<TimerObject>())];
    private readonly Stack<LinkedListNode<TimerObject>> spare =
        new(Enumerable.Range(0, EntriesMadeAhead).Select(_ => new LinkedListNode<TimerObject>(default)));
    private int curIndex;
    private int counter;

    /// <summary>Returns the timer's id, or -1 without a callback.</summary>
    /// <param name="autoDestroy">Cancel the timer when the scene is left.</param>
    public int AddTimer(VoidDelegate? cb, float delay, bool autoDestroy = true)
    {
        if (cb == null)
            return NoTimer;

        int dueStep = curIndex + Math.Max(0, (int)(delay / tickTime));
        int slot = dueStep % BucketsCount;
        counter = counter % LastCounter + 1;

        var entry = spare.TryPop(out var node) ? node : new LinkedListNode<TimerObject>(default);
        entry.Value = new TimerObject(counter << SlotBits | slot, cb, dueStep, autoDestroy);
        slots[slot].AddLast(entry);
        return entry.Value.ID;
    }

    public bool DeleteTimer(int timerID)
    {
        int slot = GetBucketNum(timerID);
        if (slot >= BucketsCount)
            return false;
        // Walked without a predicate: windows cancel their short timers as they redraw, and a lambda over the id would allocate.
        var entry = slots[slot].First;
        while (entry != null && entry.Value.ID != timerID)
            entry = entry.Next;
        return Delete(entry);
    }

    public bool DeleteTimer(VoidDelegate callback) => slots.Any(slot => DeleteFirst(slot, timer => timer.Callback == callback));

    /// <summary>Cancels every timer that was added with <c>autoDestroy</c>.</summary>
    public void GC()
    {
        foreach (var slot in slots)
        {
            for (var entry = slot.First; entry != null;)
                entry = entry.Value is { AutoDestroy: true, IsExcuting: false } ? Free(entry) : entry.Next;
        }
    }

    /// <summary>One step of the wheel. After a callback's error the next step takes up the same slot again.</summary>
    public void FixedUpdate()
    {
        for (var entry = slots[curIndex % BucketsCount].First; entry != null;)
            entry = entry.Value.DueStep <= curIndex ? Fire(entry) : entry.Next;
        curIndex++;
    }

    private static int GetBucketNum(int timerID) => timerID & ((1 << SlotBits) - 1);

    private LinkedListNode<TimerObject>? Fire(LinkedListNode<TimerObject> entry)
    {
        var callback = entry.Value.Callback;
        entry.ValueRef.Callback = null;
        callback?.Invoke();
        return Free(entry);
    }

    private bool DeleteFirst(LinkedList<TimerObject> slot, Predicate<TimerObject> matches)
    {
        var entry = slot.First;
        while (entry != null && !matches(entry.Value))
            entry = entry.Next;
        return Delete(entry);
    }

    private bool Delete(LinkedListNode<TimerObject>? entry)
    {
        // A firing entry is the step's foothold in the list; the step removes it.
        if (entry is { Value.IsExcuting: false })
            Free(entry);
        return entry != null;
    }

    /// <summary>Takes an entry off the wheel and returns the one that followed it.</summary>
    private LinkedListNode<TimerObject>? Free(LinkedListNode<TimerObject> entry)
    {
        var next = entry.Next;
        entry.List!.Remove(entry);
        entry.Value = default;
        spare.Push(entry);
        return next;
    }

    private record struct TimerObject(int ID, VoidDelegate? Callback, int DueStep, bool AutoDestroy)
    {
        public readonly bool IsExcuting => Callback == null;
    }
}
