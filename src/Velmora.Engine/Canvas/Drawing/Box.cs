/*
 * Holds the bounds and clips that strokes are sorted and cut by, as immutable values in which a
 * Min above its Max, as Intersect leaves for boxes that lie apart, makes Overlaps false against
 * any other box.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Canvas;

/// <summary>An upright box kept as its two corners, which makes unions and overlap tests cheap.</summary>
internal readonly record struct Box(Vector2 Min, Vector2 Max)
{
    /// <summary>
    /// Turned inside out, so the first point or box joined to it sets both corners.
    /// </summary>
    public static readonly Box Empty = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));
    public static readonly Box Everything = new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

    public FourCorners Corners
    {
        get
        {
            var corners = new FourCorners();
            (corners[0], corners[1], corners[2], corners[3]) = (new Vector2(Min.X, Max.Y), Max, new Vector2(Max.X, Min.Y), Min);
            return corners;
        }
    }

    public static Box Of(Rect rect) => new(rect.Min, rect.Max);

    public Rect ToRect() => Rect.FromCorners(Min, Max);

    public Box Including(Vector2 point) => new(Vector2.MinNative(Min, point), Vector2.MaxNative(Max, point));

    public Box Union(Box other) => new(Vector2.MinNative(Min, other.Min), Vector2.MaxNative(Max, other.Max));

    public Box Intersect(Box other) => new(Vector2.MaxNative(Min, other.Min), Vector2.MinNative(Max, other.Max));

    /// <summary>
    /// The test is strict: boxes that only share an edge, or have no width or height, do not
    /// overlap.
    /// </summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public bool Overlaps(Box other) => Vector2.LessThanAll(Vector2.MaxNative(Min, other.Min), Vector2.MinNative(Max, other.Max));

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public bool Contains(Box other) => Vector2.LessThanOrEqualAll(Min, other.Min) && Vector2.LessThanOrEqualAll(other.Max, Max);

    /// <summary>The box around this one after it has been moved, turned and scaled.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public Box Transformed(in Matrix4x4 matrix)
    {
        var half = (Max - Min) / 2;
        var center = Vector2.Transform(Min + half, matrix);
        // Absolute values keep the two sides from cancelling out: a box 4 by 2, turned by a
        // quarter, has half sides (2, 1) and a reach of (1, 2).
        var reach = Vector2.Abs(matrix.X.AsVector2()) * half.X + Vector2.Abs(matrix.Y.AsVector2()) * half.Y;
        return new Box(center - reach, center + reach);
    }

    [InlineArray(4)]
    public struct FourCorners
    {
        private Vector2 first;
    }
}
