/*
 * Checks the loading manager: the order in which its tasks start, its choice of picture and what
 * it clears away when a loading begins. The first two tests drive the manager directly with
 * made-up tasks and tables. The last one runs the installed client, because it needs real windows
 * and textures.
 */
namespace Velmora.Client.Tests;

public sealed class LoadingTests : InstalledGameTest
{
    private static LoadingManager Loading => LoadingManager.Instance;

    [Fact]
    public void WaitingTasksStartOneAFrameInTheOrderOfTheirNeeds()
    {
        var started = new List<ELoadingType>();
        float sceneProgress = 0.75f;
        void Register(ELoadingType type, ELoadingPriority priority, Func<float> poll, params List<ELoadingType> after) =>
            Loading.RegisterTask(type, () => started.Add(type), poll, priority, after);
        (int Started, float Progress) Frame()
        {
            Loading.Update();
            return (started.Count, Loading.Progress * 3);
        }

        // Registered before the task it needs, and it also names Sound, which is never registered
        // and does not hold it up.
        Register(ELoadingType.CommonUI, ELoadingPriority.Wait, () => 1, ELoadingType.CreatEntity, ELoadingType.Sound);
        Register(ELoadingType.CreatEntity, ELoadingPriority.Wait, () => 1);
        Register(ELoadingType.LoadScene, ELoadingPriority.Normal, () => sceneProgress);
        // A second registration of the same type is ignored: the scene starts once, and its
        // progress comes from the first poll.
        Register(ELoadingType.LoadScene, ELoadingPriority.Normal, () => 0);
        // Nothing starts until the loading begins.
        Assert.Equal((0, 0f), Frame());

        GameManager.Instance.StatusGameLoading(EGameStatus.MainUI);
        Loading.LoadingBegin();
        // The waiting tasks stay back while the normal one is below 1.
        Assert.Equal([(1, 0.75f), (1, 0.75f)], [Frame(), Frame()]);
        sceneProgress = 1;
        // The first frame sees the scene finished, and each of the next two starts one waiting
        // task.
        Assert.Equal([(1, 1f), (2, 2f), (3, 3f)], [Frame(), Frame(), Frame()]);
        Assert.Equal([ELoadingType.LoadScene, ELoadingType.CreatEntity, ELoadingType.CommonUI], started);

        EventGameLoadingLeave.Get().Trigger();
        // Leaving the loading drops the tasks, so progress falls to 0 and nothing starts again.
        Assert.Equal((3, 0f), Frame());
    }

    [Fact]
    public void APictureOfTheComingStatusIsChosenElseADefaultOne()
    {
        LoadTables($$"""
            TD_loading:
              - { id: 1, loading_path: plain, game_status: [0] }
              - { id: 2, loading_path: login, game_status: [{{(int)EGameStatus.Login}}] }
            """);
        Loading.InitData();

        GameManager.Instance.StatusGameLoading(EGameStatus.Login);
        Assert.Equal("login", Loading.GetCurImg());
        GameManager.Instance.StatusGameLoading(EGameStatus.GameInit);
        // No row lists GameInit by its own value, so the row with status 0 serves.
        Assert.Equal("plain", Loading.GetCurImg());
    }

    [Fact]
    public void ALoadingKeepsOnlyTheListedWindowsAndWhatTheyShow()
    {
        Launch();
        OpenResources();
        UIManager.Instance.ShowUI("Common/MsgTips", EUIOptions.Layer_Pop | EUIOptions.Sync);
        UIHelper.ShowOk("Still here");
        StepUntil(() => UIManager.Instance.IsWindowShow("CommonMessage") && UIManager.Instance.IsWindowShow("Common/MsgTips"));
        var before = ResMgr.LoadTexture("UI/Shape/circle");

        GameManager.Instance.StatusGameLoading(EGameStatus.MainUI);
        Loading.LoadingBegin();
        GameLoop.Step();

        Assert.Null(UIManager.Instance.GetWnd("Common/MsgTips"));
        var pictures = UIManager.Instance.GetWnd("CommonMessage")!.GetComponentsInChildren<Image>().Select(image => image.Sprite).OfType<Sprite>();
        Assert.Contains(pictures, sprite => !sprite.IsDestroyed && !sprite.Texture.IsDestroyed);
        // The cache forgets the texture without destroying it: the old object stays usable, and
        // the next load makes a new one.
        Assert.False(before!.IsDestroyed);
        Assert.NotSame(before, ResMgr.LoadTexture("UI/Shape/circle"));
    }
}
