namespace Velmora.Client.Meta;

/// <summary>
/// One day of the seven-day event, a round button on a wide arc. The chosen day stands out from the arc; the others part to either side
/// of it. On closing, every day sinks towards the arc's centre.
/// </summary>
public sealed partial class ActivityNew7DaysDayItem : UIBaseWindow
{
    public const string kStatusImage = "UI/Pic/denglujiangli/{0}";
    public const string kStatusImageAwardable = "UI_denglu_anniu2";
    public const string kStatusImageNormal = "UI_denglu_anniu3";
    public const string dayImgFormat = "UI/Pic/denglujiangli/UI_denglu_{0}_{1}";

    private const float DegreesToRadians = 0.017453292f;
    private const float StraightUp = 1.5707964f;
    private const float MoveSeconds = 1.25f;
    // The days part from the chosen one by an eighth of a day's width, each the same: parted by a quarter and ten units more for
    // each day between, a day slid up to a whole place between two picks, and a tap where it had just been seen took its neighbour.
    private const float PartingShare = 0.125f;

    public Image Unselect = null!;
    public Image Selecting = null!;
    public Image Rewarded = null!;
    public Image Icon = null!;
    public Image DayNormal = null!;
    public Text? Count;
    public Image Tick = null!;
    public Button Btn = null!;
    public float SelectDuration = 0.1f;
    public float DisperseDuration = 0.1f;
    public float SelectRatio = 1.03f;
    public float DestroyRatio = 0.95f;
    public float DestroyDuration = 0.1f;

    [NotSaved]
    public TD_ActivityMainSetting? taskSetting;

    [NotSaved]
    public TaskData? task;

    private bool isSelected;
    private float radius;
    private float angle;
    private Vector2 offset;
    private float the_angle;
    private float the_angle_degree;
    private float freeTimer;
    private float destroyTimer;
    private Vector2 desirePosition;
    private ListenerSet? listeners;

    public bool IsSelected => isSelected;

    public Vector2 DesirePosition => desirePosition;

    public void Init(TD_ActivityMainSetting setting)
    {
        taskSetting = setting;
        task = GameDataMgr.Instance.TaskManager.GetTask(setting.task_id);
        SceneObject.Name = "day_item_" + setting.id;
        Btn.OnClick.AddListener(OnItemClick);
        SetSelect(false);
    }

    public void Refresh(TD_ActivityMainSetting setting)
    {
        taskSetting = setting;
        task = GameDataMgr.Instance.TaskManager.GetTask(setting.task_id);
        if (task is not { PreviewRewards.Count: > 0 })
        {
            Log.Activity.Error("The day's task has no rewards, task ID = {0}", setting.task_id);
            return;
        }

        UIHelper.SetImg(IconOf(setting, task), Icon, LoaderMode.Async);
        Listeners.Listen(false);
        Listeners.Listen(true);
    }

    /// <summary>The day's big reward when the row names one, else its first; a card shows the head of its first skin.</summary>
    public static string IconOf(TD_ActivityMainSetting setting, TaskData task)
    {
        int itemId = setting.item_bigcase >= 1 ? setting.item_bigcase : task.PreviewRewards[0].ItemId;
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is not { } item)
            return "";
        if (item.item_type != (int)EItemSubType.Card)
            return item.icon_big ?? "";
        var role = DatasManager.Instance.GetData<TD_Role>(itemId);
        return (role != null ? DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id)?.head_icon : null) ?? "";
    }

    public void DestroyItem() => Listeners.Listen(false);

    public bool IsTorchDestroy() => destroyTimer < Clock.Time;

    public void SetSelect(bool select)
    {
        Selecting.SetActive(select);
        Rewarded.SetActive(task?.Status == TaskStatus.Rewarded && !select);
        Unselect.SetActive(!select);
        DayNormal.SetActive(true);
        isSelected = select;
        RefreshDayAndTick();
        float ratio;
        if (select)
        {
            ResetPosition();
            ActivityControl.SelectTask = task;
            ActivityControl.setting_id = taskSetting?.id ?? 0;
            if (taskSetting != null)
                New7DaysClickEvent.Get().Reset(task, taskSetting).Trigger();
            ratio = SelectRatio;
        }
        else
        {
            string state = task?.Status == TaskStatus.Finished ? kStatusImageAwardable : kStatusImageNormal;
            UIHelper.SetImg(string.Format(kStatusImage, state), Unselect, LoaderMode.Async);
            ratio = 1f;
        }

        SetSparatePosition(ratio, select, SelectDuration);
    }

    public void RefreshDayAndTick()
    {
        if (task == null || taskSetting == null)
            return;
        bool rewarded = task.Status == TaskStatus.Rewarded;
        DayNormal.SetActive(!rewarded);
        Tick.SetActive(rewarded);
        if (!rewarded)
            SetDayImg(isSelected || task.Status == TaskStatus.Finished ? 2 : 1);
    }

    public void SetDayImg(int state) =>
        UIHelper.SetImg(string.Format(System.Globalization.CultureInfo.InvariantCulture, dayImgFormat, taskSetting?.id, state), DayNormal, LoaderMode.Async);

    /// <summary>Whether a tap chooses this day now: for a moment after another was chosen, while the days part, it is let pass.</summary>
    public bool TakesTaps => Clock.Time > freeTimer;

    private void OnItemClick()
    {
        bool free = TakesTaps;
        Log.Activity.Info("OnItemClick free = " + free);
        if (free)
            SetSelect(true);
    }

    private void OnNew7DaysClickEventCB(New7DaysClickEvent e)
    {
        if (!SceneObject.ActiveInHierarchy || e.Task?.Td_task.id == task?.Td_task.id || e.Setting == null)
            return;
        if (isSelected)
            SetSelect(false);
        SetDispersePosition(e.Setting.id);
        freeTimer = Clock.Time + Math.Max(SelectDuration, DisperseDuration);
    }

    private void OnTaskGetRewardsRefresh(GetRewardRefreshEvt e) => RefreshDayAndTick();

    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<New7DaysClickEvent>(OnNew7DaysClickEventCB)
        .Add<GetRewardRefreshEvt>(OnTaskGetRewardsRefresh);

    protected override void OnDestroy()
    {
        Listeners.Listen(false);
        base.OnDestroy();
    }
}
