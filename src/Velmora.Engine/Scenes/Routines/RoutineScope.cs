/*
 * Tracks a behaviour's routines so that they can be stopped together, and hands RoutineRunner
 * those still unfinished after their first resume.
 */
using System.Collections;

namespace Velmora.Engine.Scenes;

/// <summary>The routines of one behaviour, which stop together.</summary>
internal sealed class RoutineScope
{
    private readonly List<Routine> routines = [];

    public Routine? Start(IEnumerator steps)
    {
        var routine = new Routine(steps);
        routines.RemoveAll(static other => other.IsDone);
        // Listed before its first steps run, so a StopAll called from within those steps reaches
        // it too.
        routines.Add(routine);
        routine.ResumeIfDue(ResumePoint.Frame);
        if (routine.IsDone)
            return null;
        RoutineRunner.Add(routine);
        return routine;
    }

    public void StopAll()
    {
        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }
}
