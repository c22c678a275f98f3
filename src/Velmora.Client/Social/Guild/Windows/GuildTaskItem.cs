namespace Velmora.Client.Social;

/// <summary>
/// One errand of the mission board: what to do, how far along, what it pays, and go or claim. Go is lit only while it leads to where
/// the errand can be done now; otherwise it is dimmed, and a tap says why.
/// </summary>
public sealed class GuildTaskItem : UIBehaviour
{
    public Text taskName = null!;
    public Text taskDes = null!;
    public Slider slider = null!;
    public Text jindu = null!;
    public SceneObject yiwancheng = null!;
    public Button gotoBtn = null!;
    public GrayUI? goGrey;
    public Button lingquBtn = null!;
    public Item[] rewards = [];

    [NotSaved]
    public TaskData? task;

    public void Init(TaskData data)
    {
        task = data;
        taskName.Value = Language.GetStr(data.Td_task.name_str_id);
        taskDes.Value = Language.GetStr(data.Td_task.desc);
        OnRefresh();
        for (int i = 0; i < rewards.Length; i++)
        {
            if (i < data.PreviewRewards.Count)
                TaskRows.ShowReward(rewards[i], data.PreviewRewards[i]);
            else
                rewards[i].SetActive(false);
        }
    }

    public void OnRefresh()
    {
        if (task == null)
            return;
        gotoBtn.SetActive(task.Status == TaskStatus.Progressing);
        goGrey?.SetGray(WhyNotGoing(task) != null);
        lingquBtn.SetActive(task.Status == TaskStatus.Finished);
        yiwancheng.SetActive(task.Status == TaskStatus.Rewarded);
        slider.Value = task.MaxProgress > 0 ? (float)task.CurProgress / task.MaxProgress : 0;
        jindu.Value = TaskRows.ProgressText(task.CurProgress, task.MaxProgress);
    }

    protected override void OnCreate()
    {
        gotoBtn.OnClick.AddListener(Act);
        lingquBtn.OnClick.AddListener(Act);
    }

    protected override void OnEnable() => OnRefresh();

    /// <summary>A task under way leads to where it is done; a finished one is claimed.</summary>
    private void Act()
    {
        if (task == null)
            return;
        if (task.Status == TaskStatus.Progressing)
        {
            if (WhyNotGoing(task) is { } why)
                UIHelper.ShowTip(why);
            else
                UIHelper.GoToLinkUI(task.Td_task.link_UI);
        }
        else if (task.Status == TaskStatus.Finished)
        {
            task.ReceiveRewards();
        }
    }

    /// <summary>
    /// Why Go leads nowhere the errand can be done just now, in the player's words, or null when it does: an errand that counts by
    /// itself has nowhere to go, one of a gift waits for a guildmate's prayer on the wishing tree, and one that leads where no task
    /// of any list can be done just now says so as theirs do (<see cref="TaskRows.WhyNoWayNow"/>).
    /// </summary>
    public static string? WhyNotGoing(TaskData task)
    {
        if (task.Td_task.link_UI.Length == 0)
            return Language.GetStr("guild_task_doit");
        if (CountsGifts(task) && !GameDataMgr.Instance.GuildDatas.HasPrayerToAnswer)
            return Language.GetStr("guild_task_no_prayer");
        return TaskRows.WhyNoWayNow(task);
    }

    private static bool CountsGifts(TaskData task) =>
        (TableDataUtil.DataIntIntInt(task.Td_task.accomplish_condition) ?? []).Any(goal => goal.val1 == (int)EItemId.GuildDonateTimes);
}
