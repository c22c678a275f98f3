/*
 * Exposes four parent transforms of the window; each starts null despite its non-nullable type and
 * must be assigned before use.
 */
namespace Velmora.Client.Meta;

/// <summary>The story player's window.</summary>
public sealed partial class StoryUI : UIBaseWindow
{
    public Transform leftParent = null!;
    public Transform centerParent = null!;
    public Transform rightParent = null!;
    public Transform FrontPaintParent = null!;
}
