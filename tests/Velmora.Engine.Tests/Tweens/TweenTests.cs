/*
 * Runs tweens on a fresh node by stepping the game loop by known times, then compares the node's
 * transform and the callback counts with values worked out by hand. Steps longer than a tween
 * check its end, and shorter ones its course.
 */
namespace Velmora.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly Transform node;

    public TweenTests() => node = new SceneObject().Transform;

    [Fact]
    public void ArrivesExactlyAndCompletesOnce()
    {
        int completions = 0;
        var end = new Vector3(0.1f, 7.3f, -2.9f);
        Tween tween = node.TweenPosition(end, 0.5f).OnComplete(() => completions++);

        // Half the time gives three quarters of the way, as the default ease slows towards its
        // end: 1 - 0.5 * 0.5 = 0.75.
        GameLoop.Step(0.25f);
        Assert.Equal(end.Y * 0.75f, node.Position.Y, 3);
        GameLoop.StepFor(1);
        // The tween has already ended, so asking for completion again must not raise the count to
        // 2.
        tween.Kill(complete: true);

        Assert.Equal((end, 1, false), (node.Position, completions, tween.IsAlive));
    }

    [Fact]
    public void OnlyUnscaledTweensRunWhileTimeStandsStill()
    {
        Clock.TimeScale = 0;
        node.TweenLocalX(4, 0.1f);
        node.TweenLocalY(4, 0.1f).Unscaled();
        GameLoop.StepFor(0.2f);

        Assert.Equal(new Vector3(0, 4, 0), node.LocalPosition);
    }

    [Theory]
    [InlineData(true, 15, 1)]
    [InlineData(false, 10, 0)]
    public void KillingCompletesOnlyWhenAsked(bool complete, float x, int expectedCalls)
    {
        int calls = 0;
        node.LocalPosition = new Vector3(10, 0, 0);
        // Relative adds 5 to the starting 10, so completing lands on 15, while a plain kill leaves
        // 10.
        node.TweenLocalX(5, 1).Relative().OnComplete(() => calls++).Kill(complete);
        GameLoop.StepFor(2);

        Assert.Equal((x, expectedCalls), (node.LocalPosition.X, calls));
    }

    [Fact]
    public void AKeptTweenGlidesAgainToEachNewEndTheShortestWay()
    {
        var turn = node.TweenRotation(new Vector3(0, 20, 0), 0.2f).WithEase(Ease.Linear).KeepAlive();
        GameLoop.StepFor(1);
        // From 20 the short way to 320 is 60 degrees backwards. Half of it ends at -10, read as
        // 350; the long way would give 170.
        turn.ChangeEnd(new Vector3(0, 320, 0), fromCurrent: true);
        GameLoop.Step(0.1f);

        Assert.Equal(350, node.EulerAngles.Y, 1);
    }

    [Fact]
    public void PingPongComesBackAndCanBePaused()
    {
        Tween tween = node.TweenLocalX(10, 0.2f).WithEase(Ease.Linear).Repeat(Tween.Forever, LoopMode.PingPong);
        // 0.2 s go out to 10 and 0.05 s back to 7.5. The paused step adds nothing, and 0.1 s more
        // leads to 2.5.
        GameLoop.Step(0.25f);
        tween.Pause();
        GameLoop.Step(0.25f);
        tween.Resume();
        GameLoop.Step(0.1f);

        Assert.Equal(2.5f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void ATweenEndsSilentlyWithItsOwnerAndAFailingOneSparesTheRest()
    {
        var doomed = new SceneObject();
        doomed.Transform.TweenLocalX(1, 0.1f).OnComplete(() => Assert.Fail("completed without its owner"));
        Tween.Progress(null, 0.1f, _ => throw new InvalidOperationException());
        node.TweenShake(Vector3.One, 0.1f);
        node.TweenScale(new Vector3(2), 0.1f);
        doomed.DestroyNow();
        GameLoop.StepFor(0.2f);

        // The one error is the throwing callback's; the shake still returns to zero and the scale
        // still arrives.
        Assert.Single(TakeErrors());
        Assert.Equal((Vector3.Zero, new Vector3(2), 0), (node.LocalPosition, node.LocalScale, TweenRunner.Count));
    }

    [Fact]
    public void ASequenceKeepsItsOrderEvenInsideOneLongFrame()
    {
        var seen = new List<float>();
        // The relative tween is made while X is 0 but must start from the 1 reached before it,
        // giving 3 and not 2.
        new TweenSequence(node)
            .Then(node.TweenLocalX(1, 0.05f))
            .Then(() => seen.Add(node.LocalPosition.X))
            .Then(node.TweenLocalX(2, 0.05f).Relative())
            .OnComplete(() => seen.Add(node.LocalPosition.X));
        GameLoop.Step(0.2f);

        Assert.Equal([1f, 3f], seen);
    }
}
