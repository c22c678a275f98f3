using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// A level reward of a track: the reward once its level is reached, greyed before, and locked behind the upgrade for a normal card.
/// The highlighted reward of a track is the same cell without its task.
/// </summary>
public sealed class SeasonCardBonusItem : SeasonCardItemBase
{
    public SceneObject?[] ModeComponents = [];
    public string[] BgPaths = [];
    public Image? ImgBg;
    public Item ActiveItem = null!;
    public Item DisabledItem = null!;
    public Item NotBuyItem = null!;
    public Text? AdLevelTxt;
    public Text? NmLevelTxt;
    public SceneObject?[] Roots = [];

    /// <summary>A reward not reached yet stands grey beside the bright ones that are, so that those to claim catch the eye.</summary>
    public override void OnAwake()
    {
        ActiveItem.GetComponent<Button>()?.OnClick.AddListener(OnIconClick);
        DisabledItem.GetComponent<GrayUI>()?.SetGray(true);
    }

    public override void Init(TaskData task)
    {
        base.Init(task);
        NotBuyItem.SetActive(false);
        if (task.PreviewRewards.Count > 0 && task.MaxProgressIds.Count > 0)
            FillIcons(task.PreviewRewards[0], task.MaxProgressIds[0], task.Status == TaskStatus.Rewarded);
        ShowByState(task);
        SetMode(task.TaskType == ETaskType.SCAdvanceLevelReward ? 1 : 0);
    }

    /// <summary>The highlighted reward of a track: its item, count and level, no task of its own, no button, no frame around.</summary>
    public void ShowHighlight(TaskData? task, int mode)
    {
        if (task is not { PreviewRewards.Count: > 0 })
            return;
        sTask = null;
        FillIcons(task.PreviewRewards[0], task.MaxProgress, false);
        ActiveItem.SetActive(true);
        DisabledItem.SetActive(false);
        NotBuyItem.SetActive(false);
        SetMode(mode);
        SetButtonInteractable(false);
        HideRoots();
    }

    public void SetMode(int mode)
    {
        if (mode < BgPaths.Length && ImgBg != null)
            UIHelper.SetImg(BgPaths[mode], ImgBg);
        for (int i = 0; i < ModeComponents.Length; i++)
            ModeComponents[i]?.SetActive(i == mode);
    }

    public override void SetUnbuy()
    {
        bool normal = SeasonCardManager.Instance.SeasonCardMode == SeasonCardAdvanceMode.kNormal && sTask?.TaskType == ETaskType.SCAdvanceLevelReward;
        NotBuyItem.SetActive(normal);
        if (normal)
        {
            ActiveItem.SetActive(false);
            DisabledItem.SetActive(false);
        }
        else if (sTask != null)
        {
            ShowByState(sTask);
        }
    }

    public void HideRoots()
    {
        foreach (var root in Roots)
            root?.SetActive(false);
    }

    private void FillIcons(TaskData.RewardPreview reward, int level, bool rewarded)
    {
        Item.SimpleShow(ActiveItem, reward.ItemId, reward.ItemCount, EObjClickOperate.None);
        Item.SimpleShow(DisabledItem, reward.ItemId, reward.ItemCount, EObjClickOperate.MaterialDetail);
        Item.SimpleShow(NotBuyItem, reward.ItemId, reward.ItemCount, EObjClickOperate.MaterialDetail);
        ActiveItem.ShowRewardedSign(rewarded);
        DisabledItem.ShowRewardedSign(rewarded);
        string text = LevelText.Of(level);
        AdLevelTxt?.Value = text;
        NmLevelTxt?.Value = text;
    }

    private void ShowByState(TaskData task)
    {
        DisabledItem.SetActive(task.Status is TaskStatus.NotStarted or TaskStatus.Progressing);
        ActiveItem.SetActive(task.Status is TaskStatus.Finished or TaskStatus.Rewarded);
    }

    private void OnIconClick()
    {
        if (sTask is { Status: TaskStatus.Finished })
        {
            ReceiveRewards();
            return;
        }

        if (sTask is { PreviewRewards.Count: > 0 })
            UIHelper.ShowItemDetail(sTask.PreviewRewards[0].ItemId, 0, 0, false, EObjClickOperate.None);
    }
}
