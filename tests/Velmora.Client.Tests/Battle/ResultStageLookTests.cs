using Velmora.Client.Res;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Battle;

/// <summary>The stages a fight's result is shown on, as the package builds them.</summary>
public sealed class ResultStageLookTests : PackagedWindowTest
{
    [Theory]
    [InlineData("Scenes/UI/4051_zhandoushengli_001/Prefab/4051_zhandoushengli_001")]
    [InlineData("Scenes/UI/4052_zhandoushibai_001/Prefab/4052_zhandoushibai_001")]
    public void A_result_stage_is_filmed_through_the_scene_s_effects_while_the_battle_camera_rests(string stage)
    {
        // The battle camera's object rests while its stage is shown, and the effects camera under it with it: filmed straight onto
        // the screen, the stage's lamps showed flat where the fight's glowed, and its figures' edges stepped where the fight's were
        // smoothed.
        SceneObject? scene = null;
        ResMgr.LoadEffect(stage, loaded => scene = loaded, LoaderMode.Sync);
        Cameras.MainCamera.SceneObject.SetActive(false);
        Cameras.FxCamera.SceneObject.SetActive(false);
        scene!.SetActive(true);

        Assert.Contains("Hidden/Lumo", DrawnShaders());
    }

    /// <summary>How wide a keeper cheering on the stage stands, her arms up: the box her hair draws.</summary>
    private const float KeeperWidth = 0.75f;

    [Fact]
    public void The_victory_s_two_places_behind_stand_in_the_gaps_of_the_line_before_them_as_its_eye_sees_them()
    {
        // Five keepers: three in a line, two behind it. Straight behind the gaps, the eye from the left saw each of the two half
        // behind the keeper at its left, and a five-keeper victory showed three faces.
        var (scene, camera) = VictoryStage();
        float Across(int place) => camera.WorldToScreenPoint(PlaceOf(scene, place)).X;
        float[] line = [Across(2), Across(1), Across(3)];
        float step = MathF.Abs(line[2] - line[0]) / 2;
        foreach (int behind in new[] { 4, 5 })
            Assert.All(line, before => Assert.True(MathF.Abs(Across(behind) - before) > step * 0.4f,
                $"place {behind} stands {MathF.Abs(Across(behind) - before):0} px from one before it, of a step of {step:0} px"));
    }

    [Fact]
    public void The_victory_s_five_places_stand_most_of_a_keeper_s_width_apart_across_its_eye_s_view()
    {
        // In the gaps of a line a step of a keeper and a third wide, the two behind stood close between the three before them, each
        // half hidden by the arms raised beside her: five keepers that read as three and two halves.
        var (scene, camera) = VictoryStage();
        var across = Enumerable.Range(1, 5).Select(place => PlaceOf(scene, place)).Select(spot =>
        {
            var half = camera.Transform.Right * (KeeperWidth / 2);
            return (X: camera.WorldToScreenPoint(spot).X,
                Width: MathF.Abs(camera.WorldToScreenPoint(spot + half).X - camera.WorldToScreenPoint(spot - half).X));
        }).OrderBy(place => place.X).ToList();

        foreach (var (left, right) in across.Zip(across.Skip(1)))
            Assert.True(right.X - left.X >= 0.75f * MathF.Max(left.Width, right.Width),
                $"two places stand {right.X - left.X:0} px apart, where a keeper is {MathF.Max(left.Width, right.Width):0} px wide");
    }

    private static (SceneObject Scene, Camera Camera) VictoryStage()
    {
        SceneObject? scene = null;
        ResMgr.LoadEffect("Scenes/UI/4051_zhandoushengli_001/Prefab/4051_zhandoushengli_001", loaded => scene = loaded, LoaderMode.Sync);
        scene!.SetActive(true);
        return (scene, scene.Transform.Find("Camera")!.GetComponent<Camera>()!);
    }

    private static Vector3 PlaceOf(SceneObject scene, int place) => scene.Transform.Find($"position/position0{place}")!.Position;
}
