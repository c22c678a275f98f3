/*
 * Checks how the event bus delivers events and how the pool reuses their records. Get takes a
 * record from the pool and Trigger delivers it, after which the same record comes round again. The
 * bus and the pool are shared by the whole process, so the constructor resets that state before
 * each test. The listeners write to heard, which shows both who was called and in what order.
 */
namespace Velmora.Core.Tests;

public sealed class EventBusTests
{
    private readonly List<string> heard = [];

    public EventBusTests() => ProcessState.Reset();

    /// <summary>
    /// Read anew on each use, because a reset replaces the instance and a stored one would be out
    /// of date.
    /// </summary>
    private static EventManager Bus => EventManager.Instance;

    [Fact]
    public void Target_listeners_run_before_global_ones_and_hear_only_their_target()
    {
        Bus.AddListener<Ping>(_ => heard.Add("global"));
        Bus.AddListener<Ping>(_ => heard.Add("five"), 5);

        Ping.Get().Trigger(5);
        Ping.Get().Trigger(6);
        Ping.Get().Trigger();
        Bus.ClearListener(typeof(Ping), 5);
        Ping.Get().Trigger(5);

        // Only the first raise reaches "five": 6 is another target, the third raise has no target,
        // and the last comes after the clearing. The global listener hears all four.
        Assert.Equal(["five", "global", "global", "global", "global"], heard);
    }

    [Fact]
    public void A_listener_added_twice_must_be_removed_twice()
    {
        Bus.AddListener<Ping>(Hear);
        Bus.AddListener<Ping>(Hear);
        Ping.Get().Trigger();
        Assert.Equal(2, heard.Count);

        Bus.RemoveListener<Ping>(Hear);
        Assert.True(Bus.HasRegister<Ping>(Hear));
        Bus.RemoveListener<Ping>(Hear);
        Assert.False(Bus.HasRegister<Ping>(Hear));
    }

    [Fact]
    public void A_dispatch_keeps_the_list_it_took_but_takes_the_global_list_late()
    {
        // The first listener changes both lists in the middle of a dispatch. Hear is removed but
        // still runs, as the target's list was already taken; the new global listener runs too, as
        // that list is read only after the target's listeners are done.
        Bus.AddListener<Ping>(_ =>
        {
            Bus.RemoveListener<Ping>(Hear, 1);
            Bus.AddListener<Ping>(_ => heard.Add("late global"));
        }, 1);
        Bus.AddListener<Ping>(Hear, 1);

        Ping.Get().Trigger(1);

        Assert.Equal(["ping", "late global"], heard);
        Assert.False(Bus.HasRegister<Ping>(Hear, 1));
    }

    [Fact]
    public void Records_come_back_in_turn_with_their_old_values_and_without_allocating()
    {
        var first = Ping.Get();
        first.Value = 7;
        first.Trigger();
        // The count starts at 1 because the first record is already used. A record handed back
        // waits behind the others, so it is the next one out after this loop.
        for (int i = 1; i < EventPool.MAX_CACHE_EVENT_NUMBER; i++)
            Ping.Get().Trigger(3);

        long allocated = AllocationCount.Of(
            () =>
            {
                var got = Ping.Get();
                got.Trigger(3);
                return got;
            },
            out var again);

        Assert.Same(first, again);
        // The old 7 is still there: a caller that takes a record must set every value it relies
        // on.
        Assert.Equal((7, 0), (again.Value, allocated));
    }

    [Fact]
    public void An_idle_record_lets_go_of_what_its_last_raise_gave_it_but_keeps_its_values_and_its_own_objects()
    {
        var (payload, first, own) = RaiseAndForget();
        for (int i = 1; i < EventPool.MAX_CACHE_EVENT_NUMBER; i++)
            Carrier.Get().Trigger();
        // The second collection frees what was only waiting for its finalizer during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(payload.IsAlive);
        long allocated = AllocationCount.Of(
            () =>
            {
                var got = Carrier.Get();
                got.Trigger();
                return got;
            },
            out var again);

        Assert.Same(first, again);
        // References given for the raise are cleared while the plain value stays, all without
        // allocating. Shown goes back to an empty list and not to null, so listeners can still
        // walk it.
        Assert.Equal((7, (object?)null, (object?)null, 0L), (again.Value, again.Window, again.Callback, allocated));
        Assert.Empty(again.Shown);
        Assert.Same(own, again.Own);

        EventPool.RecyleEvent(again);
        Assert.Null(again.Window);
    }

    // Out of line, so that no local of the test itself keeps the payload alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference Payload, Carrier First, List<int> Own) RaiseAndForget()
    {
        // The record reaches the window in three ways: through the property, the callback's
        // closure and the list. The weak reference dies only if all three are let go.
        var window = new object();
        var first = Carrier.Get();
        (first.Value, first.Window, first.Callback, first.Shown) = (7, window, () => GC.KeepAlive(window), [window]);
        first.Trigger();
        return (new WeakReference(window), first, first.Own);
    }

    [Fact]
    public void Both_ways_into_the_pool_share_one_queue_until_it_is_emptied()
    {
        var kept = Ping.Get();
        EventPool.RecyleEvent(kept);
        // These records are taken and not given back, which uses up what stood ahead of kept. Once
        // recycled again, kept would be next in line, so getting a different record shows that
        // InitPool emptied the queue.
        for (int i = 1; i < EventPool.MAX_CACHE_EVENT_NUMBER; i++)
            Ping.Get();
        Assert.Same(kept, Ping.Get());

        EventPool.RecyleEvent(kept);
        EventPool.InitPool();
        Assert.NotSame(kept, Ping.Get());
        Assert.NotSame(kept, EventPool.GetEvent(typeof(Ping)));
    }

    [Fact]
    public void A_reset_gives_new_singletons()
    {
        var before = Bus;
        Assert.Same(before, Bus);
        ProcessState.Reset();
        Assert.NotSame(before, Bus);
    }

    private void Hear(Ping e) => heard.Add("ping");

    private sealed class Ping : EventBase<Ping>
    {
        public int Value { get; set; }
    }

    /// <summary>
    /// Mixes properties and fields so that clearing is tested on both. The test assigns Shown but
    /// never Own, and only Own must survive as the same object.
    /// </summary>
    private sealed class Carrier : EventBase<Carrier>
    {
        public int Value;
        public object? Window { get; set; }
        public Action? Callback;
        public IReadOnlyList<object> Shown = [];
        public List<int> Own = [];
    }
}
