/*
 * Looks up the opening's timeline among its children on every read, caching nothing.
 */
namespace Velmora.Client.Login;

/// <summary>The main screen.</summary>
public sealed partial class MainUI : UIBaseWindow
{
    public MainUITimeline mShowTime => GetComponentInChildren<MainUITimeline>()!;
}
