namespace Velmora.Client.Res;

/// <summary>Runs the tasks that must finish while a loading screen is up, and averages their progress for its bar.</summary>
[KeptAtLogout("the loading screen's tasks")]
public sealed partial class LoadingManager : Singleton<LoadingManager>
{
    // The tasks of the loading that was asked for or runs. Those registered meanwhile wait for the next one in mRegistered: a task
    // added to a loading that has begun would never be started, and its screen would never end.
    private List<LoadTask> mTasks = [];
    private List<LoadTask> mRegistered = [];
    private bool mPrepared;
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
        if (mRegistered.Exists(task => task.TaskType == loadingType))
            Log.Game.Warning("key already in list : {0}", loadingType);
        else
            mRegistered.Add(new LoadTask(loadingType, loadMethod, updateMethod, priority, waitList));
    }

    /// <summary>The tasks registered since the last loading was asked for: they belong to the loading that is asked for now.</summary>
    internal List<LoadTask> TakeRegistered()
    {
        var tasks = mRegistered;
        mRegistered = [];
        return tasks;
    }

    /// <summary>Gives the coming loading its tasks; without this it runs those registered before it begins.</summary>
    internal void Prepare(List<LoadTask> tasks) => (mTasks, mPrepared) = (tasks, true);

    /// <summary>
    /// For a loading screen to call when it covers the game. A screen that comes up after its loading was given up begins nothing
    /// and says so: a fight pushed as the player left the last one takes back the battle scene that the way out was leaving, and
    /// the plain loading screen, still on its way in, freed the new fight's figures with the scene's pools as it came.
    /// </summary>
    public bool LoadingBegin()
    {
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.Loading)
        {
            Log.Game.Info("A loading screen came after its loading was given up: nothing is freed.");
            return false;
        }

        EventGameLoadingPreBegin.Get().Trigger();
        EventGameLoadingBegin.Get().Trigger();
        return true;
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
        if (!mPrepared)
            Prepare(TakeRegistered());
        SortTask();
        mInLoading = true;
    }

    private void OnLoadingEnd(EventGameLoadingLeave e)
    {
        (mInLoading, Progress, mNormalTasks, mWaitTasks) = (false, 0, [], []);
        (mTasks, mPrepared) = ([], false);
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
