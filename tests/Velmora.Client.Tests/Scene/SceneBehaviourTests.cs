/*
 * Checks small scene behaviours: sheet animation, material fades, shaking, emitter culling, the
 * gyroscope camera and the local navigation mesh. A test builds its objects in code, sets the
 * component's fields, advances GameLoop and reads the transform, material or active flag that the
 * component drives. CullingGroupParticle, GyroForCamera and LocalNavMeshBuilder also need an
 * explicit start call before stepping has an effect.
 */
namespace Velmora.Client.Tests.Scene;

public sealed class SceneBehaviourTests : CameraRigTest
{
    [Fact]
    public void A_sheet_is_stepped_row_by_row_from_the_top()
    {
        var sheet = new Material("Shaders/Unlit");
        var steps = new SceneObject().AddComponent<UVAnim>();
        steps.SceneObject.AddComponent<MeshRenderer>().SharedMaterial = sheet;
        (steps.m_xyFrameNum, steps.m_FrameChangeSpeed) = (new Vector2(4, 2), 100);

        // A cell is 0.25 wide and 0.5 high, and at this speed a step moves on by one cell. The row
        // changes together with x = 1, which on a repeating texture is the same place as 0, so (1,
        // 0) is the first cell of the lower row.
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.75f, 0.5f), (1, 0), (0.25f, 0), (0.5f, 0), (0.75f, 0), (1, 0.5f) })
        {
            GameLoop.Step();
            Assert.Equal(new Vector2(x, y), sheet.GetTextureOffset("_MainTex"));
        }
    }

    /// <summary>
    /// Zero seconds must reach the same end values as a real fade, without dividing by the duration
    /// going wrong.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_fade_ends_fully_shown_or_fully_gone_and_leaves_the_shared_material_alone(float seconds)
    {
        var shared = new Material("Shaders/Particle");
        shared.SetColor("_TintColor", Color.Red.WithAlpha(0.8f));
        var renderer = new SceneObject().AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var fade = renderer.SceneObject.AddComponent<ParticleFadeInOut>();
        fade.enterTime = fade.exitTime = seconds;

        fade.PlayEnterAnima();
        GameLoop.StepFor(0.6f);
        // Full alpha is expected although the shared colour started at 0.8: the fade ends at 1,
        // not at the material's own value. The shared material must still read 0.8 at the end, so
        // the fade has to work on the renderer's own copy.
        Assert.Equal(Color.Red, renderer.Material!.GetColor("_TintColor"));
        fade.PlayExitAnima();
        GameLoop.StepFor(0.6f);
        Assert.Equal((0, 0.8f), (renderer.Material.GetColor("_TintColor").A, shared.GetColor("_TintColor").A));
    }

    [Fact]
    public void A_shaken_object_wanders_smoothly_about_its_place()
    {
        var node = new SceneObject().Transform;
        node.Position = new Vector3(50, 0, 0);
        node.SceneObject.AddComponent<TransformShaker>().position.frequency = 1;
        List<Vector3> way = [];
        for (int frame = 0; frame < 600; frame++)
        {
            GameLoop.Step();
            // Measured from the starting place, so a shake that replaced the position instead of
            // adding to it would show a distance near 50 and fail.
            way.Add(node.Position - new Vector3(50, 0, 0));
        }

        Assert.InRange(way.Max(point => point.Length()), 0.3f, 3.5f);
        // Pairs each point with its successor; the largest gap bounds the movement in one frame,
        // which a random jump would exceed.
        Assert.InRange(way.Zip(way.Skip(1), Vector3.Distance).Max(), 0, 0.3f);
    }

    [Fact]
    public void Emitters_run_only_while_the_camera_faces_them_except_on_the_background()
    {
        var (sparks, stars) = (new SceneObject(), new SceneObject { Layer = LayerDefine.BackGroundLayer });
        // Both objects stand behind the camera until it turns by 180 degrees, so only the layer
        // can explain why the stars stay active.
        foreach (var behind in new[] { sparks, stars })
            behind.AddComponent<ParticleEmitter>().Transform.Position = new Vector3(0, 0, -10);
        CullingGroupParticle.Instance.Init(SceneTree.ActiveScene.Name);
        GameLoop.Step();
        Assert.Equal((false, true), (sparks.ActiveSelf, stars.ActiveSelf));

        Cameras.MainCamera.Transform.EulerAngles = new Vector3(0, 180, 0);
        GameLoop.Step();
        Assert.True(sparks.ActiveSelf);
    }

    [Fact]
    public void The_camera_leans_with_a_gyroscope_up_to_its_limit_and_stays_put_without_one()
    {
        var camera = Cameras.MainCamera.Transform;
        GyroForCamera.Instance.InitGyroParam(GyroCameraParam.Default);
        Sway();
        Assert.Equal(Quaternion.Identity, camera.Rotation);

        Gyroscope.RotationRate = new Vector3(1, 1, 0);
        Sway();
        Assert.Equal(1, camera.EulerAngles.X, 0.02f);
        Assert.Equal(0.1f, camera.Position.X, 0.002f);

        static void Sway()
        {
            // The gyroscope object is no scene component, so the test calls its Update after each
            // step. The 240 frames give the lean time to settle at its limit, where the tolerances
            // below apply.
            for (int frame = 0; frame < 240; frame++)
            {
                GameLoop.Step();
                GyroForCamera.Instance.Update();
            }
        }
    }

    [Fact]
    public void The_local_navigation_mesh_follows_its_node_over_the_ground()
    {
        var ground = new SceneObject().AddComponent<MeshRenderer>();
        (ground.Mesh, ground.Transform.LocalScale) = (Primitives.Plane(Color.Gray), new Vector3(100, 1, 100));
        var builder = new SceneObject().AddComponent<LocalNavMeshBuilder>();
        (builder.groundTrm, builder.m_Size) = (ground.Transform, new Vector3(10));
        // A box of size 10 around the origin comes nowhere near x = -30, so the mesh can cover
        // just one of the two points at a time, while the ground lies under both.
        var far = new Vector3(-30, 0, 0);
        builder.StartBuild();
        Assert.Equal((true, false), (IsWalkable(Vector3.Zero), IsWalkable(far)));

        builder.Transform.Position = far;
        GameLoop.Step();
        Assert.Equal((false, true), (IsWalkable(Vector3.Zero), IsWalkable(far)));
        builder.ClearData();
        Assert.False(IsWalkable(far));

        static bool IsWalkable(Vector3 point) => NavigationWorld.FindNearest(point, 1, out _);
    }
}
