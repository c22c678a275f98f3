using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>Turning a section's camera by a swipe on the right third of a 1280 x 720 screen.</summary>
public sealed class ZoneSwipeRotateTests : ClientTest
{
    [Theory]
    [InlineData(800, 100, 50, 20, 0)]     // the left two thirds turn nothing
    [InlineData(1000, 100, 50, 20, 70)]   // lower half of the screen, whose origin is at the bottom: right and up add
    [InlineData(1000, 600, 50, 20, -30)]  // upper half: up turns one way, right the other
    [InlineData(1000, 360, 50, 20, 0)]    // the middle line itself
    public void A_swipe_turns_by_where_it_is_made_and_how_far_it_goes(float x, float y, float dx, float dy, float expected) =>
        Assert.Equal(expected, ZoneCopyManagerHelper.SwipeAngle(new Vector2(x, y), new Vector2(dx, dy), 1280, 720));

    [Fact]
    public void The_camera_circles_the_captain_and_keeps_its_distance()
    {
        var camera = new SceneObject("Scene camera").Transform;
        var captain = new SceneObject("Captain").Transform;
        (camera.Position, captain.Position) = (new Vector3(2, 5, -8), new Vector3(2, 0, 0));
        var swipe = new Gesture(new Vector2(1000, 100), new Vector2(950, 100), new Vector2(900, 0), null);

        ZoneCopyManagerHelper.On_SwipeRotate(swipe, camera, captain);

        // 900 pixels turn it by 90 degrees about the captain: from behind it to its side, at the same height.
        Assert.Equal(-8, camera.Position.X - 2, 3);
        Assert.Equal(5, camera.Position.Y, 3);
        Assert.Equal(0, camera.Position.Z, 3);
        Assert.Equal(90, camera.EulerAngles.Y, 1);
    }
}
