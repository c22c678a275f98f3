/*
 * Checks that a ListenerSet adds its listeners to the bus when switched on and removes just those
 * when switched off. Window uses the set as a real window would, with Open and Close as the
 * switch, and Raise sends the same three events each time. The bus is shared by the process, so
 * the constructor resets it first.
 */
namespace Velmora.Core.Tests;

public sealed class ListenerSetTests
{
    private const int Target = 7;

    private readonly List<string> heard = [];

    public ListenerSetTests() => ProcessState.Reset();

    private static EventManager Bus => EventManager.Instance;

    [Fact]
    public void A_window_that_closes_hears_nothing_and_one_that_opens_again_hears_each_event_once()
    {
        var window = new Window(heard);

        window.Open();
        window.Open(); // a show hook may run again before any hide
        Raise();
        window.Close();
        Raise();
        window.Close();
        window.Open();
        Raise();

        Assert.Equal(["ping", "pong 7", "ping", "pong 7"], heard);
    }

    [Fact]
    public void Switching_off_removes_what_the_set_added_and_nothing_of_anyone_else()
    {
        var window = new Window(heard);
        // The same method is registered here and by the set. Closing must take away one of the
        // two, so "ping" is heard once and not twice or never.
        Bus.AddListener<Ping>(window.Hear);
        Bus.AddListener<Ping>(_ => heard.Add("other"));
        Bus.AddListener<Pong>(_ => heard.Add("other pong"), Target);

        window.Open();
        window.Close();
        Raise();

        Assert.Equal(["ping", "other", "other pong"], heard);
    }

    [Fact]
    public void A_listener_named_while_on_is_added_at_once_and_goes_with_the_rest()
    {
        int added = 0, removed = 0;
        var set = new ListenerSet();
        set.Listen(true);
        // The set is already on, so the pair's first action runs at once. Switching off twice must
        // run the second action only once.
        set.Add<Ping>(_ => heard.Add("late")).Add(() => added++, () => removed++);
        Raise();
        set.Listen(false);
        set.Listen(false);
        Raise();

        Assert.Equal(["late"], heard);
        Assert.Equal((1, 1), (added, removed));
    }

    private static void Raise()
    {
        Ping.Get().Trigger();
        Pong.Get().Trigger(Target);
        // Goes to a target nobody listens to, so it would show up in heard if the set lost its
        // target.
        Pong.Get().Trigger(Target + 1);
    }

    private sealed class Window
    {
        private readonly List<string> heard;
        private readonly ListenerSet listeners;

        public Window(List<string> heard)
        {
            this.heard = heard;
            listeners = new ListenerSet().Add<Ping>(Hear).Add<Pong>(e => heard.Add($"pong {Target}"), Target);
        }

        public void Open() => listeners.Listen(true);

        public void Close() => listeners.Listen(false);

        public void Hear(Ping e) => heard.Add("ping");
    }

    private sealed class Ping : EventBase<Ping>;

    private sealed class Pong : EventBase<Pong>;
}
