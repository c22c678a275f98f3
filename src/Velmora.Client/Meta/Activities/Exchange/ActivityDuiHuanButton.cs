namespace Velmora.Client.Meta;

/// <summary>The exchange's entrance on a screen: shown while the shop's activity runs, with a dot while a task's coins wait.</summary>
public sealed class ActivityDuiHuanButton : UIBehaviour
{
    public const string WindowName = "lingli_duihuan";

    public Button BtnLingli = null!;
    public SceneObject? redObj;

    public void OnRefresh()
    {
        OnCheckButtonActive();
        Refresh9thRedBadge();
    }

    public void OnCheckButtonActive() =>
        BtnLingli.SetActive(ActivityDataManager.Instance.GetActivityData(ActivityDuiHuanHelper.GetActivityId()) is { } shop
            && shop.StartTimeCfg <= ServerTimeSync.ServerTime && shop.Status == ActivityDataManager.ActivityStatus.kActive);

    public void Refresh9thRedBadge() =>
        redObj?.SetActive(ActivityDataManager.Instance.GetActivityData(ActivityDuiHuanHelper.GetTaskActivityId()) is { } tasks
            && TaskRows.AnyClaim(tasks.BindedTasks.Values));

    /// <summary>
    /// Opens the fair among the panels, so that the window a task's Go opens covers it and it comes back as that window goes, as the
    /// tasks' own window does: over the panels, it stood over that window, and closed for it, it left the player on the main screen.
    /// </summary>
    public void OnClickDuiHuanLingli() => UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnLingli.OnClick.AddListener(OnClickDuiHuanLingli);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnRewards);
        EventManager.Instance.AddListener<OnActivityUpdateEvt>(OnActivities);
        EventManager.Instance.AddListener<TaskFinishOrRewardEvt>(OnTaskChanged);
        OnRefresh();
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnRewards);
        EventManager.Instance.RemoveListener<OnActivityUpdateEvt>(OnActivities);
        EventManager.Instance.RemoveListener<TaskFinishOrRewardEvt>(OnTaskChanged);
        base.OnDisable();
    }

    private void OnRewards(GetRewardRefreshEvt e) => OnRefresh();

    private void OnActivities(OnActivityUpdateEvt e) => OnRefresh();

    // The dot lights as a task of the fair finishes, which the server answers some time after the count that finished it.
    private void OnTaskChanged(TaskFinishOrRewardEvt e)
    {
        if (ActivityDuiHuanHelper.IsExchangeTask(e.task))
            Refresh9thRedBadge();
    }
}
