using Velmora.Client.Social;
using Velmora.Engine.Geometry;

namespace Velmora.Client.Tests.Social;

/// <summary>Members' boards on the guild square, nearest first, in canvas units with y upwards.</summary>
public sealed class GuildBoardTests
{
    [Fact]
    public void A_farther_board_rises_above_every_nearer_one_it_would_cover_and_one_apart_stays()
    {
        Rect[] boards =
        [
            new(0, 0, 120, 36),
            // Over the first, a little to the right: it rises just above it.
            new(60, 10, 120, 36),
            // Over both where they stand now: it rises above the second, which has risen.
            new(100, 0, 120, 36),
            // Beside them all: it stays.
            new(400, 0, 120, 36),
        ];

        Assert.Equal([0f, 30f, 80f, 0f], GuildSceneManager.BoardLifts(boards, 4));
    }
}
