/*
 * Runs the room's surfaces by hand, without a loaded room. Walls are built on a bare scene object
 * and faded by explicit time steps, so state and alpha can be checked exactly. Action points get
 * their contact calls directly and answer through the event manager, and the wall order for edge
 * pieces is checked as a plain function.
 */
using Velmora.Client.Home;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Home;

/// <summary>The surfaces of a room: walls fade out of the camera's way and back, action points hear pieces, edge pieces try every wall.</summary>
public sealed class RoomSurfaceTests : ClientTest
{
    /// <summary>
    /// The material is read from the renderer after InitWall, and its shader is what the fade test
    /// compares before and after.
    /// </summary>
    private static (RoomWall Wall, SceneObject Face, Material Own) Wall()
    {
        var face = new SceneObject("qiang02");
        var renderer = new SceneObject("Face", face.Transform).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Shaders/Scene/SolidLightMapOverlay"));
        face.AddComponent<BoxCollider>();
        var wall = new RoomWall();
        wall.InitWall(face.Transform, 0);
        return (wall, face, renderer.Material!);
    }

    [Fact]
    public void A_wall_fades_out_in_half_a_second_turns_back_midway_and_comes_back_on_its_own_shader()
    {
        var (wall, face, own) = Wall();
        var solid = own.Shader;
        Assert.Equal(EWallDirection.ZNegative, wall.Direction);
        Assert.Equal(Furniture.FurnitureTag, face.Tag);

        // Alpha moves by 2 a second, so 0.125 s takes it from 1 to 0.75. Fading out again from
        // there needs 0.375 s; the step of 0.4 s overshoots and alpha stops at 0, which also
        // switches the face off.
        wall.fadeOut();
        wall.fadeFrameTick(0.125f);
        Assert.Equal((RoomWall.FadingOut, 0.75f), (wall.fadeState, wall.curAlpha));
        wall.fadeIn();
        Assert.Equal(RoomWall.FadingIn, wall.fadeState);
        wall.fadeOut();
        wall.fadeFrameTick(0.4f);
        Assert.Equal((RoomWall.Hidden, 0f), (wall.fadeState, wall.curAlpha));
        Assert.False(face.ActiveSelf);
        Assert.Same(solid, own.Shader);

        wall.fadeIn();
        Assert.True(face.ActiveSelf);
        wall.fadeFrameTick(0.6f);
        Assert.Equal((RoomWall.Shown, 1f), (wall.fadeState, wall.curAlpha));
        Assert.Same(solid, own.Shader);
    }

    [Fact]
    public void A_point_is_blocked_by_every_piece_that_enters_and_freed_only_when_the_last_leaves()
    {
        var model = new SceneObject("lantern_bed");
        var holder = new SceneObject("ActPoint2", model.Transform);
        var point = new SceneObject("Point", holder.Transform).AddComponent<InterectPoint>();
        var heard = new List<(long State, long Index, long Model)>();
        EventManager.Instance.AddListener<CommonEvent>(evt => heard.Add((evt.param1, evt.param2, evt.param3)), (int)EEvtID.FurColliderTrigger);
        Collider Piece(string name, string tag) => new SceneObject(name) { Tag = tag }.AddComponent<BoxCollider>();
        var (chair, desk, keeper) = (Piece("chair", Furniture.FurnitureTag), Piece("desk", Furniture.FurnitureTag), Piece("keeper", "HomeShikigami"));

        // The chair's leaving raises nothing because the desk is still inside; the -1 comes with
        // the desk. The keeper carries another tag and is not counted. The index 2 matches the
        // holder's name, ActPoint2, and the id is that of the model at the top.
        point.OnContactEnter(chair);
        point.OnContactEnter(desk);
        point.OnContactEnter(keeper);
        point.OnContactExit(chair);
        point.OnContactExit(keeper);
        point.OnContactExit(desk);

        int id = model.InstanceId;
        Assert.Equal([(1, 2, id), (1, 2, id), (-1, 2, id)], heard);
        Assert.Equal("lantern_bed", point._collider_name);
    }

    /// <summary>
    /// Walls run 1 to 4 in a ring, so after 4 comes 1 and before 1 comes 4. A facing of 0 gives the
    /// same order as 4.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 4, 1, 3, 2 })]
    [InlineData(1, new[] { 1, 2, 4, 3 })]
    [InlineData(2, new[] { 2, 3, 1, 4 })]
    [InlineData(3, new[] { 3, 4, 2, 1 })]
    [InlineData(0, new[] { 4, 1, 3, 2 })]
    public void An_edge_piece_tries_the_facing_wall_then_the_next_the_one_before_and_the_opposite(int facing, int[] walls) =>
        Assert.Equal(walls, HomeManager.EdgeWallOrder(facing));
}
