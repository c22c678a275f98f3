namespace Velmora.Client.Framework;

public static partial class MathEx
{
    private const int QuadCorners = 4;
    private const float ReferenceDpi = 96f;

    /// <summary>From pixels, with y growing downward, to texture coordinates, with v growing upward.</summary>
    public static Rect ConvertToTexCoords(Rect rect, int width, int height) =>
        width == 0 || height == 0
            ? rect
            : Rect.FromCorners(new Vector2(rect.X / width, 1 - rect.YMax / height), new Vector2(rect.XMax / width, 1 - rect.Y / height));

    public static Rect ConvertToPixels(Rect rect, int width, int height, bool round)
    {
        var size = new Vector2(width, height);
        var pixels = Rect.FromCorners(new Vector2(rect.X, 1 - rect.YMax) * size, new Vector2(rect.XMax, 1 - rect.Y) * size);
        return round ? MakePixelPerfect(pixels) : pixels;
    }

    public static Rect MakePixelPerfect(Rect rect) => Rect.FromCorners(Vector2.Round(rect.Min), Vector2.Round(rect.Max));

    public static Rect MakePixelPerfect(Rect rect, int width, int height) =>
        ConvertToTexCoords(ConvertToPixels(rect, width, height, round: true), width, height);

    /// <summary>The offset that moves content into an area. Content larger than the area only has to cover it.</summary>
    public static Vector2 ConstrainRect(Vector2 minRect, Vector2 maxRect, Vector2 minArea, Vector2 maxArea)
    {
        var excess = Vector2.Max(maxRect - minRect - (maxArea - minArea), Vector2.Zero);
        return Vector2.Max(minArea - excess - minRect, Vector2.Zero) - Vector2.Max(maxRect - maxArea - excess, Vector2.Zero);
    }

    public static float DistancePointToLineSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        float lengthSquared = Vector2.DistanceSquared(a, b);
        float along = lengthSquared == 0 ? 0 : MathX.Clamp01(Vector2.Dot(point - a, b - a) / lengthSquared);
        return Vector2.Distance(point, Vector2.Lerp(a, b, along));
    }

    /// <summary>0 inside the quad of the first four points; otherwise the distance to its nearest edge.</summary>
    public static float DistanceToRectangle(Vector2[] screenPoints, Vector2 mousePos)
    {
        bool inside = false;
        float nearest = float.MaxValue;
        for (int i = 0; i < QuadCorners; i++)
        {
            var (a, b) = (screenPoints[i], screenPoints[(i + 1) % QuadCorners]);
            if (a.Y > mousePos.Y != b.Y > mousePos.Y && mousePos.X < a.X + (mousePos.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                inside = !inside;
            nearest = MathF.Min(nearest, DistancePointToLineSegment(mousePos, a, b));
        }
        return inside ? 0 : nearest;
    }

    /// <summary>Scales a height to the screen's density, and rounds it up to an even number.</summary>
    public static int AdjustByDPI(float height)
    {
        int scaled = MathX.RoundToInt(Screen.Dpi == 0 ? height : ReferenceDpi / Screen.Dpi * height);
        return scaled + (scaled & 1);
    }
}
