
namespace Velmora.Client.Social;

/// <summary>One score award: the marks it asks for, its rewards, and claim or claimed, dimmed until the marks are gathered.</summary>
public sealed class GongDouScoreAwardItem : UIBehaviour
{
    public Text score = null!;
    public Button btn = null!;
    public SceneObject yiling = null!;
    public Item[] UIItems = [];

    [NotSaved]
    public TaskData? task;

    // The boss marks the award asks for.
    private int marks;

    public void Init(TaskData data)
    {
        task = data;
        marks = TableDataUtil.DataInts(data.Td_task.accomplish_condition) is [{ Length: >= 3 } first, ..] ? first[2] : 0;
        score.Value = UIHelper.FullCount(marks);
        GongDouAwards.ShowRewards(UIItems, data);
        Redraw();
    }

    public void OnBtnClick()
    {
        if (task == null)
            return;
        if (task.Status == TaskStatus.Finished)
            GongDouAwards.Claim(task, task.ReceiveRewards, yiling, btn, Redraw);
        else
            UIHelper.ShowTip(Language.Format("gongdou_claim_marks_first", UIHelper.FullCount(marks)));
    }

    protected override void OnCreate() => btn.OnClick.AddListener(OnBtnClick);

    private void Redraw()
    {
        if (task != null)
            GongDouAwards.DrawClaim(task, btn, yiling, task.Status == TaskStatus.Finished);
    }
}
