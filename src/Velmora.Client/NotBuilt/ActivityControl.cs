/*
 * Answers the questions about activities with constants and reads no state.
 */
namespace Velmora.Client.Meta;

public sealed partial class ActivityControl
{
    public static bool HasRewards => false;

    public static bool HasFinishActivity => false;

    public static bool IsTimeLimitBadgeActive() => false;

    public static bool IsGrowthBadgeActive() => false;

    public static bool IsGrowthTasksFinished() => false;

    /// <summary>
    /// True, unlike IsGrowthTasksFinished, so a caller sees nothing left to do.
    /// </summary>
    public static bool IsLimitLoginFinished() => true;
}
