namespace Velmora.Client.Framework;

/// <summary>The timers an owner started, so that its teardown can cancel those that have not fired yet.</summary>
public sealed class TimerIds
{
    private readonly List<int> ids = [];

    /// <summary>Keeps a timer's id for <see cref="CancelAll"/>.</summary>
    public void Add(int id)
    {
        if (id > 0 && !ids.Contains(id))
            ids.Add(id);
    }

    /// <summary>Cancels every kept timer; one that fired already is gone, and ids are never reused.</summary>
    public void CancelAll()
    {
        foreach (int id in ids)
            Timer.DeleteTimer(id);
        ids.Clear();
    }
}
