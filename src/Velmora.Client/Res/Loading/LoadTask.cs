namespace Velmora.Client.Res;

/// <summary>One piece of the work behind a loading screen.</summary>
internal sealed class LoadTask(ELoadingType type, Action? load, Func<float> poll, ELoadingPriority priority, List<ELoadingType>? waitTasks)
{
    private bool mIsLoading;
    private float mProgress;

    public ELoadingType TaskType => type;

    public ELoadingPriority Priority => priority;

    /// <summary>The kinds of task that this one must come after.</summary>
    public IReadOnlyList<ELoadingType> WaitTasks => waitTasks ?? [];

    /// <summary>As of the last poll.</summary>
    public bool IsDone => mProgress >= 1;

    public void BeginLoad()
    {
        if (mIsLoading)
            return;
        load?.Invoke();
        mIsLoading = true;
    }

    public float PollProgress() => mIsLoading && !IsDone ? mProgress = poll() : mProgress;
}
