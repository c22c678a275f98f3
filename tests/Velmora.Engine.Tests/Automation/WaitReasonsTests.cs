using Velmora.Engine.Automation;

namespace Velmora.Engine.Tests;

public sealed class WaitReasonsTests : EngineTest
{
    /// <summary>A step that waits in vain says what held it at the end, and also what held it before, which may be the real cause.</summary>
    [Fact]
    public void ATimedOutStepNamesTheEarlierReasonsWithTheirTimes()
    {
        new SceneObject("Lamp");
        using var journey = new Journey(Script("limit 10", "count Lamp 3"), TextWriter.Null);
        for (int frame = 0; !journey.IsOver; frame++)
        {
            Assert.True(frame < 60 * 20, "The step did not time out.");
            if (frame == 6 * 60)
                new SceneObject("Lamp");
            journey.Advance();
            GameLoop.Step();
        }

        Assert.Equal("After 10 s: there are 2. Also seen while waiting: there are 1 (6 s).", journey.Failure);
    }

    [Fact]
    public void ASingleReasonReadsAsBefore()
    {
        using var journey = new Journey(Script("limit 2", "count Lamp 3"), TextWriter.Null);
        while (!journey.IsOver)
        {
            journey.Advance();
            GameLoop.Step();
        }

        Assert.Equal("After 2 s: there are 0.", journey.Failure);
    }

    /// <summary>A reason that changes every frame, as a counter's text does, does not make the message a list of every frame.</summary>
    [Fact]
    public void OnlyTheLongestHeldReasonsAreNamed()
    {
        var reasons = new WaitReasons();
        float time = 0;
        foreach (var (reason, seconds) in new[] { ("it reads '1'.", 0.5f), ("it is off the screen.", 6f), ("it reads '2'.", 0.2f),
                     ("it keeps moving.", 1f), ("it reads '3'.", 0.1f), ("it is off the screen.", 1f), ("it is not shown.", 0f) })
        {
            reasons.Saw(reason, time);
            time += seconds;
        }

        Assert.Equal(" Also seen while waiting: it is off the screen (7 s); it keeps moving (1 s); it reads '1' (0.5 s), and 2 other reasons.",
            reasons.Others("it is not shown."));
        Assert.Equal("", new WaitReasons().Others("it is not shown."));
    }

    private static List<ScriptLine> Script(params string[] lines) => [.. lines.Select((text, index) => new ScriptLine("test.journey", index + 1, text))];
}
