namespace Velmora.Engine.Physics;

/// <summary>Questions about the colliders that are switched on, triggers included. Nothing here moves or pushes anything.</summary>
public static class PhysicsWorld
{
    internal static RunningSet<Collider> Colliders { get; } = new(FramePhase.FixedStep, static collider => collider.UpdateContacts());

    /// <summary>Finds the nearest hit. A collider that the ray starts in is not hit.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.MaxValue, int layerMask = Layers.Everything)
    {
        hit = default;
        foreach (Collider collider in Colliders.Members)
        {
            if (Layers.Includes(layerMask, collider.SceneObject.Layer) && collider.Raycast(ray, out RayHit nearer, maxDistance))
            {
                hit = nearer;
                maxDistance = nearer.Distance;
            }
        }

        return hit.Collider != null;
    }

    /// <summary>
    /// The nearest hit under a touch at a point of the screen, as the camera shows the scene; nothing for a point off its picture
    /// (see <see cref="Camera.TouchRay"/>).
    /// </summary>
    public static bool Raycast(Camera camera, Vector2 screenPoint, out RayHit hit, float maxDistance = float.MaxValue,
        int layerMask = Layers.Everything)
    {
        hit = default;
        return camera.TouchRay(screenPoint) is { } ray && Raycast(ray, out hit, maxDistance, layerMask);
    }

    /// <summary>As <see cref="Raycast(Camera, Vector2, out RayHit, float, int)"/>, one hit for every collider, nearest first.</summary>
    public static List<RayHit> RaycastAll(Camera camera, Vector2 screenPoint, float maxDistance = float.MaxValue,
        int layerMask = Layers.Everything) =>
        camera.TouchRay(screenPoint) is { } ray ? RaycastAll(ray, maxDistance, layerMask) : [];

    /// <summary>One hit for every collider on the ray, nearest first.</summary>
    public static List<RayHit> RaycastAll(Ray ray, float maxDistance = float.MaxValue, int layerMask = Layers.Everything)
    {
        var hits = new List<RayHit>();
        foreach (Collider collider in Colliders.Members)
        {
            if (Layers.Includes(layerMask, collider.SceneObject.Layer) && collider.Raycast(ray, out RayHit hit, maxDistance))
            {
                hits.Add(hit);
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The colliders that reach into a sphere.</summary>
    /// <param name="results">A list to empty and fill, for callers that ask every frame.</param>
    public static List<Collider> OverlapSphere(
        Vector3 center, float radius, int layerMask = Layers.Everything, List<Collider>? results = null)
    {
        results ??= [];
        results.Clear();
        foreach (Collider collider in Colliders.Members)
        {
            if (Layers.Includes(layerMask, collider.SceneObject.Layer) && Vector3.Distance(collider.ClosestPoint(center), center) <= radius)
            {
                results.Add(collider);
            }
        }

        return results;
    }
}
