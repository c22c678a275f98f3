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
        var times = (DatasManager.Instance.GetDatas<TD_SupplyPower>() ?? []).Select(row => SupplyTimeOn(now.Date, row.start_time)).ToList();
        if (IsClaimable(now, lastTime, times))
            return true;
        if (times.Count > 0)
            next = now + times.Min(time => off(now, time));
        return false;
    }

    /// <summary>Some supply time's latest occurrence lies after both the day's start and the last claim; one equal to now counts.</summary>
    public static bool IsClaimable(DateTime now, DateTime last, IEnumerable<DateTime> supplyTimes)
    {
        var f = off(now.Date.AddHours(DayStartHour), now);
        var g = off(last, now);
        var window = f > g ? g : f;
        return supplyTimes.Any(time => off(time, now) < window);
    }

    /// <summary>From one time to another, a day later when the other comes first: the time since the latest occurrence of a time of day.</summary>
    public static TimeSpan off(DateTime from, DateTime to) => to >= from ? to - from : to - from + oneday;

    public static DateTime SupplyTimeOn(DateTime date, int hhmmss) =>
        date.AddHours(hhmmss / 10000).AddMinutes(hhmmss % 10000 / 100).AddSeconds(hhmmss % 100);

    public void OnBtnClick() => HomeDataMgr.Instance.GetDailyPower();

    public void OnCantClick() => UIHelper.ShowTip(Language.GetStr("dailypower_tips_3"));
}
