/*
 * Describes pixel areas whose Right and Top lie just outside them, so sizes come from plain
 * subtraction.
 */
namespace Velmora.Engine.Rendering;

/// <summary>A rectangle of whole pixels, measured from the bottom left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Rounds the edges, not the size, so that neighbours still meet: X 0.4 with width 1.2 becomes
    /// 0 to 2, and a rectangle from 1.6 starts at 2.
    /// </summary>
    public static PixelRect Round(Rect rect)
    {
        int left = (int)MathF.Round(rect.X);
        int bottom = (int)MathF.Round(rect.Y);
        return new PixelRect(left, bottom, (int)MathF.Round(rect.X + rect.Width) - left, (int)MathF.Round(rect.Y + rect.Height) - bottom);
    }

    public PixelRect Union(PixelRect other)
    {
        // An empty rectangle must not stretch the result towards its position.
        if (IsEmpty || other.IsEmpty)
        {
            return IsEmpty ? other : this;
        }

        int left = Math.Min(X, other.X);
        int bottom = Math.Min(Y, other.Y);
        return new PixelRect(left, bottom, Math.Max(Right, other.Right) - left, Math.Max(Top, other.Top) - bottom);
    }

    public PixelRect Intersect(PixelRect other)
    {
        int left = Math.Max(X, other.X);
        int bottom = Math.Max(Y, other.Y);
        int width = Math.Min(Right, other.Right) - left;
        int height = Math.Min(Top, other.Top) - bottom;
        // Spans 0 to 4 and 6 to 10 give 4 - 6 = -2, held at 0.
        return new PixelRect(left, bottom, Math.Max(0, width), Math.Max(0, height));
    }
}
