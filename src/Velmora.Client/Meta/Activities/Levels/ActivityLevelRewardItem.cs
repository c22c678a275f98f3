/*
 * Fills one row of the level reward list from a task and lets the player claim it.
 * ActivityLevelReward calls Init whenever its list renders the row, and Init stores the task first
 * because the level and button steps read it from the field. OnCreate wires the clicks, which act
 * on whichever task is stored when the tap comes.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// One level goal: its rewards, how near the keeper is, and a claim button once it is reached; before, a greyed claim that says
/// which level it waits for.
/// </summary>
public sealed class ActivityLevelRewardItem : UIBaseWindow
{
    public Item[] Rewards = [];
    public Text Level = null!;
    public Button Get = null!;
    public Button Get2 = null!;
    public GrayUI Get2Grey = null!;
    public Text ButtonText = null!;
    public Text ButtonText2 = null!;
    public Text Desc_1 = null!;
    public Text ProgressTxt = null!;
    public Slider ProgressSlider = null!;
    public SceneObject? Claimed;

    [NotSaved]
    public TaskData? task;

    public void Init(TaskData shown)
    {
        task = shown;
        Desc_1.Value = Language.GetStr(shown.Td_task.name_str_id);
        ProgressTxt.Value = TaskRows.ProgressText(shown.CurProgress, shown.MaxProgress);
        ProgressSlider.Value = TaskRows.Fraction(shown.CurProgress, shown.MaxProgress);
        InitTargetLevel();
        InitBtnGet();
        InitRewardItem(shown.PreviewRewards);
    }

    public void InitTargetLevel() => Level.Value = (task?.MaxProgress ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>A rewarded goal shows neither button, but a mark that it is claimed.</summary>
    public void InitBtnGet()
    {
        // Without a task the row counts as not started, so the greyed button shows and the claim
        // stays hidden.
        var status = task?.Status ?? TaskStatus.NotStarted;
        Get.Interactable = status == TaskStatus.Finished;
        Get.SetActive(status == TaskStatus.Finished);
        Get2.SetActive(status is TaskStatus.NotStarted or TaskStatus.Progressing);
        Claimed?.SetActive(status == TaskStatus.Rewarded);
        // Grey is only the look of Get2: it still takes a tap, which OnCreate wires to SayWhyNot.
        Get2Grey.SetGray(true);
        string label = Language.GetStr(status == TaskStatus.Rewarded ? "activity_btn_get" : "btn_mail_get");
        ButtonText.Value = label;
        ButtonText2.Value = label;
    }

    public void InitRewardItem(List<TaskData.RewardPreview> rewards)
    {
        int shown = Math.Min(Rewards.Length, rewards.Count);
        for (int i = 0; i < shown; i++)
        {
            // A reward without an item row is logged, yet still passed on to be shown.
            if (DatasManager.Instance.GetData<TD_item_all>(rewards[i].ItemId) == null)
                Log.Activity.Error("No item row, id = {0}", rewards[i].ItemId);
            TaskRows.ShowReward(Rewards[i], rewards[i]);
        }

        // Widgets beyond the rewards are hidden, so a row filled again keeps none from its former
        // task: with 4 widgets and 2 rewards, indexes 2 and 3 go dark.
        for (int i = shown; i < Rewards.Length; i++)
            Rewards[i].SetActive(false);
    }

    public void OnGetRewards()
    {
        // The claim goes by progress against the goal, while the button's visibility goes by
        // status.
        if (task != null && task.CurProgress >= task.MaxProgress)
            task.ReceiveRewards();
    }

    private void SayWhyNot() =>
        UIHelper.ShowTip(Language.Format("activity_growth_need_level", (task?.MaxProgress ?? 0).ToString(CultureInfo.InvariantCulture)));

    protected override void OnCreate()
    {
        base.OnCreate();
        Get.OnClick.AddListener(OnGetRewards);
        Get2.OnClick.AddListener(SayWhyNot);
    }
}
