/*
 * Takes an index to show and leaves the window as it is.
 */
namespace Velmora.Client.Meta;

/// <summary>The activity window.</summary>
public sealed partial class ActivityMainNew : UIBaseWindow
{
    public void SetShowIndex(int index)
    {
    }
}
