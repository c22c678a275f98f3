using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>One score award: the marks it asks for, its rewards, and claim or claimed.</summary>
public sealed class GongDouScoreAwardItem : UIBehaviour
{
    public Text score = null!;
    public Button btn = null!;
    public SceneObject yiling = null!;
    public Item[] UIItems = [];

    [NotSaved]
    public TaskData? task;

    public void Init(TaskData data)
    {
        task = data;
        score.Value = TableDataUtil.DataInts(data.Td_task.accomplish_condition) is [{ Length: >= 3 } first, ..]
            ? first[2].ToString(CultureInfo.InvariantCulture)
            : "0";
        GongDouAwards.ShowRewards(UIItems, data);
        Redraw();
    }

    public void OnBtnClick()
    {
        if (task != null)
            GongDouAwards.Claim(task, task.ReceiveRewards, yiling, btn, Redraw);
    }

    protected override void OnCreate() => btn.OnClick.AddListener(OnBtnClick);

    private void Redraw()
    {
        if (task == null)
            return;
        btn.Interactable = task.Status == TaskStatus.Finished;
        btn.SetActive(task.Status != TaskStatus.Rewarded);
        yiling.SetActive(task.Status == TaskStatus.Rewarded);
    }
}
