namespace Velmora.Engine.Navigation;

/// <summary>The navigation meshes that are in place. Each is a world of its own: no path leads from one to another.</summary>
public static class NavigationWorld
{
    public const int AllAreas = ~0;

    private static readonly List<NavigationSurface> Surfaces = [];

    static NavigationWorld() => GameLoop.Resetting += RemoveAll;

    internal static RunningSet<NavigationObstacle> Obstacles { get; } = new(FramePhase.Motion, static obstacle => obstacle.Step());

    internal static RunningSet<NavigationAgent> Agents { get; } = new(FramePhase.Motion, static agent => agent.Step());

    /// <summary>Grows whenever a mesh or a carved hole comes, goes or moves.</summary>
    internal static int Version { get; set; }

    public static NavigationSurface Add(NavigationMesh mesh) => Add(mesh, Vector3.Zero, Quaternion.Identity);

    public static NavigationSurface Add(NavigationMesh mesh, Vector3 position, Quaternion rotation)
    {
        var surface = new NavigationSurface(mesh, position, rotation);
        Surfaces.Add(surface);
        PathFinder.Reserve(mesh);
        Version++;
        return surface;
    }

    public static void RemoveAll()
    {
        Surfaces.Clear();
        Version++;
    }

    /// <summary>Finds the nearest walkable point within a radius. When there is none, the point is the one asked for.</summary>
    public static bool FindNearest(Vector3 point, float radius, out Vector3 nearest, int areaMask = AllAreas) =>
        FindSurface(point, radius, areaMask, out nearest) is not null;

    internal static NavigationSurface? FindSurface(Vector3 point, float radius, int areaMask, out Vector3 nearest)
    {
        NavigationSurface? best = null;
        nearest = point;
        foreach (NavigationSurface surface in Surfaces)
        {
            if (surface.FindNearest(point, radius, areaMask) is { } found)
            {
                (best, nearest, radius) = (surface, found, Vector3.Distance(point, found));
            }
        }

        return best;
    }

    internal static bool Contains(NavigationSurface surface) => Surfaces.Contains(surface);

    internal static void Remove(NavigationSurface surface)
    {
        Surfaces.Remove(surface);
        Version++;
    }
}
