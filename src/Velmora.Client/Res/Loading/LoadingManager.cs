namespace Velmora.Client.Res;

/// <summary>Runs the tasks that must finish while a loading screen is up, and averages their progress for its bar.</summary>
[KeptAtLogout("the loading screen's tasks")]
public sealed partial class LoadingManager : Singleton<LoadingManager>
{
    private readonly List<LoadTask> mTasks = [];
    private List<LoadTask> mNormalTasks = [];
    private List<LoadTask> mWaitTasks = [];
    private bool mInLoading;

    public LoadingManager()
    {
        EventManager.Instance.AddListener<EventGameLoadingBegin>(OnLoadingEnter);
        EventManager.Instance.AddListener<EventGameLoadingLeave>(OnLoadingEnd);
    }

    public float Progress { get; private set; }

    /// <summary>Adds a task to the next loading.</summary>
    /// <param name="updateMethod">Polled every frame once the task has started; 1 or more means done.</param>
    public void RegisterTask(
        ELoadingType loadingType, Action? loadMethod, Func<float> updateMethod, ELoadingPriority priority, List<ELoadingType>? waitList)
    {
        if (GetTaskIndex(loadingType) >= 0)
            Log.Game.Warning("key already in list : {0}", loadingType);
        else
            mTasks.Add(new LoadTask(loadingType, loadMethod, updateMethod, priority, waitList));
    }

    /// <summary>For a loading screen to call when it covers the game.</summary>
    public void LoadingBegin()
    {
        EventGameLoadingPreBegin.Get().Trigger();
        EventGameLoadingBegin.Get().Trigger();
    }

    public void Update()
    {
        if (!mInLoading)
            return;
        TaskDispatch();
        Progress = mTasks.Count == 0 ? 1 : mTasks.ToArray().Average(task => task.PollProgress());
    }

    private void OnLoadingEnter(EventGameLoadingBegin e)
    {
        Log.Game.Info("Begin Load res");
        SortTask();
        mInLoading = true;
    }

    private void OnLoadingEnd(EventGameLoadingLeave e)
    {
        (mInLoading, Progress, mNormalTasks, mWaitTasks) = (false, 0, [], []);
        mTasks.Clear();
    }

    private int GetTaskIndex(ELoadingType type) => mTasks.FindIndex(task => task.TaskType == type);

    /// <summary>Moves each task directly behind the last one that it waits for.</summary>
    private void SortTask()
    {
        foreach (var task in mTasks.OrderBy(task => task.TaskType).ToList())
        {
            int last = task.WaitTasks.Select(GetTaskIndex).DefaultIfEmpty(-1).Max();
            if (mTasks.IndexOf(task) < last)
            {
                mTasks.Remove(task);
                mTasks.Insert(last, task);
            }
        }

        mWaitTasks = mTasks.FindAll(task => task.Priority == ELoadingPriority.Wait);
        mNormalTasks = mTasks.FindAll(task => task.Priority != ELoadingPriority.Wait);
    }

    /// <summary>The normal tasks run side by side; after them the waiting ones run one at a time.</summary>
    private void TaskDispatch()
    {
        foreach (var task in Enumerable.Reverse(mNormalTasks))
            task.BeginLoad();
        mNormalTasks.RemoveAll(task => task.IsDone);
        if (mNormalTasks.Count == 0)
            mWaitTasks.Find(task => !task.IsDone)?.BeginLoad();
    }
}
