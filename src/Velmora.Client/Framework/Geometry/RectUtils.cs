namespace Velmora.Client.Framework;

/// <summary>A rectangle of grid cells. A negative size reaches backwards from the position.</summary>
public readonly record struct GridRect(int X, int Y, int Width, int Height)
{
    public int XMin => Math.Min(X, X + Width);

    public int XMax => Math.Max(X, X + Width);

    public int YMin => Math.Min(Y, Y + Height);

    public int YMax => Math.Max(Y, Y + Height);
}

/// <summary>Tests on grid rectangles.</summary>
public static class RectUtils
{
    /// <summary>Whether they overlap. Rectangles that only touch do not.</summary>
    public static bool HasAny(GridRect rect1, GridRect rect2) =>
        rect1.XMin < rect2.XMax && rect2.XMin < rect1.XMax && rect1.YMin < rect2.YMax && rect2.YMin < rect1.YMax;
}
