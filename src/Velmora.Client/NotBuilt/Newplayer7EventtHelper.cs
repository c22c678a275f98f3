namespace Velmora.Client.Meta;

/// <summary>The new player's seven-day event.</summary>
public static partial class Newplayer7EventtHelper
{
    public static bool RewardCondition(int activityId) => activityId == 0;

    public static bool IsAllRewarded() => true;
}
