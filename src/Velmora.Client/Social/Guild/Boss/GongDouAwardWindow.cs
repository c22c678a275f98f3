namespace Velmora.Client.Social;

/// <summary>
/// An award list of the contest: the player's tasks of one type as rows, claimed ones last as the list opens, redrawn when rewards
/// arrive. A row claimed while the list is open keeps its place until the list opens again, so that the rows do not move under the
/// player's finger between two taps.
/// </summary>
public abstract class GongDouAwardWindow<TRow> : UIBaseWindow where TRow : class
{
    public Button close = null!;
    public SceneObject template = null!;
    public ScrollView scrollRect = null!;

    private List<TaskData> tasks = [];

    protected abstract string WindowTemplate { get; }

    protected abstract ETaskType Type { get; }

    public void Init()
    {
        tasks = GameDataMgr.Instance.TaskManager.GetTasks(Type);
        tasks.Sort(GongDouAwards.Compare);
        Refresh();
        scrollRect.NormalizedPosition = Vector2.UnitY;
    }

    public void Refresh() => GongDouAwards.Draw<TRow>(tasks, scrollRect.Content!, template, Fill);

    public void Close() => UIManager.Instance.ShowUI(WindowTemplate, false, EShowEffect.Alpha);

    public void OnGetReward(GetRewardRefreshEvt e) => Refresh();

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnGetReward);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnGetReward);
    }

    protected abstract void Fill(TRow row, TaskData task);

    protected override void OnCreate()
    {
        template.SetActive(false);
        close.OnClick.AddListener(Close);
    }
}
