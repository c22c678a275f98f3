namespace Velmora.Client.Meta;

public sealed partial class ActivityControl
{
    /// <summary>Counts the days of the month's sign-in that have been granted.</summary>
    private const int MonthSignGranted = 7350005;

    /// <summary>Counts the days of the month's sign-in that have been collected.</summary>
    private const int MonthSignCollected = 7350004;

    /// <summary>The day of the month's sign-in that the player has reached: a place in the sign-in task list.</summary>
    public static int GetMonthActivityProgress() =>
        (int)(GameDataMgr.Instance.GetItemCount(MonthSignGranted) - GameDataMgr.Instance.GetItemCount(MonthSignCollected));
}
