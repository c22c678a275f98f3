namespace Velmora.Client.UI;

/// <summary>The red dots that tell the player something waits.</summary>
public static partial class RedBadges
{
    /// <summary>The guild's reasons for a red dot.</summary>
    [Flags]
    public enum EnumGuildBadgeType
    {
        None = 0,
        NewApplication = 1,
        Shop = 2,
        Task = 4,
        GongDouBossReward = 8,
        GongDouScoreReward = 16,
        DonateReward = 32,
        Manage = NewApplication,
        Main = NewApplication,
        Entry = NewApplication | Shop | Task | DonateReward,
    }
}
