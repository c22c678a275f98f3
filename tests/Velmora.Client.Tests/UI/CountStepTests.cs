namespace Velmora.Client.Tests.UI;

/// <summary>The "how many" buttons of the choice box and the gift window.</summary>
public sealed class CountStepTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 4)]
    public void Minus_stops_at_one(int count, int after) => Assert.Equal(after, CountStep.Less(count));

    [Theory]
    [InlineData(1, 5, 2)]
    [InlineData(5, 5, 5)]
    [InlineData(1, 0, 1)]
    [InlineData(7, 3, 3)]
    public void Plus_stops_at_the_most_and_never_below_one(int count, int most, int after) => Assert.Equal(after, CountStep.More(count, most));

    [Theory]
    [InlineData(1, 25, 11)]
    [InlineData(11, 25, 21)]
    [InlineData(21, 25, 25)]
    [InlineData(3, 0, 1)]
    public void The_big_button_adds_a_step_up_to_the_most(int count, int most, int after) => Assert.Equal(after, CountStep.Jump(count, most, 10));
}
