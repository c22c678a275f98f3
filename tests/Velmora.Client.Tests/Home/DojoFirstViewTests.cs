using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// The dojo as the player first sees it, under its own view. Seen from high above, its keepers stood small at the far end of a wide
/// bare mat, just under the top bar, while the top of the screen cut its back wall.
/// </summary>
public sealed class DojoFirstViewTests : InstalledGameTest
{
    // The room window's top bar, and the pill of experience that rises over a training keeper's head.
    private const float TopBar = 104, Pill = 48;

    public DojoFirstViewTests()
    {
        Launch();
        OpenResources();
    }

    [Fact]
    public void A_keeper_at_each_dummy_is_drawn_large_between_the_top_bar_and_the_foot()
    {
        var camera = RoomFirstView.Open("3003_DaoChang_001", Const.VIEW_HOME_DAOCHANG);
        var spots = SceneObject.Find("FloorFurnitures")!.Transform.Children.ToArray().Select(dummy => dummy.Find("Position1")).OfType<Transform>().ToList();
        Assert.Equal(3, spots.Count);
        foreach (var spot in spots)
        {
            var feet = RoomFirstView.Drawn(camera, spot.Position);
            var head = RoomFirstView.Drawn(camera, spot.Position + new Vector3(0, HomeDataMgr.Instance.mCharHeight, 0));
            Assert.True(head.Y - feet.Y >= 100, $"a keeper at {spot.Parent!.Name} is drawn {head.Y - feet.Y:0} tall of 720");
            Assert.True(head.Y <= RoomFirstView.Height - TopBar - Pill, $"a keeper at {spot.Parent.Name} has its head {RoomFirstView.Height - head.Y:0} below the top");
            Assert.True(feet.Y >= TopBar, $"a keeper at {spot.Parent.Name} stands {feet.Y:0} above the foot");
        }
    }
}
