namespace Velmora.Client.UI;

/// <summary>
/// A list in a window's column that is as tall as its rows, up to a most before it scrolls, so that a few rows do not stand at the top
/// of a well left bare below them; an empty list keeps a height of its own, for the note that says it is empty.
/// </summary>
public static class ListHeight
{
    /// <summary>
    /// Sets the list's height in its column for so many rows of the given height and gap, shown at most <paramref name="mostRows"/>,
    /// with <paramref name="ends"/> more for what the list keeps above its first row and below its last. The column is laid out
    /// anew: one that is hidden hears of no change, so a list in a panel that unfolds is fitted as it unfolds.
    /// </summary>
    public static void Fit(UIRect list, int rows, float rowHeight, float gap, int mostRows, float emptyHeight, float ends = 0)
    {
        // A height that a template fixed is the least the list asks for as well as what it would like.
        var wish = list.SceneObject.GetOrAddComponent<LayoutElement>();
        wish.MinHeight = wish.PreferredHeight = rows > 0 ? (Math.Min(rows, mostRows) * (rowHeight + gap)) - gap + ends : emptyHeight;
        LayoutSystem.MarkDirty(list);
    }
}
