using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The study's earnings. One camp a day earns a bonus, counted from the server's first day at its refresh hour; each card's share
/// is its quality's bonus, times the camp bonus for the camp of the day. A missing constant leaves camp, teacher and bonus at 0.
/// </summary>
public sealed partial class HomeDataMgr
{
    private const long UnixEpochTicks = 621355968000000000;
    private const int SecondsPerDay = 86400;

    // Without the constant the camp turns with the game day, as the services turn it.
    private const int RefreshHourDefault = 4;

    private readonly List<int> mCampList = [];
    private readonly Dictionary<int, int> mCampRleIdPair = [];
    private readonly Dictionary<int, float> mQualityBonusPair = [];

    public int mTodayCamp { get; private set; }

    public int mTodayTeacherID { get; private set; }

    public float mCampBonus { get; private set; }

    public string mFinancingInfo { get; private set; } = "";

    public void InitFinancingConfig()
    {
        ServerGameEvt.SettleEvt(Const.FinancingEvtID, 0);
        var set = GameSet.Instance;
        mCampList.AddRange(set.GetData("financing_daily_camp_list")?.v_tuple_int ?? []);
        mTodayCamp = TodayCamp(mCampList.Count);
        mCampList.Clear();
        mCampBonus = set.GetData("financing_role_camp_bonus")?.v_float ?? 0f;

        mCampRleIdPair.Clear();
        foreach (var (camp, card) in Pairs(set.GetData("financing_daily_camp_model")?.v_tuple_str, text => Parse(text)))
            mCampRleIdPair.TryAdd(camp, card);
        mTodayTeacherID = mCampRleIdPair.GetValueOrDefault(mTodayCamp);
        Log.Home.Info("camp = {0} teacherid = {1}", mTodayCamp, mTodayTeacherID);

        mQualityBonusPair.Clear();
        foreach (var (quality, bonus) in Pairs(set.GetData("financing_role_quality_bonus")?.v_tuple_str,
                     text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f))
            mQualityBonusPair.TryAdd(quality, bonus);
        mFinancingInfo = Language.Format("home_shufang_tips7", CardUtils.GetCampName(mTodayCamp), (mCampBonus - 1) * 100);
    }

    /// <summary>The camp of the day among so many, from 1 (0 for none): one a day in turn, from the server's first day at the refresh hour.</summary>
    internal static int TodayCamp(int camps)
    {
        int h = GameSet.Instance.GetData("financing_refresh_hour")?.v_int ?? RefreshHourDefault;
        // The server's clock reads in the server's zone: taking off the device's zone would shift the day wherever the two differ.
        long s = (ServerTimeSync.ServerTime.Ticks - UnixEpochTicks) / TimeSpan.TicksPerSecond - ServerTimeSync.ServerZoneTime;
        long day = (s - ServerTimeSync.GetServerStartCheckTime() - h * 3600) / SecondsPerDay;
        Log.Home.Info("dayid = {0}, refresh_hour ={1}, curtime= {2}", day, h, s);
        return camps == 0 ? 0 : (int)(day % camps) + 1;
    }

    public float GetRoleRoomFinancingBonus(int quality, int camp) =>
        mQualityBonusPair.GetValueOrDefault(quality) * (camp == mTodayCamp ? mCampBonus : 1f);

    /// <summary>The percentage that a card of the day's camp earns above the others, 0 for any other.</summary>
    public float GetRoleFinancingBonus(int camp) => camp == mTodayCamp ? (mCampBonus - 1) * 100 : 0f;

    /// <summary>The money gathered in the study so far.</summary>
    public int GetFinancingMoney() =>
        ServerGameEvt.GetEvtByID(Const.FinancingEvtID) is { pb_param_list: [var first, ..] } ? first.pb_param_i : 0;

    public void SendMsgObtainFinancingMoney()
    {
        if (ServerGameEvt.GetEvtByID(Const.FinancingEvtID) is not { } evt)
        {
            Log.Home.Error("No event for the study's accounts");
            return;
        }

        SendLocked(MessageIds.C2S_DceTreatGameEvent, new DceTreatGameEvent
        {
            pb_game_event_pst_id = evt.pb_pst_id, pb_event_id = Const.FinancingEvtID, pb_owner_pst_id = 0, pb_treat_action = 0, pb_treat_option = 0,
        });
    }

    private static IEnumerable<(int Key, T Value)> Pairs<T>(IEnumerable<string>? cells, Func<string, T> value) =>
        (cells ?? []).Select(cell => cell.Split('|')).Select(parts => (Parse(parts[0]), value(parts.Length > 1 ? parts[1] : "")));

    private static int Parse(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>
    /// What a room gives at each settlement and how often, in the words of a text such as "{0} coins every {1}": "30 coins every
    /// 10 min", where a bare "30/10 min" read as a count held of a count needed.
    /// </summary>
    public static string PerSettlement(string text, long amount, TD_EventOffLine rec) => Language.Format(
        text, amount.ToString(CultureInfo.InvariantCulture), TimeUtils.DurationText(TimeSpan.FromSeconds(rec.settle_interval)));
}
