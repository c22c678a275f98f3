namespace Velmora.Client.Framework;

/// <summary>Delayed and repeated callbacks, fired from the frame step. Ids start at 1 and are not reused.</summary>
public static class Timer
{
    // Timers due in the same frame fire in this map's order: a new one takes the slot that was freed last.
    private static readonly Dictionary<int, TimerObj> Active = [];
    private static readonly List<TimerObj> Pending = [];
    private static readonly List<TimerObj> Finished = [];
    private static readonly Stack<TimerObj> Spare = [];
    private static int lastID;

    static Timer() => ProcessState.OnReset(() =>
    {
        Active.Clear();
        Pending.Clear();
        Finished.Clear();
    });

    /// <summary>Fires after <paramref name="delay"/> seconds, at the earliest in the next frame.</summary>
    /// <param name="autoDestroy">Cancel the timer when the scene or the battle is left.</param>
    /// <param name="isTimeScale">Measure on the scaled clock, which stands still while the game is paused.</param>
    /// <param name="loop">Further firings, one every <paramref name="loopTime"/> seconds; negative for no end.</param>
    public static int AddTimer(
        VoidDelegate? cb, float delay, bool autoDestroy = true, bool isTimeScale = false, int loop = 0, float loopTime = 0)
    {
        var timer = Spare.TryPop(out var spare) ? spare : new TimerObj();
        timer.ID = ++lastID;
        timer.Callback = cb;
        timer.AutoDestroy = autoDestroy;
        timer.IsTimeScale = isTimeScale;
        timer.Loop = loop;
        timer.LoopTime = loopTime;
        timer.DueTime = timer.Now + delay;
        timer.InDelete = false;
        Pending.Add(timer);
        return timer.ID;
    }

    public static void DeleteTimer(int timerid)
    {
        if ((Active.GetValueOrDefault(timerid) ?? PendingOf(timerid)) is { } timer)
            MarkForDeletion(timer);
    }

    // A plain walk: a lambda over the id would cost each deletion an allocation.
    private static TimerObj? PendingOf(int timerid)
    {
        foreach (var timer in Pending)
        {
            if (timer.ID == timerid)
                return timer;
        }

        return null;
    }

    public static void AutoDelete()
    {
        foreach (var timer in Pending.Concat(Active.Values).Where(timer => timer.AutoDestroy))
            MarkForDeletion(timer);
    }

    public static void Update()
    {
        MergePending();
        foreach (var timer in Active.Values)
        {
            if (!timer.InDelete && timer.Excute())
                MarkForDeletion(timer);
        }
        FreeFinished();
    }

    private static void MergePending()
    {
        foreach (var timer in Pending)
        {
            if (timer.InDelete)
                continue;
            if (Active.ContainsKey(timer.ID))
                EngineLog.Error("mTimerList.Add repeat ! ");
            Active[timer.ID] = timer;
        }
        Pending.Clear();
    }

    private static void MarkForDeletion(TimerObj timer)
    {
        if (timer.InDelete)
            return;

        timer.InDelete = true;
        timer.Callback = null;
        Finished.Add(timer);
    }

    private static void FreeFinished()
    {
        foreach (var timer in Finished)
        {
            // One that a callback added and cancelled in this update is still pending; reusing it would bring it back to life.
            if (Active.Remove(timer.ID))
                Spare.Push(timer);
        }
        Finished.Clear();
    }

    private sealed class TimerObj
    {
        public int ID;
        public VoidDelegate? Callback;
        public bool AutoDestroy;
        public bool IsTimeScale;
        public int Loop;
        public float LoopTime;
        public float DueTime;
        public bool InDelete;

        public float Now => IsTimeScale ? Clock.Time : Clock.UnscaledTime;

        /// <summary>Fires when due, and tells whether that was the last firing.</summary>
        public bool Excute()
        {
            if (Now <= DueTime)
                return false;

            try
            {
                Callback?.Invoke();
            }
            catch (Exception error)
            {
                EngineLog.Error("Timer func Error:" + error);
            }

            if (Loop == 0)
                return true;

            Loop--;
            DueTime += LoopTime;
            return false;
        }
    }
}
