namespace Velmora.Client.Meta;

/// <summary>The season card.</summary>
public static partial class SeasonCardManager
{
    public static bool IsRedBadgeActive() => false;
}
