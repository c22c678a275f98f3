using System.Diagnostics;

namespace Velmora.Engine.Scenes;

/// <summary>Runs frames: the same steps in the same order with a window, without one, and in tests.</summary>
public static class GameLoop
{
    public const float SteppedFrameSeconds = 1f / 60f;

    private static readonly List<Action>[] Systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];

    /// <summary>Raised by <see cref="Reset"/> when all objects are gone, for systems to drop what they still hold.</summary>
    public static event Action? Resetting;

    public static bool QuitRequested { get; private set; }

    /// <summary>Hooks a system into every frame for the life of the process, typically from its static constructor.</summary>
    public static void Add(FramePhase phase, Action system)
    {
        lock (Systems)
            Systems[(int)phase].Add(system);
    }

    /// <summary>Ends <see cref="Run"/> after the present frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Runs frames on <see cref="Host.Current"/> until the game quits or its window is closed, then shuts down.</summary>
    public static void Run()
    {
        long lastFrame = Stopwatch.GetTimestamp();
        while (!QuitRequested && !Host.Current.CloseRequested)
        {
            if (Clock.IsStepped)
                OutsideWork.GiveTime();
            long now = Stopwatch.GetTimestamp();
            Step(Clock.IsStepped ? SteppedFrameSeconds : (float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;
        }
        ShutDown();
    }

    /// <summary>Runs one frame that lasts <paramref name="seconds"/>.</summary>
    public static void Step(float seconds = SteppedFrameSeconds)
    {
        EngineLog.DeliverQueued();
        PendingOperation.AdvanceAll();
        Clock.BeginFrame(seconds);
        Host.Current.PollInput();
        InputState.BeginFrame();

        Ticker.RunFirstFrames();
        RunPhase(FramePhase.Input);
        while (Clock.NextFixedStep())
        {
            Ticker.RunFixedStep();
            RunPhase(FramePhase.FixedStep);
            RoutineRunner.Resume(ResumePoint.FixedStep);
        }

        Ticker.RunFrame();
        DelayedCalls.RunDue();
        RoutineRunner.Resume(ResumePoint.Frame);
        RunPhase(FramePhase.Motion);
        RunPhase(FramePhase.Animation);
        Ticker.RunLateFrame();
        RunPhase(FramePhase.Effects);
        Ticker.RunFirstFrames();
        DestroyQueue.Flush();

        RunPhase(FramePhase.Layout);
        RunPhase(FramePhase.Render);
        Host.Current.Present();
        RoutineRunner.Resume(ResumePoint.EndOfFrame);
        RunPhase(FramePhase.EndOfFrame);
        DestroyQueue.Flush();
        Preferences.Save();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public static void StepFor(float seconds)
    {
        for (int frames = MathX.CeilToInt(seconds / SteppedFrameSeconds - 1e-3f); frames > 0; frames--)
            Step();
    }

    /// <summary>Tells the running behaviours that the application went to the background or came back.</summary>
    public static void SetPaused(bool paused)
    {
        foreach (var root in SceneTree.AllRoots().ToArray())
            root.NotifyTree(paused ? Callback.Pause : Callback.Resume);
    }

    /// <summary>Destroys every object, which runs their shutdown callbacks, and saves the preferences.</summary>
    public static void ShutDown()
    {
        SceneTree.Clear();
        EngineLog.DeliverQueued();
        Preferences.Save();
    }

    /// <summary>Shuts down and returns the engine to its first state. Tests call it between cases.</summary>
    public static void Reset()
    {
        ShutDown();
        SceneTree.Source = Assets.AssetBundle.FindScene;
        Resetting?.Invoke();
        DestroyQueue.Clear();
        DelayedCalls.Clear();
        RoutineRunner.Clear();
        PendingOperation.AbandonAll();
        InputState.Reset();
        Screen.Reset();
        Clock.Reset();
        EngineLog.AdoptCurrentThread();
        QuitRequested = false;
    }

    private static void RunPhase(FramePhase phase)
    {
        var systems = Systems[(int)phase];
        for (int i = 0; i < systems.Count; i++)
            EngineLog.Guard(systems[i]);
    }
}
