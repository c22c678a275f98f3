/*
 * Checks the life of the world map's two mask textures and the flag they leave on the ground's
 * material. The ground is handed over with SetTerrion, Init creates the masks, the update methods
 * draw, and Clear releases them. A second Init without Clear keeps what is there, while one after
 * Clear builds new masks. Calls that draw before Init must leave the ground's flag at 0.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

public sealed class WorldMapMaskTests : ClientTest
{
    /// <summary>
    /// Makes a camera object with the component and a ground that uses the map's shader, already
    /// registered. Init is left to the tests, because one of them needs the state before it.
    /// </summary>
    private static (CameraWorldMapComponent Masks, Material Ground) MapWithGround()
    {
        var masks = new SceneObject("Scene camera").AddComponent<Camera>().SceneObject.AddComponent<CameraWorldMapComponent>();
        var ground = new SceneObject("1000_WorldMap_mainland").AddComponent<MeshRenderer>();
        (ground.Mesh, ground.SharedMaterial) = (Primitives.Plane(Color.Gray), new Material(Shader.Find("Shaders/Terrain/WorldMapGround")));
        masks.SetTerrion(ground.SceneObject);
        return (masks, ground.Material!);
    }

    [Fact]
    public void The_masks_are_made_once_a_visit_with_one_channel_and_given_back_when_the_map_is_left()
    {
        var (masks, _) = MapWithGround();
        masks.Init();
        var (first, second) = (masks.FirstMask, masks.SecondMask);
        masks.Init();

        Assert.NotNull(first);
        Assert.Same(first, masks.FirstMask);
        Assert.Same(second, masks.SecondMask);
        Assert.NotSame(first, second);
        Assert.Equal((TargetFormat.Mask, false), (first.Format, first.HasDepth));
        // The helper camera is counted by name after repeated Init calls and again after a Clear,
        // so a second one left behind by either would fail the test.
        Assert.Single(SceneTree.FindComponents<Camera>(), camera => camera.SceneObject.Name == "render with Shader Cam");

        masks.Clear();
        // The old masks are read through locals, since Clear sets the component's own reference to
        // null.
        Assert.True(first.IsDestroyed && second!.IsDestroyed);
        Assert.Null(masks.FirstMask);
        masks.Init();
        Assert.NotNull(masks.FirstMask);
        Assert.False(masks.FirstMask.IsDestroyed);
        Assert.Single(SceneTree.FindComponents<Camera>(), camera => camera.SceneObject.Name == "render with Shader Cam");
    }

    [Fact]
    public void The_ground_is_left_in_the_state_of_the_last_mask_drawn_and_nothing_is_drawn_before_the_set_up()
    {
        var (masks, ground) = MapWithGround();
        masks.UpdateGradualMask(0.5f);
        masks.OpenNewChapterInWorldMapUpdateEndMask();
        Assert.Equal(0, ground.GetFloat(CameraWorldMapComponent.Gradualed));

        masks.Init();
        // The start mask leaves the flag at 0 and the end mask turns it to 1, so the drawing that
        // came last decides how the ground looks.
        masks.OpenNewChapterInWorldMapUpdateStartMask();
        Assert.Equal(0, ground.GetFloat(CameraWorldMapComponent.Gradualed));
        masks.OpenNewChapterInWorldMapUpdateEndMask();
        Assert.Equal(1, ground.GetFloat(CameraWorldMapComponent.Gradualed));
    }
}
