namespace Velmora.Client.World;

/// <summary>What both chapter cut-ins do: show the panel, play its timeline once, hide it and go on when the timeline is over.</summary>
internal static class ChapterCutIn
{
    /// <returns>The id of the new end timer, which replaces <paramref name="pendingTimer"/>.</returns>
    public static int Play(SceneObject panel, int pendingTimer, Action? then)
    {
        Timer.DeleteTimer(pendingTimer);
        panel.SetActive(true);
        var director = panel.GetComponent<TimelinePlayer>();
        if (director != null)
        {
            director.Time = 0;
            director.Play();
        }
        return Timer.AddTimer(() =>
        {
            panel.SetActive(false);
            then?.Invoke();
        }, (float)(director?.Duration ?? 0), true, false, 0, 0);
    }
}
