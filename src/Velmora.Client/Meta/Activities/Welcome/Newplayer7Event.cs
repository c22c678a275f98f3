using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The welcome event of a new keeper: a day column on the left, the chosen day's tasks of one kind on the right, the day's welfare to
/// claim, a keeper's picture for the day, and the time the event has left.
/// </summary>
public sealed partial class Newplayer7Event : UIBaseWindow
{
    public const string WindowName = "Newplayer7Event/Newplayer7Event";
    public const int WelcomeActivity = 1001;
    private const int DayEntries = 15;
    private const float CheckSeconds = 3600f;
    private const string EndTimeFormat = "yyyyMMdd-HHmmss";

    public Transform leftParent = null!;
    public Transform ChooseFrameTrm = null!;
    public ScrollList RightList = null!;
    public Toggle JuqingTog = null!;
    public Toggle ZhandouTog = null!;
    public Toggle YangchengTog = null!;
    public Toggle TiaozhanTog = null!;
    public SceneObject todayObj = null!;
    public RewardStrip? WelfareGift;

    /// <summary>Says that today's gift is claimed, where its claim stood.</summary>
    public SceneObject? WelfareTaken;
    public Button backBtn = null!;
    public Text overTimeText = null!;
    public Image lihui = null!;

    /// <summary>The locked plates of the days still to come, under the days reached.</summary>
    public Transform? Later;

    private readonly Dictionary<int, Dictionary<int, List<TaskData>>> CreatRoleTaskDic = [];
    private readonly Dictionary<int, TaskData> WelfareEveryDaykDic = [];
    private readonly List<int> allActivityDays = [];
    private readonly List<int> leftDayList = [];
    private readonly List<int> laterDays = [];
    private bool laterWired;
    private List<TaskData> curRightTaskList = [];
    private int Today;
    private int curChooseDay;
    private bool isOver;
    private bool activityOver;
    private float delteTime = CheckSeconds;
    private Transform? chosenFrame;
    private bool revealChosen;
    private bool stale;

    /// <summary>The kinds of task, by the tab that lists them.</summary>
    public enum Kind
    {
        Battle = 1,
        Story = 2,
        Growth = 3,
        Challenge = 4,
    }

    public int ChosenDay => curChooseDay;

    public IReadOnlyList<TaskData> Rows => curRightTaskList;

    public override void OnPreShow()
    {
        base.OnPreShow();
        stale = false;
        GetTasks();
        curChooseDay = Math.Min(Today, leftDayList.Count);
        RefreshLeft();
        RefreshRight();
        ShowOverTime();
        activityOver = false;
    }

    public void ChooseDay(int day)
    {
        curChooseDay = day;
        RefreshRight();
    }

    /// <summary>
    /// Puts the frame on the chosen day, and keeps it there: a day is chosen as the window is set up, before the column is laid out,
    /// and the place it had then is not where the day ends up.
    /// </summary>
    public void MoveChooseFrame(Transform to)
    {
        chosenFrame = to;
        revealChosen = true;
        ChooseFrameTrm.Position = to.Position;
    }

    /// <summary>Finished first, then under way, then not begun, claimed last; within each by task id.</summary>
    public static int TaskCompare(TaskData a, TaskData b)
    {
        static int Key(TaskData task) => task.Status == TaskStatus.Rewarded ? -1 : (int)task.Status;
        int byKey = Key(b).CompareTo(Key(a));
        return byKey != 0 ? byKey : a.Td_task.id.CompareTo(b.Td_task.id);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
        RightList.onItemRender = RenderRow;
        RightList.ChildCount = 0;
        foreach (var toggle in new[] { JuqingTog, ZhandouTog, YangchengTog, TiaozhanTog })
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                    RefreshRight();
            });
        if (todayObj.GetComponent<Button>() is { } welfare)
            welfare.OnClick.AddListener(OnWelfareClick);
        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnRewardRefresh);
        EventManager.Instance.AddListener<GameDayTurnEvt>(OnGameDayTurn);
        EventManager.Instance.AddListener<UpdateTaskStatusEvt>(OnTaskStatus);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The column is longer than the view from the second week on: the chosen day is scrolled into sight once laid out.
        if (revealChosen && chosenFrame is UIRect chosen && leftParent.GetComponentInParent<ScrollView>() is { } days)
        {
            revealChosen = false;
            days.Reveal(chosen);
        }

        if (stale)
        {
            stale = false;
            int left = Today;
            GetTasks();
            if (curChooseDay == left)
                curChooseDay = Math.Min(Today, leftDayList.Count);
            RefreshLeft();
            RefreshRight();
        }

        if (chosenFrame != null)
            ChooseFrameTrm.Position = chosenFrame.Position;
        delteTime -= Clock.DeltaTime;
        if (delteTime < 0 && !activityOver)
        {
            delteTime = CheckSeconds;
            ShowOverTime();
        }
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnRewardRefresh);
        EventManager.Instance.RemoveListener<GameDayTurnEvt>(OnGameDayTurn);
        EventManager.Instance.RemoveListener<UpdateTaskStatusEvt>(OnTaskStatus);
        base.OnDestroy();
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private void OnRewardRefresh(GetRewardRefreshEvt e)
    {
        GetTasks();
        RefreshLeft();
        RefreshRight();
    }

    // A new day of play opens the next day's tasks and gift, and the services' push at the turn moves the tasks' states: the window
    // is laid out again once in the frame after, as it would be opened then. The day that was today moves on to the new one; a day
    // the player chose stays chosen.
    private void OnGameDayTurn(GameDayTurnEvt e) => stale = true;

    private void OnTaskStatus(UpdateTaskStatusEvt e) => stale = true;

    private void OnWelfareClick()
    {
        if (WelfareEveryDaykDic.TryGetValue(curChooseDay, out var welfare))
            welfare.ReceiveRewards();
    }

    /// <summary>The end comes from the event's configuration; once it has passed, the window says so with a dialog of its own.</summary>
    private void ShowOverTime()
    {
        if (EventTime(cfg => cfg.pb_event_over_time) is not { } end)
            return;

        var left = end - ServerTimeSync.ServerTime;
        if (left < TimeSpan.Zero)
        {
            activityOver = true;
            UIHelper.ShowOk(Language.GetStr("creat_activity_over"), null, null, "", "common", false, EUIOptions.Layer_Pop);
            overTimeText.Value = Language.GetStr("creat_activity_over");
            return;
        }

        // Said anew each second while the page is open, as every event's time left is.
        TimeLeftTicker.Follow(overTimeText, end, left => left < TimeSpan.Zero
            ? Language.GetStr("creat_activity_over") : Language.Format("creat_activity_over_time", TimeUtils.DurationText(left)));
    }

    /// <summary>A moment of the event's configuration, as the services gave it for this account; null without one.</summary>
    private static DateTime? EventTime(Func<ExActivityCfg, string> moment) =>
        ActivityDataManager.Instance.GetActivityData(WelcomeActivity)?.Td_datum is { } cfg
        && DateTime.TryParseExact(moment(cfg), EndTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at : null;

    private void RenderRow(int index, Transform slot)
    {
        if (index < 0 || index >= curRightTaskList.Count)
            return;
        slot.GetComponent<NewPlayerTaskItem>()?.Init(curRightTaskList[index], isOver, Close);
    }
}
