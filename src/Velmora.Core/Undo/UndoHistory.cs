namespace Velmora.Core;

/// <summary>
/// An undo and redo history of steps that each know how to put something back. A step recorded while a step is undone becomes its redo
/// step (and while one is redone, its undo step); a step recorded by a fresh edit clears what could be redone. The oldest steps fall off
/// past the limit.
/// </summary>
public sealed class UndoHistory
{
    private readonly LinkedList<UndoStep> undoSteps = new();
    private readonly LinkedList<UndoStep> redoSteps = new();
    private Mode mode = Mode.Editing;

    public UndoHistory(int limit = 20) => Limit = limit;

    private enum Mode
    {
        Editing,
        Undoing,
        Redoing,
    }

    public int Limit { get; set; }

    public bool HasUndo => undoSteps.Count > 0;

    public bool HasRedo => redoSteps.Count > 0;

    /// <summary>What the next undo would put back, for logs and tips.</summary>
    public string? NextUndoDescription => undoSteps.Last?.Value.Description;

    public void Record<T>(Action<T> restore, T data, string description) => Record(new UndoStep(() => restore(data), description));

    public bool Undo() => Replay(undoSteps, Mode.Undoing);

    public bool Redo() => Replay(redoSteps, Mode.Redoing);

    public void Clear()
    {
        undoSteps.Clear();
        redoSteps.Clear();
    }

    private void Record(UndoStep step)
    {
        switch (mode)
        {
            case Mode.Undoing:
                Push(redoSteps, step);
                break;
            case Mode.Redoing:
                Push(undoSteps, step);
                break;
            default:
                Push(undoSteps, step);
                redoSteps.Clear();
                break;
        }
    }

    private bool Replay(LinkedList<UndoStep> steps, Mode replaying)
    {
        if (steps.Last is not { } last)
            return false;
        steps.RemoveLast();
        mode = replaying;
        try
        {
            last.Value.Restore();
        }
        finally
        {
            mode = Mode.Editing;
        }

        return true;
    }

    private void Push(LinkedList<UndoStep> steps, UndoStep step)
    {
        steps.AddLast(step);
        while (Limit > 0 && steps.Count > Limit)
            steps.RemoveFirst();
    }

    private sealed record UndoStep(Action Restore, string Description);
}
