/*
 * Draws one task as a row and acts on its buttons. Init takes the task, writes its text, progress
 * and rewards into the row, then lets HandleTaskStatus choose which of the three looks is visible.
 * The row keeps the task for its buttons, and can be given another by calling Init again.
 */
namespace Velmora.Client.Meta;

/// <summary>A task of the exchange, in one of three looks: under way, ready, or claimed.</summary>
public sealed class ActivityDuiHuanTaskItem : UIBehaviour
{
    public SceneObject GoingObj = null!;
    public Slider GoingSlider = null!;
    public Text GoingTaskDesc = null!;
    public Button GoingBtn = null!;
    public SceneObject FinishObj = null!;
    public Slider FinishSlider = null!;
    public Text FinishTaskDesc = null!;
    public Button FinishBtn = null!;
    public SceneObject ReceiveObj = null!;
    public Slider ReceiveSlider = null!;
    public Text ReceiveTaskDesc = null!;
    public Button ReceiveBtn = null!;
    public Text ProgressText = null!;
    public Item[] Rewards = [];

    [NotSaved]
    public TaskData? task;

    public void Init(TaskData shown)
    {
        task = shown;
        string desc = Language.GetStr(shown.Td_task.task_desc);
        // A task not started shows zero progress, whatever its CurProgress holds.
        bool started = shown.Status != TaskStatus.NotStarted;
        int current = started ? shown.CurProgress : 0;
        string progress = TaskRows.ProgressText(current, shown.MaxProgress);
        float value = started ? TaskRows.Fraction(shown.CurProgress, shown.MaxProgress) : 0f;
        // Runs over the row's slots, not the rewards: with 3 slots and 2 rewards the third slot is
        // hidden, and rewards beyond the last slot are not shown.
        for (int i = 0; i < Rewards.Length; i++)
        {
            if (i < shown.PreviewRewards.Count)
            {
                Item.Show(Rewards[i], shown.PreviewRewards[i].ItemId, shown.PreviewRewards[i].ItemCount, EObjClickOperate.MaterialDetail);
                Rewards[i].SetActive(true);
            }
            else
            {
                Rewards[i].SetActive(false);
            }
        }

        // All three looks are filled, so that HandleTaskStatus can switch between them without
        // writing the texts again.
        GoingTaskDesc.Value = FinishTaskDesc.Value = ReceiveTaskDesc.Value = desc;
        ProgressText.Value = progress;
        GoingSlider.Value = FinishSlider.Value = ReceiveSlider.Value = value;
        HandleTaskStatus(shown.Status);
    }

    /// <summary>A task not begun keeps the look it had.</summary>
    public void HandleTaskStatus(TaskStatus status)
    {
        if (status is not (TaskStatus.Progressing or TaskStatus.Finished or TaskStatus.Rewarded))
            return;
        GoingObj.SetActive(status == TaskStatus.Progressing);
        FinishObj.SetActive(status == TaskStatus.Finished);
        ReceiveObj.SetActive(status == TaskStatus.Rewarded);
    }

    /// <summary>
    /// The task's window opens over the fair, which is among the panels: it covers the fair, and the fair comes back as it goes.
    /// </summary>
    public void GoToTaskEntrance()
    {
        if (!string.IsNullOrEmpty(task?.Td_task.link_UI))
            UIHelper.GoToLinkUI(task.Td_task.link_UI, 0, false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The handlers read the task field at the press, so a reused row acts on the task it shows
        // now; before the first Init a press does nothing to a task.
        ReceiveBtn.OnClick.AddListener(() => task?.ReceiveRewards());
        GoingBtn.OnClick.AddListener(() =>
        {
            Log.Activity.Info("on 'Go!' button click");
            GoToTaskEntrance();
        });
    }
}
