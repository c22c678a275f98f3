namespace Velmora.Client.Social;

/// <summary>
/// An award list of the contest: the player's tasks of one type as rows, claimed ones last as the list opens, redrawn when rewards
/// arrive, every row where it stood while the list stays open (<see cref="AwardRows"/>).
/// </summary>
public abstract class GongDouAwardWindow<TRow> : UIBaseWindow where TRow : class
{
    public Button close = null!;
    public SceneObject template = null!;
    public ScrollView scrollRect = null!;

    private readonly AwardRows rows = new();

    protected abstract string WindowTemplate { get; }

    protected abstract ETaskType Type { get; }

    public void Init()
    {
        rows.Open(GameDataMgr.Instance.TaskManager.GetTasks(Type), GongDouAwards.Compare);
        Refresh();
        scrollRect.NormalizedPosition = Vector2.UnitY;
    }

    public void Refresh() =>
        GongDouAwards.Draw<TRow>(rows.Keep(GameDataMgr.Instance.TaskManager.GetTasks(Type), GongDouAwards.Compare), scrollRect.Content!,
            template, Fill);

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
