using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The study's gold piles follow the share of its cap gathered, each boundary belonging to the higher pile.</summary>
public sealed class StudyPurseTests
{
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(29, 100, 0)]
    [InlineData(30, 100, 1)]
    [InlineData(60, 100, 2)]
    [InlineData(99, 100, 2)]
    [InlineData(100, 100, 3)]
    [InlineData(5, 0, 3)]
    public void Money_levels(int money, int cap, int level) => Assert.Equal(level, StudyRoomMain.MoneyLevel(money, cap));
}
