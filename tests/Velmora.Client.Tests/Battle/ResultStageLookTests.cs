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
}
