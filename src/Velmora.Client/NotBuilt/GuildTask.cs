/*
 * Show only raises the not-available tip through UIHelper and opens no window.
 */
namespace Velmora.Client.Social;

/// <summary>The guild's task window.</summary>
public sealed partial class GuildTask : UIBaseWindow
{
    public const string WindowName = "GuildTask";

    public static void Show() => UIHelper.ShowNotAvailable();
}
