namespace Velmora.Client.Tests.Home;

/// <summary>The mood that the gift window says a present brings.</summary>
public sealed class GiftMoodTests
{
    [Theory]
    // Mood of one gift, gifts, the keeper's mood and its limit: what they bring.
    [InlineData(15, 1, 0, 200, 15)]
    [InlineData(15, 5, 190, 200, 10)]
    [InlineData(15, 3, 200, 200, 0)]
    [InlineData(15, 2, 275, 200, 0)]
    [InlineData(0, 4, 10, 200, 0)]
    public void Gifts_bring_no_more_mood_than_the_limit_leaves(int each, int count, int mood, int most, long brought) =>
        Assert.Equal(brought, Velmora.Client.Home.GiftUI.MoodBrought(each, count, mood, most));
}
