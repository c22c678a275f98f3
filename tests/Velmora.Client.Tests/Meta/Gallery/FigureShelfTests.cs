/*
 * Puts a known pose on the main camera, lets a Gallery3D shelf take that camera over and shut
 * again, and compares the pose. A separate theory checks how a share of parts is written as a
 * percentage.
 */
using Velmora.Client.Meta;
using Velmora.Client.Tests.Scene;

namespace Velmora.Client.Tests.Meta.Gallery;

/// <summary>The shelf gives the scene camera back exactly as it found it, and a shelf with no part at all shows no share.</summary>
public sealed class FigureShelfTests : CameraRigTest
{
    [Fact]
    public void Closing_the_shelf_puts_the_scene_camera_back_exactly()
    {
        var camera = Cameras.MainCamera;
        var pose = (Position: new Vector3(1.25f, 7.5f, -3.125f), Rotation: Quaternion.Euler(13.7f, -41.3f, 2.9f), FieldOfView: 47.3f);
        (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView) = pose;

        var desk = new SceneObject("Desk");
        // The desk stays inactive until the reference camera and both focus points are set, so the
        // shelf first goes active with them in place.
        desk.SetActive(false);
        var reference = new SceneObject("Main Camera", desk.Transform).AddComponent<Camera>();
        reference.Enabled = false;
        (reference.Transform.Position, reference.Transform.Rotation, reference.FieldOfView) = (new Vector3(0, 3, -10), Quaternion.Euler(11, 0, 0), 36);
        var shelf = desk.AddComponent<Gallery3D>();
        shelf.dofPoint = shelf.dofPointClose = new SceneObject("Focus", desk.Transform).Transform;
        desk.SetActive(true);
        // Proves that the shelf really took the camera over (47.3 became 36); without it the
        // checks after closing could pass on an untouched camera.
        Assert.Equal(36, camera.FieldOfView);

        shelf.Close();
        desk.SetActive(false);

        Assert.Equal(pose.Position, camera.Transform.Position);
        Assert.Equal(pose.Rotation, camera.Transform.Rotation);
        Assert.Equal(pose.FieldOfView, camera.FieldOfView);
    }

    /// <summary>
    /// Zero of zero must give 0.00%, not a failed division; 1 of 22 is 4.545…, rounded up to 4.55%.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0.00%")]
    [InlineData(1, 22, "4.55%")]
    [InlineData(22, 22, "100.00%")]
    public void The_share_of_parts_found_has_two_decimals(int found, int all, string shown) =>
        Assert.Equal(shown, IllustrateGallery.Rate(found, all));
}
