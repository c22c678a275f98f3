namespace Velmora.Client.World;

/// <summary>
/// How large a section flag on a map's canvas is drawn: a board in the world whose size grows with its squared distance from the
/// camera, between tuned sizes, as seen from there. So flags grow as the camera comes closer, far less than the scene does, and
/// far ones stay readable. A map may tune the sizes with its "Citybillboard_Scale" and "Citybillboard_Distance" objects.
/// </summary>
public sealed class FlagSizeByDistance
{
    private const string TuningScale = "Citybillboard_Scale";
    private const string TuningDistance = "Citybillboard_Distance";
    private const float ReferenceDistance = 15;
    private const float MinCanvasScale = 0.6f;
    private const float MaxCanvasScale = 1.4f;

    /// <summary>The sizes, from far to near.</summary>
    private float[] scales = [4, 3, 2, 1];

    /// <summary>The squared distances at which the sizes hold, falling (70, 60, 25, 10 and 0 units).</summary>
    private float[] scaleDis = [4900, 3600, 625, 100, 0];

    /// <summary>Reads a map's tuning of the sizes, when it has one.</summary>
    public void ReadTuning()
    {
        if (SceneObject.Find(TuningScale) is { } scale)
        {
            var (at, turn) = (scale.Transform.LocalPosition, scale.Transform.LocalEulerAngles);
            scales = [at.X, at.Y, at.Z, turn.X];
        }
        if (SceneObject.Find(TuningDistance) is { } distance)
        {
            var (at, turn) = (distance.Transform.LocalPosition, distance.Transform.LocalEulerAngles);
            scaleDis = [at.X * at.X, at.Y * at.Y, at.Z * at.Z, turn.X * turn.X, turn.Y * turn.Y];
        }
    }

    /// <summary>The flag's size on the canvas for a flag at <paramref name="point"/>, against one seen from a first view's distance.</summary>
    public Vector3 CanvasScale(Camera? camera, Vector3 point)
    {
        if (camera == null)
            return Vector3.One;
        float d = Vector3.DistanceSquared(camera.Transform.Position, point);
        if (d <= 0)
            return Vector3.One;
        float seen = GetSclae(d) / MathF.Sqrt(d);
        float reference = GetSclae(ReferenceDistance * ReferenceDistance) / ReferenceDistance;
        return new Vector3(Math.Clamp(seen / reference, MinCanvasScale, MaxCanvasScale));
    }

    /// <summary>Linear between the tuned sizes; beyond the farthest, and at no distance at all, the first size.</summary>
    public float GetSclae(float d)
    {
        for (int j = 0; j < scaleDis.Length; j++)
        {
            if (scaleDis[j] >= d)
                continue;
            if (j <= 1)
                return scales[0];
            return scales[j - 1] + (scales[j - 2] - scales[j - 1]) * (d - scaleDis[j]) / (scaleDis[j - 1] - scaleDis[j]);
        }
        return scales[0];
    }
}
