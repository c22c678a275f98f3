namespace Velmora.Client.Tests.UI.Widgets;

/// <summary>Markers over points of the scene, with the game's own scene and interface cameras.</summary>
public sealed class WorldAnchoredTests : InstalledGameTest
{
    public WorldAnchoredTests()
    {
        Launch();
        StepUntil(() => CameraManager.Instance.MainCamera != null);
    }

    private sealed class Marker : WorldAnchored
    {
        public void Over(Vector3 world) => PlaceOver(world);

        public void HeldOver(Vector3 world, Vector3 held) => PlaceOver(world, keepInArea: true, heldWhileShown: held);

        public void WholeHeldOver(Vector3 world, Vector3 held) => PlaceOver(world, keepInArea: true, whole: true, heldWhileShown: held);
    }

    private static bool OnScreen(Transform node) =>
        UIManager.Instance.UICamera.WorldToViewportPoint(node.Position) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    [Fact]
    public void A_marker_shows_over_a_point_in_front_of_the_camera_and_not_over_one_behind_it()
    {
        var eye = CameraManager.Instance.MainCamera.Transform;
        var marker = new SceneObject("Marker", UIManager.Instance.hud).AddComponent<Marker>();

        marker.Over(eye.Position + eye.Forward * 10);
        Assert.True(OnScreen(marker.Transform));

        // Straight behind, a projection through the camera would put it in the middle of the screen, mirrored.
        marker.Over(eye.Position - eye.Forward * 10);
        Assert.False(OnScreen(marker.Transform));

        marker.Over(eye.Position + eye.Forward * 10 + eye.Right);
        Assert.True(OnScreen(marker.Transform));
    }

    [Fact]
    public void A_panel_keeps_inside_the_area_while_either_its_point_or_the_thing_under_it_is_in_sight()
    {
        var camera = CameraManager.Instance.MainCamera;
        var hud = UIManager.Instance.hud;
        var areaNode = UIRect.Create("Area", hud);
        areaNode.SetSize(new Vector2(400, 300));
        var area = areaNode.SceneObject.AddComponent<AnchorArea>();
        var panel = UIRect.Create("Panel", hud).SceneObject.AddComponent<Marker>();
        Vector3 Seen(float x, float y) => camera.ViewportToWorldPoint(new Vector3(x, y, 10));
        void AssertInArea()
        {
            var (min, max) = area.CornersIn(hud);
            var at = panel.Transform.LocalPosition;
            Assert.InRange(at.X, min.X, max.X);
            Assert.InRange(at.Y, min.Y, max.Y);
        }

        // The thing in sight, the panel's point over it past the screen's top.
        panel.HeldOver(Seen(0.5f, 1.05f), Seen(0.5f, 0.95f));
        AssertInArea();
        // The panel's point in the screen's lower right corner, the thing's foot just below the screen: the panel was left at the
        // corner, half off the screen and over the buttons there.
        panel.HeldOver(Seen(0.97f, 0.03f), Seen(0.97f, -0.05f));
        AssertInArea();
        // Both out of sight: left there, for the edge pointers to show the way.
        panel.HeldOver(Seen(1.6f, 0.5f), Seen(1.6f, 0.4f));
        Assert.False(OnScreen(panel.Transform));
        areaNode.SceneObject.Destroy();
    }

    [Fact]
    public void A_whole_panel_held_by_the_thing_under_it_lies_wholly_on_the_screen_or_wholly_off_it()
    {
        var camera = CameraManager.Instance.MainCamera;
        var hud = UIManager.Instance.hud;
        var node = UIRect.Create("Panel", hud);
        node.SetSize(new Vector2(150, 56));
        var panel = node.SceneObject.AddComponent<Marker>();
        Vector3 Seen(float x, float y) => camera.ViewportToWorldPoint(new Vector3(x, y, 10));
        bool Cut()
        {
            var box = node.BoundsIn(hud);
            var screen = ((UIRect)hud).Rect;
            return box.Overlaps(screen) && !(box.X >= screen.X && box.XMax <= screen.XMax && box.Y >= screen.Y && box.YMax <= screen.YMax);
        }

        // The panel's point and the well's foot just past the left edge, at the bottom: it lay half on the screen.
        panel.WholeHeldOver(Seen(-0.03f, 0.12f), Seen(-0.03f, 0.05f));
        Assert.False(Cut());
        Assert.False(OnScreen(panel.Transform));
        // The well's foot in sight, its point past the screen's top: held on the screen, whole.
        panel.WholeHeldOver(Seen(0.02f, 1.05f), Seen(0.02f, 0.95f));
        Assert.True(OnScreen(panel.Transform));
        Assert.False(Cut());
        node.SceneObject.Destroy();
    }
}
