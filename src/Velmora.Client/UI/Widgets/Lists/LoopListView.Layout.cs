/*
 * Lays out the rows of the list: Lay sizes the content and settles the scroll position, then
 * ShowRowsInView recycles rows that left the view, fetches those that entered and corrects heights
 * by measurement. A negative entry in heights means not yet measured and counts as guess. Whoever
 * changes heights or guess must set topsDirty, or TopOf goes on answering from old sums.
 */
namespace Velmora.Client.UI;

// Each row's top is the sum of the heights and gaps above it. The sums are made again only after a height changed; a frame in which
// nothing changed only finds the first row in view by bisection and places the rows down to the view's bottom.
public sealed partial class LoopListView
{
    /// <summary>
    /// With the pivot on the top edge, a row's position is its top, and a change of height moves
    /// only its bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);

    private float ViewHeight => scroll!.ViewRect.Rect.Height;

    /// <summary>
    /// TopOf already includes the top padding, and no gap follows the last row. Two rows of 100
    /// with paddings and gap of 8 have tops 8 and 116, so the content is 116 + 100 + 8 = 224 high.
    /// </summary>
    private float ContentHeight => ItemTotalCount == 0 ? 0 : PaddingTop + TopOf(ItemTotalCount - 1) - PaddingTop + HeightOf(ItemTotalCount - 1) + PaddingBottom;

    private float Scrolled
    {
        get => content!.AnchoredPosition.Y;
        set => content!.AnchoredPosition = content.AnchoredPosition with { Y = value };
    }

    private float HeightOf(int index) => heights[index] < 0 ? guess : heights[index];

    private float TopOf(int index)
    {
        if (topsDirty)
            SumTops();
        return tops[index];
    }

    private void SumTops()
    {
        tops.Clear();
        float top = PaddingTop;
        for (int index = 0; index < heights.Count; index++)
        {
            tops.Add(top);
            top += HeightOf(index) + ItemSpace;
        }
        topsDirty = false;
    }

    /// <summary>Shows the rows in view, measuring those that are new, until the heights stop changing.</summary>
    private void Lay()
    {
        // Measuring new rows can shift others into or out of view, so the layout repeats; the
        // limit of three keeps a frame finite, and OnLateFrame lays again in the next. stickTo
        // lasts through the passes because its target moves as rows above it are measured.
        for (int pass = 0; pass < 3; pass++)
        {
            float contentHeight = ContentHeight;
            content!.SizeDelta = content.SizeDelta with { Y = MathF.Max(contentHeight, 0) };
            float travel = MathF.Max(0, contentHeight - ViewHeight);
            if (stickTo is int index && index < ItemTotalCount)
                Scrolled = MathF.Min(TopOf(index) - PaddingTop - stickOffset, travel);
            else if (Scrolled > travel && !scroll!.IsDragging)
                Scrolled = travel;
            Scrolled = MathF.Max(0, Scrolled);
            if (!ShowRowsInView())
                break;
        }
        stickTo = null;
    }

    /// <returns>Whether a height changed.</returns>
    private bool ShowRowsInView()
    {
        float from = Scrolled;
        float to = from + ViewHeight;
        int first = FirstRowBelow(from);
        int last = first;
        while (last < ItemTotalCount && TopOf(last) < to)
            last++;

        // Done before new rows are fetched, so the freed ones can be reused at once. The list is
        // copied because Recycle changes shown.
        foreach (int index in shown.Keys.Where(index => index < first || index >= last).ToList())
            Recycle(index);

        bool changed = false;
        for (int index = first; index < last; index++)
        {
            if (!shown.TryGetValue(index, out var row))
            {
                row = onGetItemByIndex?.Invoke(this, index);
                if (row == null)
                    continue;
                row.ItemIndex = index;
                shown[index] = row;
                (row.UIRect.AnchorMin, row.UIRect.AnchorMax, row.UIRect.Pivot) = (new Vector2(0, 1), Vector2.One, Top);
                row.UIRect.SizeDelta = row.UIRect.SizeDelta with { X = 0 };
            }

            if (MathF.Abs(row.Height - HeightOf(index)) > 0.01f)
            {
                // The new guess also moves unmeasured rows, hence the fresh sums.
                heights[index] = guess = row.Height;
                topsDirty = changed = true;
            }
        }

        // Placed only after the loop, as a height measured there shifts the rows below it.
        foreach (var (index, row) in shown)
            row.UIRect.AnchoredPosition = new Vector2(0, -TopOf(index));
        return changed;
    }

    /// <summary>
    /// Finds the first row whose bottom lies below y, or ItemTotalCount if none does. With tops 8
    /// and 116 and heights of 100, y = 107 gives row 0 and y = 108 gives row 1.
    /// </summary>
    private int FirstRowBelow(float y)
    {
        int low = 0;
        int high = ItemTotalCount;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (TopOf(middle) + HeightOf(middle) <= y)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private void RecycleAll()
    {
        foreach (int index in shown.Keys.ToList())
            Recycle(index);
    }

    /// <summary>
    /// Hides the row and files it under its template's name, where NewListViewItem looks before
    /// cloning.
    /// </summary>
    private void Recycle(int index)
    {
        var row = shown[index];
        shown.Remove(index);
        if (row == null)
            return;
        row.SetActive(false);
        row.ItemIndex = -1;
        if (!spare.TryGetValue(row.ItemPrefabName, out var rows))
            spare[row.ItemPrefabName] = rows = new Stack<LoopListViewItem>();
        rows.Push(row);
    }
}
