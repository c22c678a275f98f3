using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A skill told as a cut scene: its timeline plays on with its own camera, and at its CutScene moment the view goes back to the
/// stage, where the hits land while the timeline runs on out of sight.
/// </summary>
public sealed class CutSceneMPSkill : MPSkillBase
{
    public bool hasCutScene;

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
        foreach (var target in targets)
            target.ReturnToInitPos();
        source?.ReturnToInitPos();
        CleanTracks(dir1);
        SourceReturn();
        if (dir1 != null)
            Util.SetLayer(dir1.SceneObject, LayerDefine.BlockLayer);
        tlSetting1?.selfCamera?.SceneObject.SetActive(false);
        if (BattleCameraCtrl.instance is { } camera)
        {
            camera.SceneObject.SetActive(true);
            camera.ResetPosition();
        }

        CameraReturn();
        highLight(false);
    }
}
