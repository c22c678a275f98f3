/*
 * Drives the two loading screens frame by frame and checks when the status changes and when each
 * screen goes away. The constructor loads small tables, replaces three statuses by recording ones
 * and listens for the two closing events. Statuses and listeners write to one list, which thus
 * shows their order. Each test starts a loading through the game manager and then steps with Frame
 * or FrameUntil.
 */
using Velmora.Client.Res;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Res;

/// <summary>The two loading screens of the built package, driven by a real status switch into and out of the loading status.</summary>
public sealed class LoadingScreenTests : PackagedWindowTest
{
    private readonly List<string> calls = [];

    public LoadingScreenTests()
    {
        // The fourth tip is empty and ends the reading: the screen is expected to know One, Two
        // and Three, but not Five.
        LoadTables("""
            TD_loading: [{ id: 1, loading_path: UI/Backdrop/dusk, game_status: [0] }]
            TD_Language:
              columns: [key, content]
              rows: [[loading_tips1, One], [loading_tips2, Two], [loading_tips3, Three], [loading_tips4, ""], [loading_tips5, Five]]
            """);
        // Comes after LoadTables, because it reads the tables loaded there.
        LoadingManager.Instance.InitData();
        foreach (var status in new[] { EGameStatus.MainUI, EGameStatus.Battle, EGameStatus.EpisodeScene })
            Game.ReplaceState(new RecordingState(status, calls));
        Windows.RegisterEvent();
        EventManager.Instance.AddListener<BattleEndLoadingEndEvent>(_ => calls.Add("loading ended"));
        EventManager.Instance.AddListener<CommonLoadingOverEvt>(_ => calls.Add("screen closed"));
    }

    private static GameManager Game => GameManager.Instance;

    /// <summary>One frame with the parts of the entry component's frame that loading needs, which come before the windows' late step.</summary>
    private static void Frame()
    {
        LoadingManager.Instance.Update();
        GameLoop.Step();
        Coroutiner.Instance.Update();
        Windows.Update();
    }

    private static void FrameUntil(Func<bool> condition)
    {
        // The condition is tested before the first frame, so one that already holds costs none.
        // The limit turns a loading that hangs into a failure.
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 600, "The condition did not hold within 600 frames.");
            Frame();
        }
    }

    [Fact]
    public void The_bar_takes_fifty_one_frames_however_fast_the_tasks_are_and_then_the_next_status_comes()
    {
        Game.StatusGameLoading(EGameStatus.MainUI);
        FrameUntil(() => Windows.IsWindowShow("LoadingUI"));
        var screen = Windows.GetWnd<LoadingUI>("LoadingUI")!;
        Assert.Equal(["One", "Two", "Three"], LoadingUI.Tips);
        Assert.Contains(screen.tip.Value, LoadingUI.Tips);
        Assert.Equal("dusk", screen.bg.Sprite?.Name);

        int frames = 0;
        string percentBeforeLast = "";
        while (Game.CurrentGameStatus == EGameStatus.Loading && frames < 100)
        {
            // Read before the frame, so that after the loop it holds the text shown just before
            // the frame that changed the status.
            percentBeforeLast = screen.percent.Value;
            Frame();
            frames++;
        }

        // The loop stops at 100 frames, so a loading that never ends fails here with that count.
        Assert.Equal((51, "99%"), (frames, percentBeforeLast));
        Assert.Equal(EGameStatus.MainUI, Game.CurrentGameStatus);
        // The window outlives the status change by one frame.
        Frame();
        Assert.Null(Windows.GetWnd("LoadingUI"));
    }

    [Fact]
    public void The_timeline_screen_switches_at_a_full_bar_and_closes_itself_when_it_has_played_out()
    {
        // Entering Battle first makes this a change from Battle to EpisodeScene, which brings up
        // the timeline screen instead of the plain one.
        Game.SwitchStateTo(EGameStatus.Battle);
        Game.StatusGameLoading(EGameStatus.EpisodeScene);
        var screen = Windows.GetWnd<CommenLoadingUI>("CommenLoadingUI")!;
        var set = screen.GetComponentInChildren<LoadingUITimeLineSet>()!;
        Assert.Equal((0.5, 1.5, 2.0), (set.startTime, set.endTime, set.destoryTime));
        var curtain = set.Transform.Find("Curtain")!.SceneObject.GetComponent<CanvasGroup>()!;
        Frame();
        Assert.InRange(curtain.Alpha, 0f, 0.1f);

        FrameUntil(() => Game.CurrentGameStatus == EGameStatus.EpisodeScene);
        // The new status is entered before the end of loading is announced, and the screen is
        // still active after both.
        Assert.Equal(["Battle from None", "Battle to Loading", "EpisodeScene from Loading", "loading ended"], calls);
        Assert.True(screen.SceneObject.ActiveSelf);

        FrameUntil(() => calls[^1] == "screen closed");
        // The closing event comes while the window is still there; one more frame removes it.
        Frame();
        Assert.Null(Windows.GetWnd("CommenLoadingUI"));
    }
}
