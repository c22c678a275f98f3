namespace Velmora.Services.Activities;

/// <summary>
/// The day of an activity as the client counts it: its first day is 1, and outside its dates the count is 0. Its first and last
/// seconds lie outside, as they do for whether the activity runs, and so do the hours outside its daily or weekly window.
/// </summary>
internal static class ActivityDays
{
    [Computes(EItemSubType.ActivityDayCount)]
    private static long DayOfActivity(Player player, int itemId, OwnedObject? target)
    {
        if (player.Tables.Find<TD_item_logic>(itemId) is not { logic_params: [var activityId, ..] } || activityId == 0)
            return 0;
        if (player.Tables.Find<TD_ActivitySet>(activityId) is not { } activity)
            return 0;

        return DayOf(activity, player.DatesOf(activity), player.Now);
    }

    public static long DayOf(TD_ActivitySet activity, (int Start, int End) dates, int now) =>
        ActivityRules.IsInDate(activity, dates, now) ? (now - dates.Start) / ServiceClock.SecondsPerDay + 1 : 0;
}
