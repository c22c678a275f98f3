namespace Velmora.Client.UI;

/// <summary>
/// The part of the screen, clear of a window's bars and buttons, in which the markers over the scene keep while the window
/// is shown: a badge over an NPC near the screen's edge stands at the area's edge instead of under a button. The area last
/// shown counts.
/// </summary>
public sealed class AnchorArea : SceneBehaviour
{
    private static readonly List<AnchorArea> Shown = [];

    public static AnchorArea? Current => Shown.Count > 0 ? Shown[^1] : null;

    /// <summary>The area's corners in the space of <paramref name="space"/>, the lower left first.</summary>
    public (Vector2 Min, Vector2 Max) CornersIn(Transform space)
    {
        var rect = ((UIRect)Transform).Rect;
        var a = space.InverseTransformPoint(Transform.TransformPoint(new Vector3(rect.X, rect.Y, 0)));
        var b = space.InverseTransformPoint(Transform.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0)));
        return (Vector2.Min(a.XY, b.XY), Vector2.Max(a.XY, b.XY));
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
