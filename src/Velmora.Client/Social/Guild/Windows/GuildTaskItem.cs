namespace Velmora.Client.Social;

/// <summary>One errand of the mission board: what to do, how far along, what it pays, and go or claim.</summary>
public sealed class GuildTaskItem : UIBehaviour
{
    public Text taskName = null!;
    public Text taskDes = null!;
    public Slider slider = null!;
    public Text jindu = null!;
    public SceneObject yiwancheng = null!;
    public Button gotoBtn = null!;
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
            if (task.Td_task.link_UI.Length > 0)
                UIHelper.GoToLinkUI(task.Td_task.link_UI);
            else
                UIHelper.ShowTip(Language.GetStr("guild_task_doit"));
        }
        else if (task.Status == TaskStatus.Finished)
        {
            task.ReceiveRewards();
        }
    }
}
