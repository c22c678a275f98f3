namespace Velmora.Engine.Scenes;

/// <summary>Work that finishes in a later frame. Its state changes only between frames; a routine can wait for it.</summary>
public abstract class PendingOperation
{
    private static readonly List<PendingOperation> Unfinished = [];

    private Action? completed;

    protected PendingOperation() => Unfinished.Add(this);

    public bool IsDone { get; private set; }

    /// <summary>From 0 to exactly 1 when done.</summary>
    public float Progress { get; protected set; }

    /// <summary>Calls back on completion, or at once if that has passed.</summary>
    public void WhenDone(Action callback)
    {
        if (IsDone)
            callback();
        else
            completed += callback;
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = Unfinished.Count; i < count; i++)
            Unfinished[i].AdvanceGuarded();
        Unfinished.RemoveAll(static operation => operation.IsDone);
    }

    internal static void AbandonAll() => Unfinished.Clear();

    /// <summary>Runs on the main thread before each frame.</summary>
    /// <returns>Whether the operation is finished.</returns>
    protected abstract bool Advance();

    private void AdvanceGuarded()
    {
        try
        {
            if (!Advance())
                return;
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
        (IsDone, Progress) = (true, 1f);
        EngineLog.Guard(completed);
    }
}
