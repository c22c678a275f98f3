namespace Velmora.Core.Tests;

public sealed class EventBusTests
{
    private readonly List<string> heard = [];

    public EventBusTests() => ProcessState.Reset();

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
        for (int i = 1; i < EventPool.MAX_CACHE_EVENT_NUMBER; i++)
            Ping.Get().Trigger(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = Ping.Get();
        again.Trigger(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal((7, 0), (again.Value, allocated));
    }

    [Fact]
    public void Both_ways_into_the_pool_share_one_queue_until_it_is_emptied()
    {
        var kept = Ping.Get();
        EventPool.RecyleEvent(kept);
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
}
