using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>One milestone of the growth fund: its level, its reward, and a claim once the fund is bought and the level reached.</summary>
public sealed class ActivityGrowthItem : SceneBehaviour
{
    public Button? BtnRecieve;
    public SceneObject? ImgFinishedBadge;
    public Animator? FloatAnimator;
    public ActivityGrowthItemStatus? ItemStatus;
    public ActivityGrowthLevelStatus? LevelStatus;
    public ActivityGrowthRewardStatus? RewardStatus;
    public SceneObject? ImgNonActive;

    [NotSaved]
    public TaskData? task;

    public void Init(TaskData shown)
    {
        task = shown;
        Refresh();
        BtnRecieve?.OnClick.RemoveAllListeners();
        BtnRecieve?.OnClick.AddListener(OnItemClick);
    }

    public void Refresh()
    {
        if (task == null)
            return;
        ImgFinishedBadge?.SetActive(task.Status == TaskStatus.Rewarded);
        FloatAnimator?.Enabled = task.Status < TaskStatus.Rewarded;
        ItemStatus?.Refresh(task);
        LevelStatus?.Refresh(task);
        RewardStatus?.Refresh(task);
        if (task.PreviewRewards.Count > 0)
            RewardStatus?.SetTxtRewards(Language.Format("activity_growth_tip_01", task.PreviewRewards[0].ItemCount.ToString(CultureInfo.InvariantCulture)));
        ImgNonActive?.SetActive(GameDataMgr.Instance.GetItemCount(EItemId.ActivityGrowth) == 0);
    }

    public void OnItemClick()
    {
        if (task is { Status: TaskStatus.Finished } && ActivityControl.IsGrowthActive())
            task.ReceiveRewards();
    }
}
