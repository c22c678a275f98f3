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

    [Fact]
    public void The_victory_s_two_places_behind_stand_in_the_gaps_of_the_line_before_them_as_its_eye_sees_them()
    {
        // Five keepers: three in a line, two behind it. Straight behind the gaps, the eye from the left saw each of the two half
        // behind the keeper at its left, and a five-keeper victory showed three faces.
        SceneObject? scene = null;
        ResMgr.LoadEffect("Scenes/UI/4051_zhandoushengli_001/Prefab/4051_zhandoushengli_001", loaded => scene = loaded, LoaderMode.Sync);
        scene!.SetActive(true);
        var camera = scene.Transform.Find("Camera")!.GetComponent<Camera>()!;
        float Across(int place) => camera.WorldToScreenPoint(scene.Transform.Find($"position/position0{place}")!.Position).X;
        float[] line = [Across(2), Across(1), Across(3)];
        float step = MathF.Abs(line[2] - line[0]) / 2;
        foreach (int behind in new[] { 4, 5 })
            Assert.All(line, before => Assert.True(MathF.Abs(Across(behind) - before) > step * 0.4f,
                $"place {behind} stands {MathF.Abs(Across(behind) - before):0} px from one before it, of a step of {step:0} px"));
    }
}
