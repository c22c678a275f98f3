/*
 * Stores a lower left corner and a size, and derives the other edges from them. Intersect and
 * Union work on corners and come back through FromCorners, which accepts corners in the wrong
 * order and then yields a negative size.
 */
namespace Velmora.Engine.Geometry;

/// <summary>An upright rectangle; X and Y are its lower left corner.</summary>
public record struct Rect
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height) => (X, Y, Width, Height) = (x, y, width, height);

    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2f;
    public readonly bool IsEmpty => Width <= 0f || Height <= 0f;

    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// The left and lower edges belong to the rectangle, the right and upper ones don't, so a point
    /// on the border of two neighbours lies in just one.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>
    /// Check IsEmpty on the result: spans 0..1 and 3..5 give X = 3 and Width = -2 when the
    /// rectangles lie apart.
    /// </summary>
    public readonly Rect Intersect(Rect other) => FromCorners(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The smallest rectangle round both.</summary>
    public readonly Rect Union(Rect other) => FromCorners(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The rectangle grown by <paramref name="margin"/> on every side.</summary>
    public readonly Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public override readonly string ToString() => $"({X}, {Y}, {Width} x {Height})";
}
