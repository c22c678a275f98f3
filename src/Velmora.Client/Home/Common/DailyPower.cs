using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The lamp in the hall that hands out stamina at fixed hours: a claim button once a supply time has come since the later of the
/// last claim and the day's start at 04:00, otherwise a waiting button that says at which hour the next supply comes.
/// </summary>
public sealed class DailyPower : SceneBehaviour
{
    public const string Template = "Home/TingYuan/DailyPower";
    public const string Anchor = "FursPoint/FloorFurnitures/8711001/DailyPower";

    private const int DayStartHour = 4;

    public Text text = null!;
    public HUDComponet? hud { get; private set; }
    public Button ling = null!;
    public Button cantBtn = null!;
    public SceneObject can = null!;
    public SceneObject cant = null!;

    private static IReadOnlyDictionary<int, TD_SupplyPower>? supplyRows;
    private static int[] supplyStarts = [];

    /// <summary>The button shown: the claim, or the waiting one.</summary>
    public UIRect? ShownButton => (can.ActiveSelf ? ling.Transform : cantBtn.Transform) as UIRect;

    public static DateTime next { get; private set; }

    public static TimeSpan oneday { get; } = TimeSpan.FromHours(24);

    /// <summary>When the player last claimed, in the server's time.</summary>
    public static DateTime lastTime =>
        ServerTimeSync.ConvertServerSeconds(ServerGameEvt.GetEvtByID(Const.DailyPower) is { pb_param_list: [var last, ..] } ? last.pb_param_i : 0);

    protected override void OnCreate()
    {
        var follower = SceneObject.GetComponent<HUDComponet>();
        hud = follower != null ? follower : SceneObject.AddComponent<HUDComponet>();
        if (HomeManager.HasInstance)
            hud.Init(HomeManager.Instance.SceneRoot?.Transform.Find(Anchor));
        ling.OnClick.AddListener(OnBtnClick);
        cantBtn.OnClick.AddListener(OnCantClick);
    }

    protected override void OnEnable() => Invoke(Refresh, 0, 1);

    protected override void OnDisable() => CancelInvoke(Refresh);

    public void Refresh()
    {
        bool claimable = UpdateDailyPower();
        if (!claimable)
        {
            var now = ServerTimeSync.ServerTime;
            text.Value = Language.Format(next.Date > now.Date ? "dailypower_tips_1" : "dailypower_tips_2", next.Hour);
        }

        can.SetActive(claimable);
        cant.SetActive(!claimable);
    }

    /// <summary>Whether a supply can be claimed now; when not, <see cref="next"/> is the next supply time.</summary>
    public static bool UpdateDailyPower()
    {
        if (ServerGameEvt.GetEvtByID(Const.DailyPower) == null)
            return false;
        var now = ServerTimeSync.ServerTime;
        var window = ClaimWindow(now, lastTime);
        TimeSpan? soonest = null;
        foreach (int start in SupplyStarts())
        {
            var time = SupplyTimeOn(now.Date, start);
            if (off(time, now) < window)
                return true;
            var wait = off(now, time);
            if (soonest is not { } least || wait < least)
                soonest = wait;
        }

        if (soonest is { } soonestWait)
            next = now + soonestWait;
        return false;
    }

    /// <summary>Some supply time's latest occurrence lies after both the day's start and the last claim; one equal to now counts.</summary>
    public static bool IsClaimable(DateTime now, DateTime last, IEnumerable<DateTime> supplyTimes)
    {
        var window = ClaimWindow(now, last);
        return supplyTimes.Any(time => off(time, now) < window);
    }

    /// <summary>How far back a supply time may lie to be claimable: to the later of the day's start and the last claim.</summary>
    private static TimeSpan ClaimWindow(DateTime now, DateTime last)
    {
        var f = off(now.Date.AddHours(DayStartHour), now);
        var g = off(last, now);
        return f > g ? g : f;
    }

    // The table's supply times, read again only when the tables are: the main screen's red dot asks every second.
    private static int[] SupplyStarts()
    {
        var rows = DatasManager.Instance.GetDatasDic<TD_SupplyPower>();
        if (!ReferenceEquals(rows, supplyRows))
            (supplyRows, supplyStarts) = (rows, rows?.Values.Select(row => row.start_time).ToArray() ?? []);
        return supplyStarts;
    }

    /// <summary>From one time to another, a day later when the other comes first: the time since the latest occurrence of a time of day.</summary>
    public static TimeSpan off(DateTime from, DateTime to) => to >= from ? to - from : to - from + oneday;

    public static DateTime SupplyTimeOn(DateTime date, int hhmmss) =>
        date.AddHours(hhmmss / 10000).AddMinutes(hhmmss % 10000 / 100).AddSeconds(hhmmss % 100);

    public void OnBtnClick() => HomeDataMgr.Instance.GetDailyPower();

    public void OnCantClick() => UIHelper.ShowTip(Language.GetStr("dailypower_tips_3"));
}
