namespace Velmora.Services.Notices;

/// <summary>
/// Whether the notice opens by itself at login is the count of an item, which two plans set and clear. A prepared player has it set,
/// so that scripts meet the notice only when they ask for it.
/// </summary>
internal static class NoticeFlag
{
    public const int NeverShowItem = 7399999;

    [When(Moment.Prepared)]
    private static void KeepTheNoticeClosed(Player player) => player.Set(NeverShowItem, 1);
}
