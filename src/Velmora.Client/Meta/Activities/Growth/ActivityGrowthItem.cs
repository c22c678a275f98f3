using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// One milestone of the growth fund: its level, its reward, and a claim once the fund is bought and the level reached. The claim is
/// lit only when it would be paid; otherwise it is dimmed, and a tap says what is missing.
/// </summary>
public sealed class ActivityGrowthItem : SceneBehaviour
{
    public Button? BtnRecieve;
    public GrayUI? ClaimGrey;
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
            RewardStatus?.SetTxtRewards(RewardText(task));
        ImgNonActive?.SetActive(GameDataMgr.Instance.GetItemCount(EItemId.ActivityGrowth) == 0);
        // A claimed milestone shows its tick in place of the claim.
        BtnRecieve?.SetActive(task.Status != TaskStatus.Rewarded);
        ClaimGrey?.SetGray(WhyNotClaimable() != null);
    }

    public void OnItemClick()
    {
        if (task == null)
            return;
        if (WhyNotClaimable() is { } why)
            UIHelper.ShowTip(why);
        else
            task.ReceiveRewards();
    }

    /// <summary>The milestone's reward line, its count written as counts are elsewhere: "1,200".</summary>
    public static string RewardText(TaskData task) => Language.Format("activity_growth_tip_01", UIHelper.FullCount(task.PreviewRewards[0].ItemCount));

    private string? WhyNotClaimable() => task == null ? null
        : ClaimRefusal(task.Status, ActivityControl.IsGrowthActive(), GameDataMgr.Instance.LordData.Level, ActivityGrowthItemStatus.Threshold(task));

    /// <summary>
    /// Why a claim would not be paid, in the player's words; null when it would. The services pay a milestone once, to a keeper who
    /// holds the fund and whose task they count as finished, which follows the level.
    /// </summary>
    public static string? ClaimRefusal(TaskStatus status, bool bought, long level, int threshold) => status switch
    {
        TaskStatus.Rewarded => Language.GetStr("activity_growth_claimed"),
        _ when !bought => Language.GetStr("activity_growth_need_fund"),
        _ when level < threshold => Language.Format("activity_growth_need_level", threshold.ToString(CultureInfo.InvariantCulture)),
        TaskStatus.Finished => null,
        _ => Language.GetStr("activity_growth_counting"),
    };
}
