namespace Velmora.Services.Home;

/// <summary>
/// The hall lamp's stamina: one event of the player (570101) whose first parameter is the last claim, 0 for never. A claim pays the
/// supply of the latest time that has come since the later of the last claim and the day's start at 04:00, in the server's zone.
/// </summary>
internal static class DailyPower
{
    public const int DailyPowerEventType = 57;

    private const int DayStartHour = 4;
    private static readonly TimeSpan Day = TimeSpan.FromHours(24);

    [When(Moment.Loaded)]
    private static void LightTheLamp(Player player)
    {
        if (player.Events.Find(Const.DailyPower) == null && player.Tables.Find<TD_EventOffLine>(Const.DailyPower) != null)
            player.StartEvent(Const.DailyPower, int.MaxValue - player.Now).pb_param_list.Add(new ExParam { pb_param_i = 0 });
    }

    [Treats(DailyPowerEventType)]
    private static List<ExRewardInfo> Claim(Player player, ExGameEvent lamp, int action)
    {
        var now = ServiceClock.CalendarTimeOf(player.Now);
        var last = ServiceClock.CalendarTimeOf(lamp.pb_param_list.Count > 0 ? lamp.pb_param_list[0].pb_param_i : 0);
        var window = Min(Since(now.Date.AddHours(DayStartHour), now), Since(last, now));
        var due = player.Tables.All<TD_SupplyPower>()
            .Select(row => (Row: row, Ago: Since(SupplyTime(now.Date, row.start_time), now)))
            .Where(supply => supply.Ago < window)
            .OrderBy(supply => supply.Ago)
            .Select(supply => supply.Row)
            .FirstOrDefault() ?? throw new Refusal(ErrorCode.ConditionNotMet, "No supply time has come since the last claim.");

        if (lamp.pb_param_list.Count == 0)
            lamp.pb_param_list.Add(new ExParam());
        lamp.pb_param_list[0].pb_param_i = player.Now;
        return player.Give(due, due.supply_item);
    }

    private static TimeSpan Since(DateTime from, DateTime to) => to >= from ? to - from : to - from + Day;

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private static DateTime SupplyTime(DateTime date, int hhmmss) =>
        date.AddHours(hhmmss / 10000).AddMinutes(hhmmss % 10000 / 100).AddSeconds(hhmmss % 100);
}
