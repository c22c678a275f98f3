namespace Velmora.Client.Framework;

public static partial class MathEx
{
    public static float DistanceToRectangle(Vector3[] worldPoints, Vector2 mousePos, Camera cam) =>
        DistanceToRectangle(Array.ConvertAll(worldPoints, point => cam.WorldToScreenPoint(point).XY), mousePos);

    /// <summary>The local position at which the UI camera shows a transform over a point that the world camera sees.</summary>
    public static Vector3 WorldToLocalPoint(Vector3 worldPos, Camera worldCam, Camera uiCam, Transform? relativeTo)
    {
        // The scene camera may draw in a band of the screen (bars above and below on a narrower screen) while the interface's camera
        // covers all of it: a point of the band's viewport is carried to the same place of the whole screen's.
        var inBand = worldCam.WorldToViewportPoint(worldPos);
        var band = worldCam.Viewport;
        var point = uiCam.ViewportToWorldPoint(new Vector3(band.X + inBand.X * band.Width, band.Y + inBand.Y * band.Height, inBand.Z));
        return relativeTo != null && relativeTo.Parent is { } parent ? parent.InverseTransformPoint(point) : point;
    }

    public static void OverlayPosition(this Transform trans, Vector3 worldPos, Camera worldCam, Camera myCam) =>
        trans.LocalPosition = WorldToLocalPoint(worldPos, worldCam, myCam, trans);
}
