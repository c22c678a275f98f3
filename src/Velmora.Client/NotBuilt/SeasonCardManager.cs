/*
 * Reports no red badge for rewards, daily or weekly; the answers are constants, so Clear does not
 * alter them.
 */
namespace Velmora.Client.Meta;

/// <summary>The season card.</summary>
public static partial class SeasonCardManager
{
    public static bool IsRewardRedBadgeActive() => false;

    public static bool IsDailyRedBadgeActive() => false;

    public static bool IsWeeklyRedBadgeActive() => false;

    public static void Clear()
    {
    }
}
