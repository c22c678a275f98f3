namespace Velmora.Client.World;

/// <summary>
/// The materials of a section's collecting tasks: while such a task runs, copies of its material lie on the section's
/// material places, taken in an order drawn when the section is built.
/// </summary>
public sealed partial class ZoneStepScene
{
    private const float MaterialReach = 2;
    private const int OneMaterial = 1;

    private readonly List<Transform> mMateialParentList = [];
    private readonly List<EpisodeMaterialItem> mMateialsList = [];

    /// <summary>Counts the layouts, so that a model still loading for an earlier one is dropped.</summary>
    private int materialLayout;

    public IReadOnlyList<EpisodeMaterialItem> Materials => mMateialsList;

    /// <summary>The section's material places, in a random order of their own.</summary>
    private void CreatTaskMaterails()
    {
        if (string.IsNullOrEmpty(mSectionTd?.material_point) || SceneObject.Find(mSectionTd.material_point) is not { } root)
            return;
        mMateialParentList.Clear();
        // Drawn from the walk's own NPCs, so that one walk keeps its places through its fights.
        var luck = new Random(unchecked((int)mCurStageCopyData.npcDic.Keys.FirstOrDefault()));
        var left = Enumerable.Range(0, root.Transform.ChildCount).ToList();
        while (left.Count > 0)
        {
            int pick = luck.Next(left.Count);
            mMateialParentList.Add(root.Transform.GetChild(left[pick]));
            left.RemoveAt(pick);
        }
    }

    private void OnTriggerTaskStateChange(EpisodeZoneTaskStateChange e) => OnTriggerTaskStateChange();

    /// <summary>
    /// Lays out the materials of the running collecting tasks afresh; none when no task runs. They are cleared once, before
    /// the walk: cleared for each running task, a kill task later in the table took away the materials of a collecting one.
    /// </summary>
    private void OnTriggerTaskStateChange()
    {
        DestroyAllMateials();
        foreach (var (pbId, task) in mCurStageCopyData.taskDic)
        {
            if (task.task_status != ZoneTaskStatus.Running)
                continue;
            if (mCurStageCopyData.GetZoneNPC(pbId)?.tdZoneTask is not { task_type: ZoneTaskTypes.Collect, task_item: [int itemId, ..] } row
                || DatasManager.Instance.GetData<TD_DungeonItem>(itemId) is not { } item)
                continue;
            for (int i = 0; i < row.material_count && i < mMateialParentList.Count; i++)
                PlaceMaterial(mMateialParentList[i], item.model_path, pbId, row.task_type, itemId, materialLayout);
        }
    }

    private void PlaceMaterial(Transform place, string model, long pbId, int taskType, int itemId, int layout) =>
        ResMgr.LoadModel(model, loaded =>
        {
            if (loaded == null)
                return;
            // The section may have been left, or the tasks changed, while the model was loading.
            if (layout != materialLayout || place.SceneObject == null)
            {
                loaded.Destroy();
                return;
            }
            ZoneCopyManagerHelper.SetTransformParentReset(loaded.Transform, place);
            var material = loaded.GetOrAddComponent<EpisodeMaterialItem>();
            material.Init(pbId, taskType, itemId, OneMaterial, MaterialReach);
            mMateialsList.Add(material);
        });

    private void OnCopyTaskDelete(EpisodeZoneTaskDelete e)
    {
        if (!mCurStageCopyData.taskDic.Values.Any(task => task.task_status == ZoneTaskStatus.Running))
            DestroyAllMateials();
    }

    private void DestroyAllMateials()
    {
        foreach (var material in mMateialsList.Where(material => material != null && material.SceneObject != null))
            material.SceneObject.Destroy();
        mMateialsList.Clear();
        materialLayout++;
    }
}
