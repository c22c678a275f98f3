using Velmora.Client.Meta;

namespace Velmora.Client.Tests.Meta.Draws;

/// <summary>A pool's notice of chances: each block headed by its first line, a first heading that repeats the title left out.</summary>
public sealed class PoolNoticeTests
{
    private const string Gold = "<b><color=#F2B84B>";

    [Theory]
    // Two ways of wishing: the first, named as the window is, stands under the title; the second keeps its heading.
    [InlineData("Lantern Wishes", "Lantern Wishes\nGold 5%\nSlate 95%\n\nLantern Wishes under the Starfall\nGold 10%",
        "Gold 5%\nSlate 95%\n\n" + Gold + "Lantern Wishes under the Starfall</color></b>\nGold 10%")]
    // A treasury's strings each head their own chances.
    [InlineData("First Lanterns", "Lantern string 1: 10 keepers\nGold 10%\n\nLantern string 2: 7 keepers\nGold 0%",
        Gold + "Lantern string 1: 10 keepers</color></b>\nGold 10%\n\n" + Gold + "Lantern string 2: 7 keepers</color></b>\nGold 0%")]
    // A block of one line has nothing under it to head, and a notice from elsewhere with Windows line ends reads the same.
    [InlineData("Starfall", "Starfall\r\nGold 10%\r\n\r\nAsk the keepers", "Gold 10%\n\nAsk the keepers")]
    [InlineData("Starfall", "", "")]
    public void Each_block_is_headed_by_its_first_line(string title, string content, string shown) =>
        Assert.Equal(shown, NoticeOfDrawCard.Headed(title, content));
}
