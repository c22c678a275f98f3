using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A skill told as a cut scene: its timeline plays on with its own camera, and at its CutScene moment the view goes back to the
/// stage, where the hits land while the timeline runs on out of sight.
/// </summary>
public sealed class CutSceneMPSkill : MPSkillBase
{
    public bool hasCutScene;

    public override void OnRelease()
    {
        base.OnRelease();
        hasCutScene = false;
    }

    public override void OnTimeLineEventCutScene() => SwitchToStage();

    public override void OnTimeLine1End()
    {
        if (isDir1End)
            return;
        base.OnTimeLine1End();
        SwitchToStage();
    }

    private void SwitchToStage()
    {
        if (hasCutScene)
            return;
        hasCutScene = true;
        ReturnEveryone();
        CleanTracks(dir1);
        SourceReturn();
        if (dir1 != null)
            Util.SetLayer(dir1.SceneObject, LayerDefine.BlockLayer);
        BackToStage(tlSetting1);

        CameraReturn();
        highLight(false);
    }
}
