/*
 * Plays the one-second Wide movie through the player of the Cinema template and checks its layout,
 * sound, speed and callbacks. The private Play passes a callback that raises the finished counter,
 * and the tests step GameLoop to let the movie load, run and end.
 */
namespace Velmora.Client.Tests;

public sealed class VideoPlayerTests : SoundStageTest
{
    private readonly SonikVideoPlayer player;
    private int finished;

    public VideoPlayerTests() => player = Spawn("Cinema").GetComponent<SonikVideoPlayer>()!;

    private RawImage Picture => player.SonikController.Target;

    [Fact]
    public void AMoviePlaysLetterboxedWithItsSoundAndCallsBackOnce()
    {
        Play("Wide.usm");
        GameLoop.StepFor(0.5f);
        // The movie is 200 by 50 and the screen 400 by 300, so the picture scales to 400 by 100
        // and the remaining 200 split into bars of 100.
        Assert.Equal((new Vector2(400, 100), new Vector2(400, 100)), (Picture.UIRect.Size, player.BlackBoarder!.tranTop.Size));
        Assert.Equal([MainPitch], Heard);
        Assert.NotNull(Picture.Texture);

        GameLoop.StepFor(2);
        Assert.Equal((1, false), (finished, Picture.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ASpeedChangeGoesOnFromTheSameFrame()
    {
        Play("Wide.usm");
        GameLoop.StepFor(0.5f);
        player.SetSpeed(2);
        StepUntil(() => finished > 0);

        // Half a second at speed 1 leaves half a second of film, which takes 0.25 at speed 2.
        // Starting over would end near 1.
        Assert.InRange(Clock.Time, 0.75f, 0.82f);
    }

    [Fact]
    public void AStopEndsASpeedChangeAndAPlayRightAfterItWaitsItsTurn()
    {
        Play("Wide.usm");
        GameLoop.Step();
        player.SetSpeed(2);
        player.Stop();
        GameLoop.StepFor(0.1f);
        Assert.Equal((MovieStatus.Stopped, 0), (player.SonikController.Status, finished));

        // Only the last of these plays may finish; the stopped one must neither call back nor
        // cancel its successor.
        Play("Wide.usm");
        player.Stop();
        Play("Wide.usm");
        GameLoop.StepFor(1.2f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AMissingOrUnreadableMovieFinishesAtOnce()
    {
        Play("Nothing.usm");
        Assert.Equal(["can't find video path=Nothing.usm"], TakeErrors());
        // This file exists but is a cue sheet, so it fails later than a missing path does, and
        // still has to call back.
        Play("Tones.acb");
        GameLoop.Step();

        Assert.Equal(2, finished);
    }

    private void Play(string path) => player.Play(path, () => finished++, 1, isFullScreen: true);
}
