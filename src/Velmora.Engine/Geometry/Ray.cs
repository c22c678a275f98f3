namespace Velmora.Engine.Geometry;

/// <summary>A half-line with a direction of length one.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Whether the ray meets the plane through <paramref name="point"/>, and how far along.</summary>
    public bool HitsPlane(Vector3 point, Vector3 normal, out float distance)
    {
        float approach = Vector3.Dot(Direction, normal);
        bool crosses = MathF.Abs(approach) > 1e-6f;
        distance = crosses ? Vector3.Dot(point - Origin, normal) / approach : 0f;
        return crosses && distance >= 0f;
    }
}
