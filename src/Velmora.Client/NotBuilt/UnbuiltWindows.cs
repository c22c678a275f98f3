namespace Velmora.Client.UI;

/// <summary>
/// Windows that others open by name and that do not exist yet. Asking for one gives the "not available" tip. Each leaves the list with
/// its feature, and the list goes with the last of them.
/// </summary>
internal static class UnbuiltWindows
{
    private static readonly HashSet<string> Names =
    [
    ];

    public static bool Contains(string window) => Names.Contains(window);
}
