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
}
