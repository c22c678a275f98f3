/*
 * Keeps a box as its centre and full size, and works out half size and corners afresh on each use,
 * so no cached value can go stale. The tests measure from the centre, while the growing methods go
 * to corners and return through FromCorners.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Geometry;

/// <summary>A box aligned with the axes.</summary>
public record struct Bounds
{
    public Vector3 Center, Size;

    public Bounds(Vector3 center, Vector3 size) => (Center, Size) = (center, size);

    public readonly Vector3 Extents => Size / 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Does not sort the corners: each part of min must be at most that of max, or the size turns
    /// negative and Contains refuses every point.
    /// </summary>
    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    /// <summary>
    /// Boxes that only touch count as overlapping.
    /// </summary>
    public readonly bool Overlaps(Bounds other) => Vector3.LessThanOrEqualAll(Vector3.Abs(other.Center - Center), Extents + other.Extents);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly Bounds Including(Vector3 point) => FromCorners(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) => FromCorners(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest aligned box around this one after a transformation.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public readonly Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        Vector3.Abs(matrix.X.AsVector3()) * Size.X + Vector3.Abs(matrix.Y.AsVector3()) * Size.Y + Vector3.Abs(matrix.Z.AsVector3()) * Size.Z);

    public override readonly string ToString() => $"{Center} size {Size}";
}
