/*
 * Checks timers, coroutines, tasks, tick objects and the bar tween by the frame in which their
 * callbacks run. Run numbers a frame, moves the clock by a quarter second and then calls the
 * update under test; Note makes callbacks that write "name@frame" into the fired list. Tests add
 * work, run frames and compare that list. An update called directly, without Run, works at the
 * frame number and clock as they stand.
 */
namespace Velmora.Client.Tests;

public sealed class TimingTests : ClientTest
{
    // A power of two, so that the clock adds up without rounding.
    private const float Frame = 0.25f;

    private readonly List<string> fired = [];
    private int frame;

    [Fact]
    public void A_repeating_timer_counts_from_its_due_times_and_survives_its_own_error()
    {
        Timer.AddTimer(Note("now"), 0);
        Timer.AddTimer(() =>
        {
            Note("tick")();
            throw new InvalidOperationException("boom");
        }, 0.6f, loop: 2, loopTime: 0.6f);

        // The clock has not moved yet, so even the timer with delay 0 waits until frame 1.
        Timer.Update();
        Run(12, Timer.Update);

        // Due times are 0.6, 1.2 and 1.8, first reached at 0.75, 1.25 and 2.0. Counting from each
        // firing would give frames 3, 6 and 9 instead. A loop of 2 means two repeats after the
        // first run.
        Assert.Equal(["now@1", "tick@3", "tick@5", "tick@8"], fired);
        Assert.Equal(3, TakeErrors().Count(error => error.StartsWith("Timer func Error:")));
    }

    [Fact]
    public void Only_unscaled_timers_run_while_paused_and_a_freed_slot_goes_first()
    {
        int first = Timer.AddTimer(Note("deleted"), 9);
        Timer.AddTimer(Note("older"), 0.6f);
        Timer.AddTimer(Note("scaled"), 0.1f, isTimeScale: true);
        Clock.TimeScale = 0;
        Timer.Update();
        Timer.DeleteTimer(first);
        // This update frees the deleted timer's slot before "newer" is added. Both remaining
        // timers are due in frame 3, so their order shows which slot comes first.
        Timer.Update();
        Timer.AddTimer(Note("newer"), 0.6f);

        Run(4, Timer.Update);

        Assert.Equal(["newer@3", "older@3"], fired);
    }

    [Fact]
    public void AutoDelete_removes_only_flagged_timers_even_one_added_in_the_same_callback()
    {
        Timer.AddTimer(Note("flagged"), 0.6f, autoDestroy: true);
        Timer.AddTimer(Note("kept"), 0.6f, autoDestroy: false);
        Timer.AddTimer(() =>
        {
            Timer.AddTimer(Note("pending"), 0, autoDestroy: true);
            Timer.AutoDelete();
        }, 0);

        Run(1, Timer.Update);
        // Three new timers follow the deletions and must each fire once, so no slot may be lost or
        // shared after being freed.
        for (int i = 0; i < 3; i++)
            Timer.AddTimer(Note("reused"), 0, autoDestroy: false);
        Run(3, Timer.Update);

        Assert.Equal(["reused@2", "reused@2", "reused@2", "kept@3"], fired);
    }

    /// <summary>
    /// The wheel counts its calls, not the clock: Run moves time by 0.25 a frame, yet a delay of 1
    /// needs fifty whole steps and fires in the 51st.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1)]
    [InlineData(1f, 51)]
    [InlineData(12.001f, 601)]
    public void A_short_timer_fires_after_whole_fixed_steps(float delay, int step)
    {
        TimerForShort.Instance.AddTimer(Note("short"), delay);
        Run(900, TimerForShort.Instance.FixedUpdate);
        Assert.Equal([$"short@{step}"], fired);
    }

    [Fact]
    public void Short_timer_callbacks_may_change_the_wheel_or_fail()
    {
        var wheel = TimerForShort.Instance;
        int self = 0, victim = 0;
        wheel.AddTimer(Note("next lap"), 5.101f, autoDestroy: false);
        self = wheel.AddTimer(() =>
        {
            // self is assigned before the callback runs, so the closure sees the real id. A timer
            // can delete itself while running, and victim, due in the same step, no longer fires.
            Assert.True(wheel.DeleteTimer(self) && wheel.DeleteTimer(victim));
            // Sweeps "swept" but spares "next lap", which is not flagged for automatic deletion.
            // It has to come before the two adds below, which would otherwise be open to the
            // sweep.
            wheel.GC();
            wheel.AddTimer(Note("same step"), 0);
            wheel.AddTimer(() => throw new InvalidOperationException(), 0);
        }, 0);
        victim = wheel.AddTimer(Note("victim"), 0, autoDestroy: false);
        wheel.AddTimer(Note("swept"), 1);

        Assert.Throws<InvalidOperationException>(wheel.FixedUpdate);
        Run(300, wheel.FixedUpdate);

        Assert.Equal(["same step@0", "next lap@256"], fired);
        // Ids already used up, zero and negative ids are refused with false, not with an
        // exception.
        Assert.False(wheel.DeleteTimer(self) || wheel.DeleteTimer(0) || wheel.DeleteTimer(-1));
    }

    [Fact]
    public void A_coroutiner_task_starts_in_the_next_pass_and_waits_in_unscaled_time()
    {
        Clock.TimeScale = 0;
        var load = SceneTree.UnloadAsync(SceneTree.ActiveScene.Name)!;
        load.Held = true;
        Coroutiner.Instance.StartCoroutine(Steps(), () => Coroutiner.Instance.StartCoroutine(Once("follower")));
        Coroutiner.Instance.DeleteCoroutine(Coroutiner.Instance.StartCoroutine(Once("deleted"), () => fired.Add("callback")));

        Run(7, Coroutiner.Instance.Update);
        load.Held = false;
        Run(2, Coroutiner.Instance.Update);

        // The half second takes two frames although the time scale is 0. A yielded plain
        // enumerator is not run and costs one frame, so "nested" is missing. The completion
        // callback's new task still starts in frame 8.
        Assert.Equal(["start@1", "waited@3", "skipped@4", "loaded@8", "follower@8"], fired);

        IEnumerator Steps()
        {
            Note("start")();
            yield return new Coroutiner.WaitForSeconds(0.5f);
            Note("waited")();
            yield return Once("nested");
            Note("skipped")();
            yield return load;
            Note("loaded")();
        }
    }

    [Fact]
    public void A_failing_completion_callback_runs_once()
    {
        Coroutiner.Instance.StartCoroutine(Once("first"), () => throw new InvalidOperationException());
        Coroutiner.Instance.StartCoroutine(Once("second"));

        Assert.Throws<InvalidOperationException>(Coroutiner.Instance.Update);
        // "second" was not reached in the pass that threw. This pass runs it, and would throw
        // again if the failed callback were still queued.
        Run(1, Coroutiner.Instance.Update);

        Assert.Equal(["first@0", "second@1"], fired);
    }

    [Fact]
    public void A_nested_call_holds_up_its_own_task_and_no_other()
    {
        new AppCore.Task().Start(Outer());
        new AppCore.Task().Start(After(3000, "other"));

        Run(5, () => AppCore.Task.UpdateAll(frame * 1000));

        // The 500 ms wait ends in the pass at 1000, so inner's 2000 ms end at 3000 and outer
        // resumes one pass later. Sorting by the last digit, then by text, leaves the order within
        // a frame open; it needs frame numbers below ten.
        Assert.Equal(["inner@3", "other@3", "outer@4"], fired.OrderBy(entry => entry[^1]).ThenBy(entry => entry));

        IEnumerator Outer()
        {
            yield return 500;
            yield return AppCore.Task.Call(After(2000, "inner"));
            Note("outer")();
        }

        IEnumerator After(int milliseconds, string name)
        {
            yield return milliseconds;
            Note(name)();
        }
    }

    [Fact]
    public void An_unregistered_tick_object_still_gets_the_running_pass()
    {
        var second = new Tick(Note("b"));
        // Registered first, so it removes the second object before that one's turn in the same
        // pass; the second still runs in frame 1 but not in frame 2.
        TickMgr.Register(new Tick(() => TickMgr.Unregister(second)));
        TickMgr.Register(second);

        Run(2, TickMgr.Update);

        Assert.Equal(["b@1"], fired);
    }

    [Fact]
    public void A_bar_fills_once_per_level_and_then_partly()
    {
        var bar = UIRect.Create("Bar", null).SceneObject.AddComponent<Image>();
        Coroutiner.Instance.StartCoroutine(
            TweenUtils.ChangeImageProgress(bar, 0.5f, 0.5f, null, 2, null, level => Note($"level {level}")()));
        List<float> fills = [];

        Run(8, () =>
        {
            Coroutiner.Instance.Update();
            fills.Add(bar.FillAmount);
        });

        // Each fill takes two frames. The frame that completes a level shows 0 again instead of 1
        // and reports the level; the last stretch climbs through 0.25 to 0.5 and stays there.
        Assert.Equal([0, 0.5f, 0, 0.5f, 0, 0.25f, 0.5f, 0.5f], fills);
        Assert.Equal(["level 1@3", "level 2@5"], fired);
    }

    /// <summary>
    /// The frame number is read when the delegate runs, not when it is made.
    /// </summary>
    private VoidDelegate Note(string name) => () => fired.Add($"{name}@{frame}");

    private IEnumerator Once(string name)
    {
        Note(name)();
        yield break;
    }

    private void Run(int frames, Action update)
    {
        for (int i = 0; i < frames; i++)
        {
            // Number and clock move before the update, so callbacks see the time of the frame they
            // are recorded under.
            frame++;
            GameLoop.Step(Frame);
            update();
        }
    }

    private sealed class Tick(VoidDelegate action) : IUpdate
    {
        public void Update() => action();
    }
}
