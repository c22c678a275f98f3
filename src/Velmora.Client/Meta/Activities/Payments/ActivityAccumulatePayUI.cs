namespace Velmora.Client.Meta;

/// <summary>Rewards for what the keeper has paid in all, one row a step: what can be claimed first, what is claimed last.</summary>
public sealed class ActivityAccumulatePayUI : ActivitySubPanel
{
    public ETaskType TaskType = ETaskType.AccumulatePay;
    public ActivityAccumulatePayTaskItem RowTemplate = null!;
    public UIRect parent = null!;

    /// <summary>What has been paid in all, which every step counts toward.</summary>
    public Text? PaidSoFar;

    [NotSaved]
    public List<ActivityAccumulatePayTaskItem> list = [];

    private static TaskDataManager Tasks => GameDataMgr.Instance.TaskManager;

    /// <summary>The products whose currency the amounts are written in: those of the recharge page's first tab.</summary>
    public int BuyType = 1;

    public override void OnInitialize()
    {
        OnShowAchievementTask();
        if (OrderManager.Instance.Currency == null)
            OrderManager.Instance.InitItemList(BuyType, null);
    }

    public override void AddGameListeners() => EventManager.Instance.AddListener<OrderProductListInit>(OnProductsCame);

    public override void RemoveGameListeners() => EventManager.Instance.RemoveListener<OrderProductListInit>(OnProductsCame);

    public override void Refresh()
    {
        if (!IsNeedShow())
        {
            UIManager.Instance.GetWnd<ActivityMainNew>(ActivityMainNew.WindowName)?.Select(0);
            return;
        }

        OnShowAchievementTask();
        BackToTop();
    }

    public bool IsNeedShow() => Tasks.GetTasks(TaskType).Any(task => task.Status != TaskStatus.Rewarded);

    public bool HasRewardWaiting() => Tasks.GetTasks(TaskType).Any(task => task.Status == TaskStatus.Finished);

    public void OnShowAchievementTask()
    {
        var tasks = Tasks.GetTasks(TaskType);
        // Each step's count stops at its goal: the highest says what has been paid.
        PaidSoFar?.Value = Language.Format("activity_pay_so_far", OrderRules.MoneyText(tasks.Count > 0 ? tasks.Max(task => task.CurProgress) : 0));
        if (tasks.Count > 0)
        {
            var sorted = tasks.ToList();
            sorted.Sort(OnSortTasks);
            for (int i = 0; i < sorted.Count; i++)
            {
                var row = RowAt(i);
                row.Init(sorted[i]);
                row.SetActive(true);
            }
        }
        else
        {
            Log.Activity.Error("No tasks for the activity");
        }

        BackToTop();
    }

    public static int OnSortTasks(TaskData a, TaskData b) => TaskRows.ClaimableFirst(a, b);

    public static int Priority(TaskStatus status) => TaskRows.ListPriority(status);

    private ActivityAccumulatePayTaskItem RowAt(int index)
    {
        while (list.Count <= index)
        {
            var made = RowTemplate.SceneObject.Clone(parent);
            made.Transform.LocalPosition = Vector3.Zero;
            list.Add(made.GetComponent<ActivityAccumulatePayTaskItem>()!);
        }

        return list[index];
    }

    // The currency may come after the rows were written.
    private void OnProductsCame(OrderProductListInit e)
    {
        if (IsNeedShow())
            OnShowAchievementTask();
    }

    private void BackToTop() => parent.AnchoredPosition = parent.AnchoredPosition with { Y = 0 };
}
