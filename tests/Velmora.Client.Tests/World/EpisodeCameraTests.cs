/*
 * Runs the chapter camera over a scene built by hand and checks where it comes to rest.
 * MapWithFirstView makes the main camera, the named scene objects and the chosen chapter, all of
 * which are set up before Init. From then on stepping the game loop moves the camera, and
 * CameraMode shows which stage it has reached.
 */
using Velmora.Client.Data;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

public sealed class EpisodeCameraTests : ClientTest
{
    private static Camera MapWithFirstView(Vector3 at, float fieldOfView)
    {
        LoadTables("TD_ChapterMap: [{ id: 1, hard_chapter_id: 101 }]");
        var eye = new SceneObject("Scene camera").AddComponent<Camera>();
        eye.FieldOfView = 60;
        CameraManager.Instance.MainCamera = eye;
        var root = new SceneObject("EpisodeParameter");
        var first = new SceneObject("CityInitial", root.Transform);
        // A view point carries its field of view in its scale, so a scale of 40 means 40 degrees.
        var view = new SceneObject("Cameraposition", first.Transform).Transform;
        (view.Position, view.LocalScale) = (at, new Vector3(fieldOfView));
        _ = new SceneObject("mission");
        GameDataMgr.Instance.EpisodeDatas.SwitchEpisodeHardNormal(1, 1);
        return eye;
    }

    [Fact]
    public void The_chapter_camera_glides_to_the_first_view_and_tells_the_tutorial_once_it_is_there()
    {
        var eye = MapWithFirstView(new Vector3(0, 9, 14), 40);
        int told = 0;
        EventManager.Instance.AddListener<EpisodeSceneNextTipEvent>(_ => told++);

        EpisodeCamera.Instance.Init();
        GameLoop.StepFor(0.5f);
        // Half a second in, the glide is still under way, so an event now would be too early.
        Assert.Equal(0, told);
        GameLoop.StepFor(6);

        Assert.Equal(1, told);
        Assert.Equal(ZoneMode.EnterSection, EpisodeCamera.Instance.CameraMode);
        Assert.InRange(Vector3.Distance(eye.Transform.Position, new Vector3(0, 9, 14)), 0, 0.05f);
        Assert.Equal(40, eye.FieldOfView, 1);
    }

    [Fact]
    public void When_the_guide_arrives_the_camera_swings_to_the_section_view_and_rests_there()
    {
        var eye = MapWithFirstView(new Vector3(0, 9, 14), 40);
        var camera = EpisodeCamera.Instance;
        camera.Init();
        var section = new EpisodeSection
        {
            CameraPoint = new SceneObject("Cameraposition").Transform,
            CharacterPoint = new SceneObject("Charaposition").Transform,
        };
        (section.CameraPoint.Position, section.CameraPoint.LocalScale) = (new Vector3(4, 6, 10), new Vector3(36));
        section.CharacterPoint.Position = new Vector3(4, 0, 0);

        // The section is given first, so the swing started by the next line has a view to go to.
        camera.TargetCity(section);
        camera.CameraMode = ZoneMode.StartFreeSpin;
        GameLoop.StepFor(4);

        Assert.Equal(ZoneMode.FreeSpin, camera.CameraMode);
        // The swing ends exactly on the view, unlike the first glide, which is allowed 0.05 of
        // distance.
        Assert.Equal(new Vector3(4, 6, 10), eye.Transform.Position);
        Assert.Equal(36, eye.FieldOfView);
    }
}
