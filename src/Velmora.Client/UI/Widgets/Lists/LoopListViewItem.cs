namespace Velmora.Client.UI;

/// <summary>One row of a <see cref="LoopListView"/>: made from the template of its name, and as high as its rectangle.</summary>
public sealed class LoopListViewItem : UIBehaviour
{
    /// <summary>The template the row was made from, to which it goes back when it scrolls out.</summary>
    [NotSaved]
    public string ItemPrefabName = "";

    [NotSaved]
    public int ItemIndex = -1;

    public float Height => UIRect.SizeDelta.Y;
}
