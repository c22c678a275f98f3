namespace Velmora.Engine.Scenes;

/// <summary>The calls that behaviours asked to have made later, in scaled time. A call that is over is kept for the next one asked.</summary>
internal static class DelayedCalls
{
    private static readonly List<Call> Calls = [];
    private static readonly Stack<Call> Spare = new();

    public static void Add(SceneBehaviour owner, Action action, float delay, float repeatEvery)
    {
        var call = Spare.TryPop(out var kept) ? kept : new Call();
        (call.Owner, call.Action, call.RepeatEvery, call.Due, call.Over) = (owner, action, repeatEvery, Clock.Time + delay, false);
        Calls.Add(call);
    }

    /// <summary>Makes the records of this many more calls, and their room in the list, before they are asked for.</summary>
    public static void Reserve(int count)
    {
        Calls.EnsureCapacity(Calls.Count + count);
        while (Spare.Count < count)
            Spare.Push(new Call());
    }

    public static void Cancel(SceneBehaviour owner, Action? action)
    {
        foreach (var call in Calls)
            call.Over |= call.Matches(owner, action);
    }

    public static bool Has(SceneBehaviour owner, Action? action) => Calls.Exists(call => !call.Over && call.Matches(owner, action));

    public static void RunDue()
    {
        for (int i = 0, count = Calls.Count; i < count; i++)
        {
            var call = Calls[i];
            call.Over |= call.Owner.IsDestroyed;
            if (call.Over || call.Due > Clock.Time)
                continue;
            call.Over = call.RepeatEvery <= 0f;
            call.Due += call.RepeatEvery;
            EngineLog.Guard(call.Action);
        }
        RemoveOver();
    }

    public static void Clear()
    {
        Calls.Clear();
        Spare.Clear();
    }

    // In place, keeping the order; what is over lets go of its behaviour and action and waits for a new call.
    private static void RemoveOver()
    {
        int kept = 0;
        for (int i = 0; i < Calls.Count; i++)
        {
            var call = Calls[i];
            if (!call.Over)
            {
                Calls[kept++] = call;
                continue;
            }

            (call.Owner, call.Action) = (null!, null!);
            Spare.Push(call);
        }

        Calls.RemoveRange(kept, Calls.Count - kept);
    }

    private sealed class Call
    {
        public SceneBehaviour Owner { get; set; } = null!;

        public Action Action { get; set; } = null!;

        public float RepeatEvery { get; set; }

        public float Due { get; set; }

        public bool Over { get; set; }

        public bool Matches(SceneBehaviour owner, Action? action) => Owner == owner && (action == null || action == Action);
    }
}
