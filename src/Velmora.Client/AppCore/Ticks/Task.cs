using System.Runtime.CompilerServices;

namespace Velmora.Client.AppCore;

/// <summary>A cooperative scheduler of routines that yield how many milliseconds to wait, and may call nested routines.</summary>
public sealed class Task
{
    private const int MaxCallDepth = 10000;

    private static readonly List<Task> Running = [];
    private static int curTime;
    private static Task? curTask;
    private static int callDepth;

    // The unit at index 0 is the one that runs.
    private readonly List<TaskUnit> unitStack = [];

    static Task() => ProcessState.OnReset(() =>
    {
        Running.Clear();
        (curTime, curTask, ExceptionHandler) = (0, null, null);
    });

    /// <summary>Offered every error of a routine; answering true ends the routine quietly.</summary>
    public static Func<Exception, bool>? ExceptionHandler { get; set; }

    /// <summary>The routine that is running or waiting on this task.</summary>
    public TaskUnit? Current => unitStack.FirstOrDefault();

    public static void UpdateAll(int _time)
    {
        if (curTime > _time || Running.Count == 0)
            return;

        curTime = _time;
        foreach (var task in Running.ToArray().Reverse())
            task.Update();
    }

    /// <summary>Runs a nested routine on the current task, first step at once. Yield the result: the caller resumes when it ends.</summary>
    public static int Call(IEnumerator _e)
    {
        var task = curTask ?? throw new InvalidOperationException("No task has been started.");
        if (callDepth >= MaxCallDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new InvalidOperationException("The task's calls nest too deep: an endless loop");

        callDepth++;
        try
        {
            task.unitStack.Insert(0, new TaskUnit(_e));
            task.Update();
        }
        finally
        {
            callDepth--;
        }
        return 0;
    }

    public void Start(IEnumerator _e)
    {
        curTask = this;
        Call(_e);
        if (!Running.Contains(this))
            Running.Add(this);
        Running.Reverse();
    }

    public void Stop()
    {
        foreach (var unit in unitStack.ToArray())
            unit.InvokeLeave();
        unitStack.Clear();
    }

    private void Update()
    {
        // A routine's nested call must land on its own task, not on the one that happened to start last.
        curTask = this;
        if (Current is not { } unit)
            Running.Remove(this);
        else if (!unit.Step(curTime))
            unitStack.Remove(unit);
    }
}
