/*
 * Checks the moving pieces of the tower scene by calling their update methods with chosen times
 * instead of running frames. Coins are followed from take-off to callback, a drop is split into
 * coin worths, and the rope's route and texture frames are advanced one call at a time. Where
 * chance is involved, the tests check counts and ranges or switch to values that are fixed.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World.Tower;

/// <summary>The coins and runes of the tower scene in flight, the rope's jagged line, and the boards' broken runes.</summary>
public sealed class TowerFlightTests : ClientTest
{
    [Fact]
    public void A_coin_thrown_up_comes_back_to_its_height_in_the_expected_time()
    {
        Assert.Equal(0.7, DropCoinUI.FallTime(0.5f, 3), 1);
        Assert.Equal(0, DropCoinUI.FallTime(0, 0), 3);
    }

    [Fact]
    public void A_coin_flies_to_its_end_and_calls_back_once_after_its_rest()
    {
        var coin = new SceneObject("Coin").AddComponent<DropCoinUI>();
        coin.Root = new SceneObject("Root").Transform;
        int arrivals = 0;
        coin.FlyTo(new Vector3(10, 0, 0), new Vector3(5, 5, 0), 15, 0.5f, 0.1f, _ => arrivals++);

        // Time 0.4 is still short of the 0.5 given to FlyTo, so the coin has not left its start.
        // The hundred steps after it add five seconds, well past the arrival, so a callback that
        // repeated would be counted.
        coin.UpdateStatus(0.4f);
        Assert.Equal((Vector3.Zero, 1f), (coin.Transform.Position, coin.Root.LocalScale.X));
        for (int i = 0; i < 100; i++)
            coin.UpdateStatus(0.05f);
        Assert.Equal(1, arrivals);
        Assert.Equal(new Vector3(10, 0, 0), coin.Transform.Position);
        Assert.Equal(DropCoinUI.Status.None, coin.CurStatus);
    }

    [Theory]
    [InlineData(100, new[] { 64, 8, 1 }, new[] { 1, 4, 4 })]
    [InlineData(1001, new[] { 512, 64, 8 }, new[] { 1, 7, 5 })]
    [InlineData(7, new[] { 1 }, new[] { 7 })]
    [InlineData(64, new[] { 64, 8, 1 }, new[] { 1, 0, 0 })]
    public void A_drop_is_paid_in_coins_of_three_worths_at_most(int total, int[] worths, int[] coins)
    {
        // Worths are powers of eight, from the largest that fits the total down through two more
        // at most. For 1001 that is 512, 64 and 8: one, seven and five coins make 1000, and the
        // last 1 is not paid. A total of 0 gives no coins.
        var kinds = TowerSceneManager.CoinDenominations(total, 8, 2);
        Assert.Equal(worths, kinds.Select(kind => kind.Value));
        int left = total;
        // The tuple is evaluated from left to right: the count is taken from the old remainder
        // before the modulo replaces it. This relies on the worths coming largest first.
        var counts = kinds.Select(kind => (left / kind.Value, left %= kind.Value).Item1).ToArray();
        Assert.Equal(coins, counts);
        Assert.Empty(TowerSceneManager.CoinDenominations(0, 8, 2));
    }

    [Fact]
    public void The_rope_splits_with_halving_offsets_and_stretches_between_builds()
    {
        var rope = new SceneObject("Rope");
        rope.AddComponent<LineRenderer>();
        var chain = rope.AddComponent<ChainLightningEffect>();
        (chain.RouteSectionMinLength, chain.RouteRandomMinOffset, chain.RouteRandomMaxOffset) = (1, 0.1f, new Vector2(0.4f, 0.4f));
        chain.UpdateRoute();
        Assert.Equal(5, chain.RoutePoints.Count);
        // Each axis is halved on its own, and a half that does not exceed the minimum of 0.1
        // becomes 0. So 0.2 gives 0, while 0.4 gives 0.2.
        Assert.Equal(new Vector2(0, 0), chain.GetNextRandomOffset(new Vector2(0.2f, 0.2f)));
        Assert.Equal(new Vector2(0.2f, 0), chain.GetNextRandomOffset(new Vector2(0.4f, 0.1f)));

        // Moving the ends keeps the five points and stretches the rope by its scale. The next
        // UpdateRoute builds for the new length and sets the scale back to 1.
        chain.UpdatePosition(Vector3.Zero, new Vector3(0, 0, 10));
        Assert.Equal((2f, 5), (rope.Transform.LocalScale.Z, chain.RoutePoints.Count));
        chain.UpdateRoute();
        Assert.Equal(1f, rope.Transform.LocalScale.Z);
    }

    [Fact]
    public void Random_frames_never_start_on_the_last_and_then_step_on_by_one_of_three()
    {
        var chain = new SceneObject("Rope").AddComponent<ChainLightningEffect>();
        chain.IsTextureFrameRandomChange = true;
        // The three frames are alike because only the index is checked. The first pick must be 0
        // or 1, never the last frame, and the next call moves on by one, so 1 leads to 2.
        chain.TextureFrames = [new(Vector2.Zero, Vector2.One), new(Vector2.Zero, Vector2.One), new(Vector2.Zero, Vector2.One)];
        chain.UpdateTexture();
        int first = chain.CurTextureFrameId;
        Assert.InRange(first, 0, 1);
        chain.UpdateTexture();
        Assert.Equal((first + 1) % 3, chain.CurTextureFrameId);
    }
}
