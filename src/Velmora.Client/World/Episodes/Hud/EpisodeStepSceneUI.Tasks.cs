namespace Velmora.Client.World;

/// <summary>The list of the section's tasks in progress, each with its progress and, once reached, the button that hands it in.</summary>
public partial class EpisodeStepSceneUI
{
    private const string HelpTip = "episodescenestep_mission_help";
    private const string RowText = "txt_des";
    private const string RowSubmit = "btn_gantan";
    private const string RowHelp = "btn_wenhao";
    private const string RowProgressUnOver = "txt_jindu_UnOver";
    private const string RowProgressOver = "txt_jindu_Over";

    public Button task_btn = null!;
    public Button TaskListClose = null!;
    public SceneObject taskSubmit = null!;
    public TimelinePlayer taskDirector = null!;
    public SceneObject[] task_items = [];
    public SceneObject[] task_bgs = [];

    private void UpdateZoneTask(EpisodeStepNpcOnlyUpdateEvent e) => UpdateZoneTask();

    /// <summary>
    /// A task handed in leaves with its NPC, and must not stay listed with a button that hands in nothing; a chest opened or a
    /// spirit beaten leaves too, and the star it earned lights at once rather than when the section is shown again.
    /// </summary>
    private void UpdateZoneTask(EpisodeStepNpcDeleteEvent e)
    {
        UpdateZoneTask();
        UpdateShowStar();
    }

    public void UpdateZoneTask()
    {
        task_btn.Interactable = false;
        foreach (var row in task_items)
            row.SetActive(false);
        foreach (var separator in task_bgs)
            separator.SetActive(false);

        int index = 0;
        if (RunningSection is { } section)
        {
            foreach (var (pbId, task) in section.taskDic)
            {
                if (task is not { task_status: ZoneTaskStatus.Running } || section.GetZoneTask(pbId) is not { } row)
                    continue;
                task_btn.Interactable = true;
                UpdateTaskView(row, task.task_count, index, pbId);
                index++;
                if (!task_btn.SceneObject.ActiveInHierarchy)
                {
                    task_btn.SceneObject.SetActive(true);
                    taskDirector.Play();
                }
            }
        }

        if (index == 0)
        {
            task_btn.SceneObject.SetActive(false);
            taskSubmit.SetActive(false);
        }
    }

    /// <summary>Fills row <paramref name="index"/>; tasks beyond the template's rows are not shown.</summary>
    private void UpdateTaskView(TD_ZoneTask task, int progress, int index, long pbId)
    {
        if (index >= task_items.Length)
            return;
        var row = task_items[index].Transform;
        task_items[index].SetActive(true);
        if (index >= 1 && index < task_bgs.Length)
            task_bgs[index].SetActive(true);
        Part<Text>(row, RowText)?.Value = Language.GetStr(task.task_disc);

        bool reached = progress >= task.item_count;
        var submit = Part<Button>(row, RowSubmit);
        var help = Part<Button>(row, RowHelp);
        submit?.SceneObject.SetActive(reached);
        help?.SceneObject.SetActive(!reached);
        ShowTaskProgress(row, progress, task.item_count);

        submit?.OnClick.RemoveAllListeners();
        submit?.OnClick.AddListener(() => OnClickTaskSubmit(pbId));
        help?.OnClick.RemoveAllListeners();
        help?.OnClick.AddListener(() => UIHelper.ShowTip(Language.GetStr(HelpTip)));
    }

    /// <summary>
    /// A task's progress on its row, "(2/3)", by the one count rule: a task not yet done is no fault, so only a reached one is marked.
    /// </summary>
    internal static void ShowTaskProgress(Transform row, int progress, int needed)
    {
        var (shown, hidden) = progress >= needed ? (RowProgressOver, RowProgressUnOver) : (RowProgressUnOver, RowProgressOver);
        Part<Text>(row, shown)?.Value = "(" + UIHelper.HeldOfNeeded(progress, needed, shortIsFault: false) + ")";
        Part<Text>(row, shown)?.SceneObject.SetActive(true);
        Part<Text>(row, hidden)?.SceneObject.SetActive(false);
    }

    /// <summary>Hands in a task whose target is still reached: the NPC shows itself, then the encounter goes out.</summary>
    private void OnClickTaskSubmit(long pbId)
    {
        if (RunningSection is not { } section || !section.taskDic.TryGetValue(pbId, out var task) || task is null
            || section.GetZoneTask(pbId) is not { } row || task.task_status != ZoneTaskStatus.Running || task.task_count < row.item_count)
            return;
        PlayEncounterNpc(section.tdId, section.CurChooseTeam?.pb_pc_id ?? 0, pbId, (int)EnumZoneTaskAction.ZoneActionFinish);
    }

    protected virtual void PlayEncounterNpc(int zoneId, int teamId, long npcId, int option) =>
        Episodes.PlayEncounterNpc(zoneId, teamId, npcId, option, null);

    /// <summary>The task list opens in place of the time left, which stands in the same corner, and of the team's order, which is kept.</summary>
    private void OnClickTaskButton()
    {
        bool open = !taskSubmit.ActiveSelf;
        taskSubmit.SetActive(open);
        if (!open)
            return;
        HideCountDownPanel();
        if (formationPanel.SceneObject.ActiveSelf)
            OnClickFormationClose();
    }

    private static T? Part<T>(Transform row, string name) where T : class => row.FindDeep(name)?.SceneObject.GetComponent<T>();
}
