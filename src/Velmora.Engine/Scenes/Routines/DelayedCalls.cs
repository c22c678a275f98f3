namespace Velmora.Engine.Scenes;

/// <summary>The calls that behaviours asked to have made later, in scaled time.</summary>
internal static class DelayedCalls
{
    private static readonly List<Call> Calls = [];

    public static void Add(SceneBehaviour owner, Action action, float delay, float repeatEvery) =>
        Calls.Add(new Call(owner, action, repeatEvery) { Due = Clock.Time + delay });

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
        Calls.RemoveAll(static call => call.Over);
    }

    public static void Clear() => Calls.Clear();

    private sealed record Call(SceneBehaviour Owner, Action Action, float RepeatEvery)
    {
        public float Due { get; set; }

        public bool Over { get; set; }

        public bool Matches(SceneBehaviour owner, Action? action) => Owner == owner && (action == null || action == Action);
    }
}
