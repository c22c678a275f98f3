namespace Velmora.Client.UI;

/// <summary>The red dots that tell the player something waits.</summary>
public static partial class RedBadges
{
    /// <summary>The kinds of red dot, each answered from its own data.</summary>
    public enum BadgeType
    {
        Task = 0,
        Expedition = 1,
        Activity = 2,
        RoleCompose = 3,
        Guild = 4,
        CreatRole = 5,
        WelfareEveryday = 6,
        Challenge = 7,
        Tower = 8,
        Mail = 9,
        All = 10,
    }
}
