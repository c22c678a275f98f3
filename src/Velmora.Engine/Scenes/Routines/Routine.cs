using System.Collections;

namespace Velmora.Engine.Scenes;

/// <summary>Resumable steps run by the engine on behalf of a behaviour.</summary>
public sealed class Routine
{
    /// <summary>Keeps a wait of a whole number of frames from taking one more through rounding.</summary>
    private const float TimeTolerance = 1e-5f;

    // The steps running now, and those that called them: most routines never nest, so the stack is made only when one does.
    private IEnumerator current;
    private Stack<IEnumerator>? callers;
    private object? awaited;
    private float secondsLeft;
    private int earliestFrame;

    internal Routine(IEnumerator steps) => current = steps;

    /// <summary>Whether the steps ended, failed or were stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal void ResumeIfDue(ResumePoint point)
    {
        try
        {
            if (!IsDone && IsDue(point))
                Advance();
        }
        catch (Exception exception)
        {
            IsDone = true;
            EngineLog.Exception(exception);
        }
    }

    private bool IsDue(ResumePoint point)
    {
        bool notStarted = earliestFrame == 0;
        if (notStarted)
            return true;
        if (point != ((awaited as Wait)?.Point ?? ResumePoint.Frame))
            return false;
        if (point != ResumePoint.Frame)
            return true;
        if (awaited is Routine other)
            return other.IsDone;
        if (earliestFrame > Clock.FrameCount)
            return false;
        return awaited switch
        {
            Wait { Condition: { } condition } => condition(),
            Wait wait => (secondsLeft -= wait.Unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime) <= TimeTolerance,
            PendingOperation operation => operation.IsDone,
            _ => true,
        };
    }

    private void Advance()
    {
        while (!IsDone)
        {
            var steps = current;
            if (!steps.MoveNext())
            {
                if (callers is { Count: > 0 })
                    current = callers.Pop();
                else
                    IsDone = true;
            }
            else if (steps.Current is IEnumerator nested)
            {
                (callers ??= new()).Push(steps);
                current = nested;
            }
            else if (steps.Current is not Wait { Condition: { } condition } || !condition())
            {
                awaited = steps.Current;
                secondsLeft = (awaited as Wait)?.Duration ?? 0f;
                earliestFrame = Clock.FrameCount + 1;
                return;
            }
        }
    }
}
