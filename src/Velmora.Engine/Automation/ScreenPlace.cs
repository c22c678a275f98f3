namespace Velmora.Engine.Automation;

/// <summary>Where on the screen an object is, and whether a pointer can get at it.</summary>
internal static class ScreenPlace
{
    /// <summary>Places to try within a rectangle, as fractions of its size from the centre, for a node that is partly covered.</summary>
    private static readonly Vector2[] Samples =
        [new(0, 0), new(0, 0.3f), new(0, -0.3f), new(-0.3f, 0), new(0.3f, 0), new(-0.25f, 0.45f), new(0.25f, -0.45f), new(0.47f, 0.47f)];

    private static Rect WholeScreen => new(Vector2.Zero, Screen.Size);

    public static Vector2 CenterOf(SceneObject node)
    {
        if (node.Transform is UIRect rect)
            return rect.ScreenRect.Center;
        Vector3 middle = node.GetComponentInChildren<Collider>() is { } collider ? collider.Bounds.Center : node.Transform.Position;
        return Camera.Main?.WorldToScreenPoint(middle) is { Z: > 0f } point ? point.XY : -Vector2.One;
    }

    public static bool IsDisabled(SceneObject node) => node.GetComponentInParent<Control>() is { IsUsable: false };

    public static bool IsClickable(SceneObject node) =>
        node.GetComponents<SceneBehaviour>().Exists(behaviour => behaviour is { IsRunning: true } and (IPointerClickHandler or Control));

    /// <summary>Finds a point at which a press would land on the node.</summary>
    /// <param name="pastEverything">
    /// For a figure in the scene: whether the press must meet it before any other solid thing, furniture too, as a scene that lifts
    /// what is pressed asks. Otherwise only the objects of its own layer, which a tap on a figure looks through to, stand in the way.
    /// </param>
    /// <returns>Null if there is one; otherwise what is in the way.</returns>
    public static string? Aim(SceneObject node, out Vector2 point, bool pastEverything = false)
    {
        point = CenterOf(node);
        if (PointerSystem.Current == null)
            return "input is switched off.";
        if (node.Transform is not UIRect rect)
            return !WholeScreen.Contains(point) ? "it is off the screen." : AimInScene(node, ref point, pastEverything);

        Rect shown = rect.ScreenRect.Intersect(WholeScreen);
        if (shown.IsEmpty)
            return "it is off the screen or has no size.";
        foreach (var sample in Samples)
        {
            point = shown.Center + sample * shown.Size;
            if (PointerSystem.Raycast(point).Object is { } hit && Reaches(hit, node))
                return null;
        }
        return CoverAt(shown.Center) ?? "nothing there takes the pointer.";
    }

    /// <summary>
    /// A figure partly hidden behind another is pressed where it shows: points across its body, as the camera sees it, are tried
    /// in turn, and the centre's obstacle is told only if none of them reaches it.
    /// </summary>
    private static string? AimInScene(SceneObject node, ref Vector2 point, bool pastEverything)
    {
        if (node.GetComponentInChildren<Collider>() is not { } own || Camera.Main is not { } camera)
            return CoverAt(point);
        int mask = pastEverything ? Layers.Everything : 1 << own.SceneObject.Layer;
        string? obstacle = CoverAt(point)
            ?? (camera.Shows(point) ? SceneCoverAt(node, point, camera, mask) : "it lies on a bar beside the picture.");
        if (obstacle == null)
            return null;
        Bounds body = own.Bounds;
        float across = MathF.Min(body.Size.X, body.Size.Z);
        foreach (var sample in Samples)
        {
            Vector3 spot = body.Center + camera.Transform.Right * (sample.X * across) + camera.Transform.Up * (sample.Y * body.Size.Y);
            if (camera.WorldToScreenPoint(spot) is not { Z: > 0f } seen || !camera.Shows(seen.XY))
                continue;
            if (CoverAt(seen.XY) == null && PhysicsWorld.Raycast(camera, seen.XY, out RayHit hit, layerMask: mask)
                && hit.Collider.Transform.IsUnder(node.Transform))
            {
                point = seen.XY;
                return null;
            }
        }
        return obstacle;
    }

    /// <summary>
    /// Another object of the layers in the mask that a ray through the point meets first, as a figure standing in front of another
    /// takes the tap meant for the one behind.
    /// </summary>
    private static string? SceneCoverAt(SceneObject node, Vector2 point, Camera camera, int mask)
    {
        return PhysicsWorld.Raycast(camera, point, out RayHit hit, layerMask: mask)
               && !hit.Collider.Transform.IsUnder(node.Transform)
            ? $"{hit.Collider.Transform.Path} stands in front of it."
            : null;
    }

    private static string? CoverAt(Vector2 point) => PointerSystem.Raycast(point).Object is { } hit ? $"{hit.Transform.Path} covers it." : null;

    /// <summary>A press on a part of the node counts, and so does one on the control whose label the node is.</summary>
    public static bool Reaches(SceneObject hit, SceneObject node) =>
        hit.Transform.IsUnder(node.Transform) || (ClickableAround(node.Transform) is { } control && control == ClickableAround(hit.Transform));

    /// <summary>Whether a press there would do something: it lies on a control, or on a part of one.</summary>
    public static bool IsWithinControl(SceneObject hit) => ClickableAround(hit.Transform) != null;

    private static Transform? ClickableAround(Transform? node) => node == null || IsClickable(node.SceneObject) ? node : ClickableAround(node.Parent);
}
