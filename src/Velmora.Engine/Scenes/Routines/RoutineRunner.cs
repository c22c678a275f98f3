/*
 * GameLoop.Step calls Resume for each ResumePoint, and every waiting routine decides for itself
 * whether it is due there.
 */
namespace Velmora.Engine.Scenes;

internal enum ResumePoint
{
    Frame,
    FixedStep,
    EndOfFrame,
}

/// <summary>Resumes the waiting routines in the order they were started.</summary>
internal static class RoutineRunner
{
    private static readonly List<Routine> Waiting = [];

    public static void Add(Routine routine) => Waiting.Add(routine);

    public static void Resume(ResumePoint point)
    {
        // The count is taken once, so routines added meanwhile wait for the next Resume.
        for (int i = 0, count = Waiting.Count; i < count; i++)
            Waiting[i].ResumeIfDue(point);
        Waiting.RemoveAll(static routine => routine.IsDone);
    }

    public static void Clear() => Waiting.Clear();
}
