using Velmora.Engine.Automation;

namespace Velmora.Engine.Tests;

public sealed class StepWordsTests : EngineTest
{
    private readonly TestCanvas ui = new();

    /// <summary>
    /// A step goes by every word it was given. A tip's text written without quotes is the whole text, not its first word: a wait for a
    /// tip that never came fails, though another tip that begins with the same word is shown. A word that has no place in the step
    /// fails it at once rather than being dropped.
    /// </summary>
    [Theory]
    [InlineData("wait Tips~No challenge is left for today", "it is not shown")]
    [InlineData("wait Tips~Not enough coins", null)]
    [InlineData("wait \"Tips~Not enough coins\"", null)]
    [InlineData("click Tips~Not enough gold", "it is not shown")]
    [InlineData("gone Tips~Not enough coins", "it is still shown")]
    [InlineData("gone Tips~Not enough gold", null)]
    [InlineData("expect Tips Not enough gold", "it reads 'Not enough coins.'")]
    [InlineData("count Tips~Not enough 1", "has no place in 'count PATH N'")]
    [InlineData("over Tips~Not enough Tips", "has no place in 'over PATH PATH'")]
    [InlineData("seconds 1 more", "'more' has no place in 'seconds N'")]
    [InlineData("if Tips seconds 1", null)]
    public void A_step_goes_by_all_its_words(string line, string? failure)
    {
        var tips = ui.Rect(400, 300, 480, 60, name: "Tips");
        ui.Add<Text>(0, 0, 480, 60, tips, text => text.Value = "Not enough coins.");
        ui.Add<Button>(0, 0, 480, 60, tips);
        using var journey = new Journey([new ScriptLine("test.journey", 1, "limit 1"), new ScriptLine("test.journey", 2, line)], TextWriter.Null);
        for (int frame = 0; !journey.IsOver; frame++)
        {
            Assert.True(frame < 60 * 5, "The step did not end.");
            journey.Advance();
            GameLoop.Step();
        }

        if (failure == null)
            Assert.True(journey.Succeeded, journey.Failure);
        else
            Assert.Contains(failure, journey.Failure);
    }
}
