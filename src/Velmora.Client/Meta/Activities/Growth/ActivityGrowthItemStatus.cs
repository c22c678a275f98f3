namespace Velmora.Client.Meta;

/// <summary>A milestone's look, which follows the keeper's level rather than the task: reached, claimed, or still ahead.</summary>
public class ActivityGrowthItemStatus : ActivityStatusItem
{
    public override void Refresh(TaskData? shown)
    {
        task = shown;
        if (shown == null)
            return;
        long level = GameDataMgr.Instance.LordData.Level;
        int threshold = Threshold(shown);
        RewardedObj?.SetActive(shown.Status == TaskStatus.Rewarded);
        FinishedObj?.SetActive(shown.Status != TaskStatus.Rewarded && level >= threshold);
        NormalObj?.SetActive(level < threshold);
    }

    /// <summary>The level of the milestone: the target of its first goal, 0 when it has none.</summary>
    public static int Threshold(TaskData task) => task.MaxProgressIds.Count > 0 ? task.MaxProgressIds[0] : 0;
}
