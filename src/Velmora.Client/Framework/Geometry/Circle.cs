namespace Velmora.Client.Framework;

/// <summary>Points on a circle around a normal. For the up axis it lies flat, and starts on the x axis.</summary>
public sealed class Circle(Vector3 center, Vector3 normal, float radius)
{
    private readonly Vector3 u = new Vector3(normal.Y, normal.X, 0).Normalized;
    private readonly Vector3 v = new Vector3(normal.X * normal.Z, normal.Y * normal.Z, -normal.XY.LengthSquared()).Normalized;

    /// <param name="t">In radians.</param>
    public Vector3 GetPos(float t) => center + radius * (MathF.Cos(t) * u + MathF.Sin(t) * v);
}
