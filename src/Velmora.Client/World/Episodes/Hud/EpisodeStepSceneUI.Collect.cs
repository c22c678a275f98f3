namespace Velmora.Client.World;

/// <summary>The press button over a task material within the captain's reach: releasing it collects the material.</summary>
public partial class EpisodeStepSceneUI
{
    private const string CollectedTip = "episode_material_tip1";

    public OnPressEvent mCollectPress = null!;

    private readonly Vector2 offsetVec2 = new(0, 100);
    private readonly float waitCollectTime = 2;
    private Transform? materialTrm;

    private void OnShowCollectBtn(EpisodeZoneTaskCollect e)
    {
        if (e.type == EpisodeZoneTaskCollect.Entered && e.material is { } material)
        {
            materialTrm = material.Transform;
            mCollectPress.SceneObject.SetActive(true);
            PlaceCollectPress();
            mCollectPress.upAction = () => Collect(material);
        }
        else if (e.type == EpisodeZoneTaskCollect.Left)
        {
            materialTrm = null;
            mCollectPress.SceneObject.SetActive(false);
        }
    }

    /// <summary>Keeps the press button a little above the material as the camera shows it.</summary>
    private void PlaceCollectPress()
    {
        if (materialTrm == null || materialTrm.SceneObject == null || !mCollectPress.SceneObject.ActiveSelf)
            return;
        var press = mCollectPress.Transform;
        press.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(materialTrm.Position);
        press.LocalPosition += new Vector3(offsetVec2.X, offsetVec2.Y, 0);
    }

    /// <summary>The captain stops to gather it, the server counts it, and a moment later the material is gone.</summary>
    protected virtual void CallTrigger(long npcPbId, int taskType, int itemId, int count) =>
        Episodes.DceZoneCallTrigger(npcPbId, taskType, itemId, count);

    private void Collect(EpisodeMaterialItem material)
    {
        if (material == null || material.SceneObject == null)
            return;
        if (ZoneStepScene.ZoneTeam1 is { } captain)
        {
            captain.Pause();
            captain.PlayCollect(material);
        }
        CallTrigger(material.npc_pst_id, material.task_type, material.task_item, material.count);
        mCollectPress.SceneObject.SetActive(false);
        material.SetColliderActive(false);
        timers.Add(Timer.AddTimer(() =>
        {
            ZoneStepScene.ZoneTeam1?.Continue();
            UIHelper.ShowTip(Language.GetStr(CollectedTip));
            if (material != null && material.SceneObject != null)
                material.SceneObject.SetActive(false);
        }, waitCollectTime));
    }
}
