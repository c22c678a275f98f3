using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The shrines by day and by night, as the built package holds them: the overview's camera sees the camps from the left in the order
/// of the buttons under them (a shut camp's dimmed shrine stands over its own "Closed today"), and a camp's focus brings its shrine
/// into the picture clear of the level window's panel down the right. The shrines by night stand under a darker sky than by day.
/// </summary>
public sealed class CampStageSceneTests : InstalledGameTest
{
    /// <summary>Where the level window's side panel starts, as a share of the picture's width from its left.</summary>
    private const float PanelStart = 0.65f;

    private const string ByDay = "4306_sishenhuanjing_01", ByNight = "4306_sishenhuanjing_02";

    public CampStageSceneTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [InlineData(ByDay)]
    [InlineData(ByNight)]
    public void The_camps_stand_in_the_buttons_order_and_a_focused_one_beside_the_panel(string scene)
    {
        var roots = Load(scene);
        var shrines = roots.SelectMany(root => root.GetComponentsInChildren<CampStageSceneManager>()).Single();
        var camera = roots.SelectMany(root => root.GetComponentsInChildren<Camera>()).First();
        camera.CustomAspect = 16f / 9;
        var camps = shrines.scalerCampMatList.Select(scaler => scaler.scalerList[0].tarRender).ToList();
        Assert.Equal(4, camps.Count);
        float SeenAt(Renderer camp) => camera.WorldToViewportPoint(camp.Bounds.Center).X;

        var overview = camps.Select(SeenAt).ToList();
        Assert.True(overview.SequenceEqual(overview.Order()), $"in {scene} the overview sees the camps at {string.Join(", ", overview)}");

        var anchor = shrines.objCamera!.Transform;
        for (int camp = 0; camp < camps.Count; camp++)
        {
            shrines.InitTimeLine(camp);
            var transition = shrines.mainSelectTransTimeLine!;
            transition.Time = transition.Duration;
            transition.Evaluate();
            camera.Transform.Position = anchor.Position;
            camera.Transform.Rotation = anchor.Rotation;
            Assert.InRange(SeenAt(camps[camp]), 0.05f, PanelStart);
        }
    }

    [Fact]
    public void The_overview_camera_comes_down_with_the_intro_and_rests_where_a_camp_left_brings_it_back()
    {
        var roots = Load(ByDay);
        var shrines = roots.SelectMany(root => root.GetComponentsInChildren<CampStageSceneManager>()).Single();
        var camera = roots.SelectMany(root => root.GetComponentsInChildren<Camera>()).First();
        CameraManager.Instance.MainCamera = camera;
        var anchor = shrines.objCamera!.Transform;
        shrines.Init(-1);
        var start = anchor.Position;
        GameLoop.StepFor(3);
        var rest = anchor.Position;
        Assert.True(Vector3.Distance(start, rest) > 1, $"the intro moved the anchor from {start} to {rest}");
        Assert.True(Vector3.Distance(camera.Transform.Position, rest) < 0.01f, $"the camera stands at {camera.Transform.Position}, the intro ended at {rest}");

        shrines.FocusStage(0, true);
        GameLoop.StepFor(3);
        shrines.FocusStage(-1, true);
        GameLoop.StepFor(3);
        Assert.True(Vector3.Distance(camera.Transform.Position, rest) < 0.01f, $"back from a camp the camera stands at {camera.Transform.Position}, not {rest}");
    }

    [Fact]
    public void The_shrines_by_night_stand_under_a_darker_sky_than_by_day()
    {
        float Horizon(string scene)
        {
            var sky = Load(scene).SelectMany(root => root.GetComponentsInChildren<Skybox>()).Single().Material!.GetColor("_HorizonColor");
            return 0.2126f * sky.R + 0.7152f * sky.G + 0.0722f * sky.B;
        }

        Assert.True(Horizon(ByNight) < Horizon(ByDay));
    }

    private static IReadOnlyList<SceneObject> Load(string scene)
    {
        ResMgr.LoadScene(scene, _ => { }, isAysnc: false);
        SceneTree.Load(scene);
        return SceneTree.GetScene(scene)!.Roots;
    }
}
