/*
 * Runs a one-line shot script through a Journey, stepping the game loop by hand until the journey
 * is over, then checks that its Failure is null or holds the expected text for the path given.
 */
using Velmora.Engine.Automation;

namespace Velmora.Engine.Tests;

public sealed class ShotStepTests : EngineTest
{
    /// <summary>A script keeps its pictures in the run's shots folder, and a path that leads elsewhere fails the step, window or none.</summary>
    [Theory]
    [InlineData("section-hud-five.png", null)]
    [InlineData("festival/coins.png", null)]
    [InlineData("/tmp/section-hud-five.png", "'/tmp/section-hud-five.png' lies outside it")]
    [InlineData("../section-hud-five.png", "'../section-hud-five.png' lies outside it")]
    [InlineData("festival/../../five.png", "lies outside it")]
    [InlineData(".", "lies outside it")]
    public void A_shot_outside_the_shots_folder_is_refused(string file, string? failure)
    {
        using var folder = new TempFolder();
        // 'festival/../../five.png' goes down one folder and up two, so it ends beside the shots
        // folder.
        using var journey = new Journey([new ScriptLine("test.journey", 1, $"shot {file}")], TextWriter.Null) { ShotFolder = folder.PathOf("shots") };
        for (int frame = 0; !journey.IsOver; frame++)
        {
            // Bounds the loop, so a step that never ends fails the test instead of hanging it.
            Assert.True(frame < 600, "The step did not end.");
            journey.Advance();
            GameLoop.Step();
        }

        if (failure == null)
            Assert.Null(journey.Failure);
        else
            Assert.Contains(failure, journey.Failure);
    }
}
