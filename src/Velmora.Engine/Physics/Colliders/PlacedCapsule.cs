namespace Velmora.Engine.Physics;

/// <summary>All points within a radius of a line in the world; a sphere when the line has no length.</summary>
internal readonly record struct PlacedCapsule(Vector3 From, Vector3 To, float Radius)
{
    public Bounds Bounds => new((From + To) / 2, Vector3.Abs(To - From) + new Vector3(2 * Radius));

    public Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 axis = To - From;
        float along = axis == Vector3.Zero ? 0 : Math.Clamp(Vector3.Dot(point - From, axis) / axis.LengthSquared(), 0, 1);
        Vector3 onAxis = From + axis * along;
        return Vector3.Distance(point, onAxis) <= Radius ? point : onAxis + (point - onAxis).Normalized * Radius;
    }

    public float DistanceAlong(Ray ray)
    {
        if (ClosestPoint(ray.Origin) == ray.Origin)
        {
            return -1;
        }

        float toEnds = Math.Min(Entry(ray.Origin - From, ray.Direction), Entry(ray.Origin - To, ray.Direction));
        Vector3 axis = To - From;
        float toSide = Entry((ray.Origin - From).ProjectOnPlane(axis), ray.Direction.ProjectOnPlane(axis));
        float along = Vector3.Dot(ray.PointAt(toSide) - From, axis);
        return along >= 0 && along <= axis.LengthSquared() ? Math.Min(toSide, toEnds) : toEnds;
    }

    /// <summary>When a point moving from an offset first comes within the radius; infinite if never.</summary>
    private float Entry(Vector3 offset, Vector3 velocity)
    {
        float speedSquared = velocity.LengthSquared();
        float nearestAt = -Vector3.Dot(offset, velocity) / speedSquared;
        float depthSquared = Radius * Radius - (offset + velocity * nearestAt).LengthSquared();
        float entry = nearestAt - MathF.Sqrt(depthSquared / speedSquared);
        return entry >= 0 ? entry : float.PositiveInfinity;
    }
}
