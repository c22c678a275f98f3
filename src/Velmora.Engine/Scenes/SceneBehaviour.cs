using System.Collections;

namespace Velmora.Engine.Scenes;

/// <summary>
/// A component that the engine calls. Only the per-frame callbacks that a class overrides cost anything.
/// An exception ends that one callback: it is logged and the game goes on.
/// </summary>
public abstract class SceneBehaviour : Component
{
    private bool created;
    private bool tornDown;

    [Saved]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True from <see cref="OnEnable"/> until <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasHadFirstFrame { get; set; }

    internal RoutineScope? Routines { get; private set; }

    /// <summary>
    /// Runs the steps up to their first wait at once. They stop when the object is deactivated, but not when this component is disabled.
    /// </summary>
    /// <returns>Null when the steps ended without waiting, or the object is inactive.</returns>
    public Routine? StartRoutine(IEnumerator steps) =>
        SceneObject.ActiveInHierarchy && !tornDown ? (Routines ??= new RoutineScope()).Start(steps) : null;

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines?.StopAll();

    /// <summary>Calls an action after some scaled seconds, and then again at an interval if one is given. Only destruction cancels it.</summary>
    public void Invoke(Action action, float delay, float repeatEvery = 0f) => DelayedCalls.Add(this, action, delay, repeatEvery);

    /// <summary>
    /// Makes room for this many more delayed calls, of any behaviour, waiting at once, so that asking for them later allocates nothing.
    /// </summary>
    public static void ReserveInvokes(int count) => DelayedCalls.Reserve(count);

    /// <summary>Cancels the delayed calls of one action, or all of them.</summary>
    public void CancelInvoke(Action? action = null) => DelayedCalls.Cancel(this, action);

    public bool IsInvoking(Action? action = null) => DelayedCalls.Has(this, action);

    /// <summary>Once, when the object is first active; the saved members are set by then.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first frame in which the component runs.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Each frame, after every <see cref="OnFrame"/>, the routines and the animation.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only if <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    /// <summary>The object or one of its ancestors got another parent while the component was running.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A child was added, removed or moved among its siblings while the component was running.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Brings the callbacks in line with the present state. Each of them may change that state again.</summary>
    internal void Refresh()
    {
        if (ReferenceEquals(SceneObject, null))
            return;
        if (!created && !tornDown && SceneObject.ActiveInHierarchy)
        {
            created = true;
            Call(Callback.Create);
        }

        bool shouldRun = created && !tornDown && Enabled && SceneObject.ActiveInHierarchy;
        if (shouldRun != IsRunning)
        {
            IsRunning = shouldRun;
            Ticker.SetRunning(this, shouldRun);
            Call(shouldRun ? Callback.Enable : Callback.Disable);
        }
        if (!SceneObject.ActiveInHierarchy)
            StopAllRoutines();
    }

    internal override void TearDown()
    {
        if (tornDown)
            return;
        tornDown = true;
        Refresh();
        StopAllRoutines();
        if (created)
            Call(Callback.Destroy);
    }

    internal void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Create: OnCreate(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.FirstFrame: OnFirstFrame(); break;
                case Callback.FixedStep: OnFixedStep(); break;
                case Callback.Frame: OnFrame(); break;
                case Callback.LateFrame: OnLateFrame(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.Pause: OnPause(true); break;
                case Callback.Resume: OnPause(false); break;
                case Callback.ParentChanged: OnParentChanged(); break;
                case Callback.ChildrenChanged: OnChildrenChanged(); break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
