namespace Velmora.Client.AppCore;

/// <summary>The game-state machine, and the transitions into the game's modes.</summary>
[KeptAtLogout("the flow of the game's states, which the logout itself drives")]
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>The loading screens, each of which covers the whole screen while it stands.</summary>
    internal static readonly string[] LoadingWindows = ["LoadingUI", "BattleLoadingUI", "CommenLoadingUI"];

    private readonly Dictionary<EGameStatus, GameStatusBase> states = ClientTypes.DerivedFrom<GameStatusBase>()
        .Select(type => (GameStatusBase)Activator.CreateInstance(type)!)
        .ToDictionary(state => state.StatusKey);

    public EGameStatus CurrentGameStatus { get; private set; }

    /// <summary>The status before the last completed switch.</summary>
    public EGameStatus LastGameStatus { get; private set; }

    /// <summary>The status that the running or latest loading leads to.</summary>
    public EGameStatus NextGameStatus { get; private set; }

    public EGameStatus BeforeLoadingStatus { get; private set; }

    // A loading asked for while another runs, with its tasks.
    private (List<LoadTask> Tasks, EGameStatus Status)? waitingLoading;

    public GameStatusBase? CurrentStatusInfo => states.GetValueOrDefault(CurrentGameStatus);

    public T? GetGameStatusInfo<T>(EGameStatus status) where T : GameStatusBase => states.GetValueOrDefault(status) as T;

    public void Update()
    {
        // Not before the last loading's window has gone: shown again, it would not start the new loading, and it would end it.
        if (waitingLoading is var (tasks, status) && CurrentGameStatus != EGameStatus.Loading
            && !LoadingWindows.Any(window => UIManager.Instance.GetWnd(window) != null))
        {
            waitingLoading = null;
            StartLoading(tasks, status);
        }

        CurrentStatusInfo?.OnUpdate();
    }

    public void SwitchStateTo(EGameStatus status)
    {
        if (status == CurrentGameStatus)
            Log.Game.Warning("Can't change a game stage to the same one!");
        else if (IsMissing(status))
            return;
        else if (CurrentStatusInfo?.PreLeave(status, () => EnterNextStatus(status)) != true)
            EnterNextStatus(status);
    }

    /// <summary>
    /// Replaces the whole scene under a loading window, and then enters <paramref name="nextStatus"/>. Asked for while another
    /// loading runs, as two replies may ask at once, it begins once that one has ended; of several asked for meanwhile, only the
    /// last one is carried out.
    /// </summary>
    public void BeginLoading(string sceneName, EGameStatus nextStatus)
    {
        bool entering = false;
        LoadingManager.Instance.RegisterTask(ELoadingType.LoadScene, () => { }, Progress, ELoadingPriority.Normal, null);
        var tasks = LoadingManager.Instance.TakeRegistered();
        if (CurrentGameStatus != EGameStatus.Loading && waitingLoading == null)
            StartLoading(tasks, nextStatus);
        else
        {
            if (waitingLoading is var (_, given))
                Log.Game.Info("The loading to {0} gives way to one to {1}.", given, nextStatus);
            waitingLoading = (tasks, nextStatus);
        }

        float Progress()
        {
            var scenes = GameSceneMgr.Instance;
            if (entering)
                return scenes.SceneEntering ? scenes.Getasync?.Progress ?? 0 : 1;

            // The old scene must stay until a window covers it.
            entering = LoadingWindows.Any(UIManager.Instance.IsWindowShow);
            if (entering)
                scenes.EnterSingleScene(sceneName);
            return 0;
        }
    }

    private void StartLoading(List<LoadTask> tasks, EGameStatus nextStatus)
    {
        LoadingManager.Instance.Prepare(tasks);
        StatusGameLoading(nextStatus);
    }

    public void StatusGameLoading(EGameStatus nextStatus)
    {
        NextGameStatus = nextStatus;
        BeforeLoadingStatus = CurrentGameStatus;
        SwitchStateTo(EGameStatus.Loading);
    }

    /// <summary>Called by the loading window when its bar is full.</summary>
    public void StatusGameLoadingEnd() => SwitchStateTo(NextGameStatus);

    /// <summary>Lets a test put a state of its own in a slot.</summary>
    internal void ReplaceState(GameStatusBase state) => states[state.StatusKey] = state;

    // A mode that is not in the game yet would leave the player in no state at all, with nothing on the screen to press: say so instead.
    private bool IsMissing(EGameStatus status)
    {
        if (states.ContainsKey(status))
            return false;
        UIHelper.ShowNotAvailable();
        return true;
    }

    private void EnterNextStatus(EGameStatus status)
    {
        CurrentStatusInfo?.Leave(status);
        if (!states.TryGetValue(status, out var next))
            return;

        LastGameStatus = CurrentGameStatus;
        CurrentGameStatus = status;
        next.Enter(LastGameStatus);
    }
}
