using System.Runtime.CompilerServices;

namespace Velmora.Engine.Canvas;

// Conversions between the rectangle and screen pixels. No camera means an overlay canvas, whose world space is the screen.
public sealed partial class UIRect
{
    /// <summary>The outermost canvas at or above this object.</summary>
    public UICanvas? RootCanvas
    {
        get
        {
            UICanvas? outermost = null;
            for (Transform? node = this; node != null; node = node.Parent)
            {
                outermost = node is UIRect { Canvas: { } canvas } ? canvas : outermost;
            }

            return outermost;
        }
    }

    /// <summary>The box of screen pixels around the rectangle, seen through its canvas's camera.</summary>
    public Rect ScreenRect => ToScreen(Rect, RootCanvas?.EventCamera);

    /// <summary>The screen pixel over a point of the rectangle's own space, seen through its canvas's camera.</summary>
    public Vector2 LocalToScreen(Vector2 localPoint) => ToScreen(new Rect(localPoint, Vector2.Zero), RootCanvas?.EventCamera).Min;

    /// <summary>The point of the rectangle's plane that lies under a screen point; false when the plane is not in that direction.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public bool TryScreenToWorld(Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var ray = camera != null ? camera.ScreenPointToRay(screenPoint) : new Ray(screenPoint.WithZ(), Vector3.Forward);
        ref readonly var toWorld = ref LocalToWorld;
        var normal = Vector3.Cross(toWorld.X.AsVector3(), toWorld.Y.AsVector3());

        // The normal is divided by its length here, because a canvas unit may be a tiny share of a world unit.
        bool hits = ray.HitsPlane(toWorld.Translation, normal / normal.Length(), out float distance) || (camera == null && distance < 0);
        worldPoint = ray.PointAt(distance);
        return hits;
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        bool hits = TryScreenToWorld(screenPoint, camera, out var worldPoint);
        localPoint = hits ? InverseTransformPoint(worldPoint).XY : Vector2.Zero;
        return hits;
    }

    /// <summary>
    /// A movement of the pointer on the screen, ending at the screen point, as the same movement in the rectangle's own units. On a
    /// canvas drawn smaller than its design a pixel is more than a unit, so what follows the finger must move more units than pixels.
    /// </summary>
    public Vector2 ScreenDeltaToLocal(Vector2 screenPoint, Vector2 screenDelta, Camera? camera) =>
        TryScreenToLocal(screenPoint, camera, out var now) && TryScreenToLocal(screenPoint - screenDelta, camera, out var before)
            ? now - before
            : screenDelta;

    /// <summary>
    /// The pointer's step of a drag in the units of this rectangle's parent, which its anchored and local positions count in: what
    /// a drag carries stays under the finger however large the canvas is drawn.
    /// </summary>
    public Vector2 DragStepInParent(PointerEvent eventData) => Parent is UIRect parent
        ? parent.ScreenDeltaToLocal(eventData.Position, eventData.Delta, eventData.PressCamera)
        : eventData.Delta;

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        TryScreenToLocal(screenPoint, camera, out var localPoint) && Rect.Contains(localPoint);

    /// <summary>The box around this rectangle in the local space of another transform.</summary>
    public Rect BoundsIn(Transform space) => BoundsIn(space, Rect);

    /// <summary>The box around <paramref name="local"/>, a rectangle of this one's own space, in the local space of another transform.</summary>
    public Rect BoundsIn(Transform space, Rect local)
    {
        var box = Box.Empty;
        foreach (var corner in Box.Of(local).Corners)
        {
            box = box.Including(PointIn(space, corner.WithZ()).XY);
        }

        return box.ToRect();
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    internal Rect ToScreen(Rect local, Camera? camera)
    {
        var box = Box.Empty;
        foreach (var corner in Box.Of(local).Corners)
        {
            var world = TransformPoint(corner.WithZ());
            box = box.Including((camera != null ? camera.WorldToScreenPoint(world) : world).XY);
        }

        return box.ToRect();
    }

    // An ancestor is reached without a trip through world space, which would round, and fail while a window is scaled to nothing.
    private Vector3 PointIn(Transform space, Vector3 point)
    {
        for (Transform? node = this; node != null; node = node.Parent)
        {
            if (ReferenceEquals(node, space))
            {
                return point;
            }

            point = node.LocalRotation * (point * node.LocalScale) + node.LocalPosition;
        }

        return space.InverseTransformPoint(point);
    }
}
