namespace Velmora.Client.Framework;

/// <summary>Geometry on the ground plane: sectors, ranges, point order and splines.</summary>
public static partial class MathUtils
{
    /// <summary>Whether a point lies in a sector. Its degrees run clockwise from the facing's left: straight ahead is 90.</summary>
    public static bool EntitiesInSector(
        float radius, Vector3 position, Vector3 targetPosition, Quaternion rotate, float startDegree, float endDegree)
    {
        var offset = targetPosition - position;
        if (offset.Length() > radius)
            return false;

        float degree = SectorDegree(offset, rotate.EulerAngles.Y);
        return degree >= startDegree && degree <= endDegree;
    }

    /// <summary>How far <paramref name="_select"/> stands in front of <paramref name="_tager"/>, or -1 outside the rectangle.</summary>
    public static float EntitiesInSquare(Transform _tager, Transform _select, float _height, float _width)
    {
        var offset = _select.Position - _tager.Position;
        float forward = Vector3.Dot(offset, _tager.Forward);
        float lateral = (offset - forward * _tager.Forward).Length();
        return forward >= 0 && forward <= _height && lateral <= _width / 2 ? forward : -1;
    }

    /// <summary>The angle between two facings seen from above, from 0 to 180 degrees.</summary>
    public static float Angle(Transform _target0, Transform _target1) =>
        Vector3.Angle(_target0.Forward with { Y = 0 }, _target1.Forward with { Y = 0 });

    /// <summary>The swap test is no total order, so the result depends on exactly these bubble passes.</summary>
    public static void ClockwiseSortPoints(List<Vector3> points)
    {
        var center = points.Aggregate(Vector3.Zero, Vector3.Add) / points.Count;
        for (int unsorted = points.Count - 1; unsorted > 0; unsorted--)
        {
            for (int i = 0; i < unsorted; i++)
            {
                if (PointCmp(points[i], points[i + 1], center))
                    (points[i], points[i + 1]) = (points[i + 1], points[i]);
            }
        }
    }

    public static bool PointCmp(Vector3 a, Vector3 b, Vector3 center)
    {
        if (a.X >= 0 && b.X < 0)
            return true;
        if (a.X == 0 && b.X == 0)
            return a.Z > b.Z;

        var (toA, toB) = ((a - center).XZ, (b - center).XZ);
        float turn = MathF.Round(toA.X * toB.Y - toB.X * toA.Y);
        return turn != 0 ? turn > 0 : toA.LengthSquared() > toB.LengthSquared();
    }

    public static float Vector3DistanceXZ(Vector3 v1, Vector3 v2) => Vector2.Distance(v1.XZ, v2.XZ);

    /// <summary>Passes <paramref name="p1"/> at 0 and <paramref name="p2"/> at 1; the outer points shape the tangents.</summary>
    public static Vector3 InterpolateFromCatmullRomSpline(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * (t * t) + (3 * p1 - p0 - 3 * p2 + p3) * (t * t * t));

    public static Vector2 InterpolateFromCatmullRomSpline(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t) =>
        InterpolateFromCatmullRomSpline(p0.WithZ(), p1.WithZ(), p2.WithZ(), p3.WithZ(), t).XY;

    public static double Clamp(double value, double min, double max) => value < min ? min : Math.Min(value, max);

    public static long Min(long a, long b) => Math.Min(a, b);

    public static long Max(long a, long b) => Math.Max(a, b);

    private static float SectorDegree(Vector3 offset, float yaw)
    {
        float fromForward = Vector3.Angle(offset, Vector3.Forward);
        float relative = (offset.X < 0 ? 360 - fromForward : fromForward) - yaw;
        return relative switch
        {
            >= 270 => relative - 270,
            <= -270 => relative + 450,
            _ => relative + 90,
        };
    }
}
