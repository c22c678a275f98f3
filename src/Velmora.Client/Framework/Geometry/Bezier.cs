namespace Velmora.Client.Framework;

/// <summary>A quadratic curve whose control points may be moved at any time. The parameter is not clamped.</summary>
public sealed class Bezier(Vector3 v0, Vector3 v1, Vector3 v2)
{
    public Vector3 startPos { get; set; } = v0;

    public Vector3 midPos { get; set; } = v1;

    public Vector3 endPos { get; set; } = v2;

    public Vector3 GetPointAtTime(float t) => Vector3.Lerp(Vector3.Lerp(startPos, midPos, t), Vector3.Lerp(midPos, endPos, t), t);

    public Vector3 GetPointTagentDir(float t) => (GetTagentSpeed(t) / 2).Normalized;

    public Vector3 GetTagentSpeed(float t) => 2 * Vector3.Lerp(midPos - startPos, endPos - midPos, t);
}
