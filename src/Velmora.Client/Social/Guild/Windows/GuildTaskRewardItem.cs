using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// One box along the guild's activity bar. A box that can be claimed is; the claimed mark shows only once a claim went out, and a
/// refusal redraws the box from the task. Any other box shows all that it holds.
/// </summary>
public sealed class GuildTaskRewardItem : UIBehaviour
{
    public Text num = null!;
    public Button btn = null!;
    public SceneObject yiling = null!;
    public SceneObject keling = null!;
    public SceneObject reach = null!;
    public Image xiangzi = null!;

    [NotSaved]
    public int value;

    [NotSaved]
    public TaskData? task;

    public void Init(TaskData data)
    {
        task = data;
        // A box drawn for its tier; a tier without one shows the first thing it pays.
        var first = data.PreviewRewards.FirstOrDefault();
        if (!string.IsNullOrEmpty(data.Td_task.icon_big))
            UIHelper.SetImg(data.Td_task.icon_big, xiangzi);
        else if (DatasManager.Instance.GetData<TD_item_all>(first.ItemId) is { } item)
            UIHelper.SetImg(item.icon_big, xiangzi);
        string need = data.Td_task.other_accomplish_condition.FirstOrDefault()?.Split('|') is { Length: >= 3 } parts ? parts[2] : "0";
        num.Value = need;
        value = int.TryParse(need, NumberStyles.Integer, CultureInfo.InvariantCulture, out int needed) ? needed : 0;
        Redraw();
    }

    /// <summary>Everything the box holds, under its name and the activity that opens it.</summary>
    private void ShowContents(TaskData data)
    {
        string title = Language.Format("guild_task_box_holds", Language.GetStr(data.Td_task.name_str_id), value);
        UIManager.Instance.ShowUI<RoleDropHelp>(RoleDropHelp.WindowName, EUIOptions.Layer_Pop,
            window => window.Show(title, data.Td_task.reward_preview), EShowEffect.Alpha);
    }

    private bool Claimable => task != null && (task.Status == TaskStatus.Finished || (task.Status == TaskStatus.Progressing && task.IsProgrossingFinish()));

    protected override void OnCreate() => btn.OnClick.AddListener(OnClick);

    private void Redraw()
    {
        if (task == null)
            return;
        keling.SetActive(Claimable);
        yiling.SetActive(task.Status == TaskStatus.Rewarded);
        reach.SetActive(task.Status != TaskStatus.NotStarted && task.IsProgrossingFinish());
    }

    private void OnClick()
    {
        if (task == null)
            return;
        if (!Claimable)
        {
            ShowContents(task);
            return;
        }
        bool wasBusy = task.IsUpdatingStatus;
        task.TryGetRewardForGuildTask();
        if (!wasBusy && task.IsUpdatingStatus)
        {
            yiling.SetActive(true);
            keling.SetActive(false);
        }
        else
        {
            Redraw();
        }
    }
}
