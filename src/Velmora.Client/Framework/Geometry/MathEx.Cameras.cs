namespace Velmora.Client.Framework;

public static partial class MathEx
{
    public static float DistanceToRectangle(Vector3[] worldPoints, Vector2 mousePos, Camera cam) =>
        DistanceToRectangle(Array.ConvertAll(worldPoints, point => cam.WorldToScreenPoint(point).XY), mousePos);

    /// <summary>The local position at which the UI camera shows a transform over a point that the world camera sees.</summary>
    public static Vector3 WorldToLocalPoint(Vector3 worldPos, Camera worldCam, Camera uiCam, Transform? relativeTo)
    {
        var point = uiCam.ViewportToWorldPoint(worldCam.WorldToViewportPoint(worldPos));
        return relativeTo != null && relativeTo.Parent is { } parent ? parent.InverseTransformPoint(point) : point;
    }

    public static void OverlayPosition(this Transform trans, Vector3 worldPos, Camera worldCam, Camera myCam) =>
        trans.LocalPosition = WorldToLocalPoint(worldPos, worldCam, myCam, trans);
}
