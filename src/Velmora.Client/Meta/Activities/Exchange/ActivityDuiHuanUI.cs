namespace Velmora.Client.Meta;

/// <summary>The exchange: tasks that pay the event coin on one side, the shop that takes it on the other, and the coin's count.</summary>
public sealed class ActivityDuiHuanUI : UIBaseWindow
{
    public ActivityDuiHuanTaskUI taskParent = null!;
    public ActivityDuiHuanShopUI shopParent = null!;
    public Button shopBtn = null!;
    public Button taskBtn = null!;
    public Button closeBtn = null!;
    public Transform coinParent = null!;
    public Text? dataTxt;
    public Text? leftTxt;

    public void OnClickTask()
    {
        taskParent.SetActive(true);
        shopParent.SetActive(false);
        taskParent.Open();
        ShowSide(true);
    }

    public void OnClickShop()
    {
        taskParent.SetActive(false);
        shopParent.SetActive(true);
        shopParent.Init(ActivityDuiHuanHelper.GetActivityId());
        ShowSide(false);
    }

    public void OnClickClose() => UIManager.Instance.ShowUI(ActivityDuiHuanButton.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        base.OnCreate();
        shopBtn.OnClick.AddListener(OnClickShop);
        taskBtn.OnClick.AddListener(OnClickTask);
        CoinItem.CreateCoinItems(coinParent, 1)[0]?.Init(EItemId.LingLIActivityCoin, false);
        taskParent.OnInitialize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowDates();
        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnRefresh);
        EventManager.Instance.AddListener<TaskFinishOrRewardEvt>(OnTaskChanged);
        EventManager.Instance.AddListener<OnActivityNewRunEvt>(OnNewRun);
        OnClickTask();
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnRefresh);
        EventManager.Instance.RemoveListener<TaskFinishOrRewardEvt>(OnTaskChanged);
        EventManager.Instance.RemoveListener<OnActivityNewRunEvt>(OnNewRun);
        base.OnDisable();
    }

    private void OnRefresh(GetRewardRefreshEvt e) => taskParent.Refresh();

    // A task's step is answered after the count that made it, so a task can finish while the window is open, as it does when the
    // window is opened just after the lessons that finish it: the row then shows its coins waiting rather than its Go.
    private void OnTaskChanged(TaskFinishOrRewardEvt e)
    {
        if (ActivityDuiHuanHelper.IsExchangeTask(e.task))
            taskParent.Refresh();
    }

    // Open across the month's turn, the window shows the new month's fair.
    private void OnNewRun(OnActivityNewRunEvt e)
    {
        if (e.ActivityId == ActivityDuiHuanHelper.GetActivityId())
            ShowDates();
    }

    // The fair's dates and what is left of it, at each opening and at a new run: the fair comes back each month, and its tasks count only until it ends.
    private void ShowDates()
    {
        if (ActivityDataManager.Instance.GetActivityData(ActivityDuiHuanHelper.GetActivityId()) is not { } shop)
            return;
        dataTxt?.Value = TimeUtils.DateSpanText(shop.StartTimeCfg, shop.OverTimeCfg);
        if (leftTxt != null)
            TimeLimitTask.ShowTimeLeft(leftTxt, shop);
    }

    // The side buttons show which side is open.
    private void ShowSide(bool tasks)
    {
        taskBtn.Interactable = !tasks;
        shopBtn.Interactable = tasks;
    }
}
