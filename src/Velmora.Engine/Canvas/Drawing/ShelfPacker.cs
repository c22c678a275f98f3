namespace Velmora.Engine.Canvas;

/// <summary>Hands out rectangles of a square page, in rows of similar height.</summary>
internal sealed class ShelfPacker(int size)
{
    private const int HeightStep = 8;

    private readonly List<(int Y, int Height, int Used)> shelves = [];
    private int usedHeight;

    /// <summary>Whether nothing has been handed out since it was made or cleared.</summary>
    public bool IsEmpty => usedHeight == 0;

    /// <summary>Hands out the whole page again.</summary>
    public void Clear()
    {
        shelves.Clear();
        usedHeight = 0;
    }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int shelfHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= height && shelf.Height <= shelfHeight * 3 / 2 && shelf.Used + width <= size)
            {
                (x, y) = (shelf.Used, shelf.Y);
                shelves[i] = shelf with { Used = x + width };
                return true;
            }
        }

        (x, y) = (0, usedHeight);
        if (width > size || usedHeight + shelfHeight > size)
        {
            return false;
        }

        shelves.Add((y, shelfHeight, width));
        usedHeight += shelfHeight;
        return true;
    }
}
