namespace Velmora.Engine.Canvas;

/// <summary>
/// Hands out rectangles of a square page from the bottom up, each as low as it goes and then as far left. It keeps the outline of
/// what is filled, so a short picture fills the room beside a tall one: pictures of mixed heights, as the layers of a portrait
/// among icons, take about the rows their area needs, where rows of one height each leave most of their width empty.
/// </summary>
internal sealed class SkylinePacker(int size)
{
    // From left to right, where each stretch of the outline begins and how high the page is filled above it; each runs to where the
    // next begins, the last to the page's edge.
    private readonly List<(int X, int Y)> outline = [(0, 0)];

    /// <summary>How high the page is filled, at its highest.</summary>
    public int Top { get; private set; }

    /// <summary>Whether nothing has been handed out since it was made or cleared.</summary>
    public bool IsEmpty => Top == 0;

    /// <summary>Hands out the whole page again.</summary>
    public void Clear()
    {
        outline.Clear();
        outline.Add((0, 0));
        Top = 0;
    }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        (x, y) = (0, 0);
        int first = -1;
        for (int i = 0; i < outline.Count && outline[i].X + width <= size; i++)
        {
            int resting = RestingHeight(i, width);
            if (resting + height <= size && (first < 0 || resting < y))
            {
                (first, x, y) = (i, outline[i].X, resting);
            }
        }

        if (first < 0)
        {
            return false;
        }

        Raise(first, x + width, y + height);
        Top = Math.Max(Top, y + height);
        return true;
    }

    // A rectangle that starts where a stretch does rests on the highest of those it spans.
    private int RestingHeight(int first, int width)
    {
        int right = outline[first].X + width;
        int height = 0;
        for (int i = first; i < outline.Count && outline[i].X < right; i++)
        {
            height = Math.Max(height, outline[i].Y);
        }

        return height;
    }

    // The stretches under the new rectangle become one at its top; the part of the last that reaches past it keeps its height.
    private void Raise(int first, int right, int top)
    {
        int last = first;
        while (last + 1 < outline.Count && outline[last + 1].X < right)
        {
            last++;
        }

        int lastEnd = last + 1 < outline.Count ? outline[last + 1].X : size;
        int lastHeight = outline[last].Y;
        int left = outline[first].X;
        outline.RemoveRange(first, last - first + 1);
        outline.Insert(first, (left, top));
        if (right < lastEnd)
        {
            outline.Insert(first + 1, (right, lastHeight));
        }

        // Neighbours of one height are one stretch.
        for (int i = Math.Max(first, 1); i <= Math.Min(first + 2, outline.Count - 1); i++)
        {
            if (outline[i].Y == outline[i - 1].Y)
            {
                outline.RemoveAt(i--);
            }
        }
    }
}
