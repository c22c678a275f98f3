/*
 * Shows whether one camp can be entered today and passes a click on to CampStageManager. Enabling
 * the button loads the camp's configuration through Init, taking the activity's type id while the
 * all-camps activity runs. A day change while it is enabled only re-evaluates the lock against the
 * row already held.
 */
namespace Velmora.Client.World;

/// <summary>One camp's button on the overview: its days, and a lock while it is closed today.</summary>
public sealed class CampStageFlagUI : SceneBehaviour
{
    public Text? txtOpenDay;
    public Text? txtName;
    public SceneObject objLock = null!;
    public UIEventRaycast uiClickArea = null!;
    public int stageTypeId;
    public int activitystageTypeId;
    public CanvasGroup groupAll = null!;
    public float disableAlpha = 0.5f;

    private TD_DailyStageType? m_CurConfig;

    protected override void OnCreate() => uiClickArea.onClick.AddListener(OnClick);

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CampStageDayRefreshEvt>(OnOpenDayRefresh);
        Init();
    }

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CampStageDayRefreshEvt>(OnOpenDayRefresh);

    /// <summary>
    /// The activity is checked again at the click, not taken from Init. A closed camp is turned
    /// down in SelectStageType, which shows its opening tip.
    /// </summary>
    public void OnClick() => CampStageManager.SelectStageType(CampStageManager.IsActivityActiveNow() ? activitystageTypeId : stageTypeId);

    public void Init()
    {
        bool all = CampStageManager.IsActivityActiveNow();
        m_CurConfig = DatasManager.Instance.GetData<TD_DailyStageType>(all ? activitystageTypeId : stageTypeId);
        txtOpenDay?.Value = all ? Language.GetStr("activity_open_allweek") : m_CurConfig == null ? "" : Language.GetStr(m_CurConfig.open_time_desc);
        UpdateOpenState();
    }

    public void UpdateOpenState()
    {
        // A missing configuration row counts as closed. The weekday comes from server time, not
        // the device clock.
        bool open = m_CurConfig != null && m_CurConfig.open_data.Contains(DailyStageHelper.GameWeekDay(ServerTimeSync.ServerTime));
        objLock.SetActive(!open);
        groupAll.Alpha = open ? 1 : disableAlpha;
    }

    private void OnOpenDayRefresh(CampStageDayRefreshEvt e) => UpdateOpenState();
}
