/*
 * Checks what the camera manager takes over from a loaded scene, how long a backdrop blur lasts,
 * and how water reflects the main camera. The base class binds the cameras and supplies the
 * profile map, so a test puts its objects in place, calls the manager or steps the game loop, and
 * then reads camera values or the draws of the last frame.
 */
using Velmora.Client.Scene;

namespace Velmora.Client.Tests.Scene;

public class CameraManagerTests : CameraRigTest
{
    [Fact]
    public void ASceneGivesItsViewProfileAndLightAndGetsItsFirstViewBackWhenShownAgain()
    {
        Profiles["FX_Quay"] = """{"m_sceneLightRotation":{"x":30,"y":0,"z":0}}""";
        Light sun = new SceneObject("Directional Light").AddComponent<Light>();
        Camera designed = AddDesignCamera(35);

        Cameras.ProeccesSceneLoadedFinish("Quay");
        // The local still holds its reference, so this asks whether the scene's own camera was
        // destroyed once its view had been taken over.
        Assert.True(designed == null);
        Assert.Equal((35, 35), (Cameras.MainCamera.FieldOfView, Cameras.FxCamera.FieldOfView));
        Assert.Equal(30, sun.Transform.EulerAngles.X, 2);
        Assert.Equal(
            Layers.MaskOf("background", "Ground", "BattleEntity", "BattleHighLight", "Default", "Entity", "Wall", "Building"), sun.CullingMask);

        AddDesignCamera(50);
        Cameras.ProeccesSceneLoadedFinish("Quay");
        Assert.Equal(50, Cameras.MainCamera.FieldOfView);

        // No design camera is present this time, so the view comes from what was remembered. That
        // is the first one, 35, and not the later 50.
        Cameras.ProeccesSceneLoadedFinish("Quay");
        Assert.Equal((35, new Vector3(0, 35, 0)), (Cameras.MainCamera.FieldOfView, Cameras.MainCamera.Transform.Position));
    }

    [Fact]
    public void ABackdropIsBlurredForOneFrameOnlyAndFollowsTheWindowsSize()
    {
        RawImage backdrop = UIRect.Create("Backdrop", null).SceneObject.AddComponent<RawImage>();

        Cameras.BackGroundBlur(backdrop);
        // DrawnShaders steps a frame on each call, so these two lines look at two successive
        // frames.
        Assert.Equal(6, DrawnShaders().Count(name => name == "Hidden/UIBlurShader"));
        Assert.DoesNotContain("Hidden/UIBlurShader", DrawnShaders());

        Screen.SetSize(1600, 900);
        Cameras.BackGroundBlur(backdrop);
        GameLoop.Step();
        Assert.Equal(new Vector2(1600, 900), backdrop.Texture!.Size);
    }

    [Fact]
    public void WaterMirrorsTheMainCameraOnceAndTakesOnlyNearAndSpacedHits()
    {
        Cameras.MainCamera.Transform.Position = new Vector3(0, 2, -5);
        MeshRenderer surface = new SceneObject().AddComponent<MeshRenderer>();
        (surface.Mesh, surface.SharedMaterial) = (Primitives.Plane(Color.White), new Material("Shaders/Scenes/Water"));
        RealWater water = surface.SceneObject.AddComponent<RealWater>();
        (water.m_reflectionPlaneToward, water.DecaySpeed) = (RealWater.ReflectionPlaneToward.UP, 0);
        GameLoop.StepFor(0.2f);

        // The camera is at (0, 2, -5). This hit is 10.01 away and dropped; the next, at exactly
        // 10, is taken. The third is near enough, about 8.06, but follows too closely on the one
        // just taken, so _Pos_1 stays zero.
        water.OnHit(new Vector3(0, 2, 5.01f), 0, 0);
        water.OnHit(new Vector3(0, 2, 5), 0, 0.5f);
        water.OnHit(new Vector3(1, 2, 3), 0, 0);
        GameLoop.Step();

        Material material = surface.SharedMaterial!;
        Assert.Equal((new Vector4(0, 2, 5, 0.5f), Vector4.Zero), (material.GetVector("_Pos_0"), material.GetVector("_Pos_1")));
        DrawCommand mirroredSky = Graphics.Frame.Draws.First(draw => draw.Mirrored && draw.Material.ShaderName == "Shaders/Sky");
        // A height of 2 mirrored in a plane at height d becomes 2d - 2, with d being the clip
        // plane offset.
        Assert.Equal(-2 + (2 * water.clipPlaneOffset), Graphics.Frame.ValueOf(mirroredSky, "_CameraPosition").Y, 3);

        Texture reflection = material.GetTexture("_ReflectionTex")!;
        water.Enabled = false;
        Assert.True(reflection == null);
    }

    private static Camera AddDesignCamera(float fieldOfView)
    {
        // The field of view doubles as the height, so one number identifies both parts of a view.
        Camera camera = new SceneObject("Main Camera").AddComponent<Camera>();
        (camera.FieldOfView, camera.Transform.Position) = (fieldOfView, new Vector3(0, fieldOfView, 0));
        return camera;
    }
}
