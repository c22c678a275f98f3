namespace Velmora.Engine.Navigation;

/// <summary>Finds short paths over a surface's cells. Its working memory is kept between searches.</summary>
internal static class PathFinder
{
    private static readonly Vector2[] Neighbours =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    private const int FrontierRims = 4;

    private static readonly PriorityQueue<int, float> Frontier = new();
    private static readonly List<Vector2> Trail = [];
    private static Visit[] visits = [];
    private static int search;

    /// <summary>Makes the working memory large enough for a mesh as it comes into the world, not at the first search over it.</summary>
    public static void Reserve(NavigationMesh mesh)
    {
        if (visits.Length < mesh.Areas.Length)
        {
            visits = new Visit[mesh.Areas.Length];
        }

        Frontier.EnsureCapacity(mesh.Areas.Length);
        Trail.EnsureCapacity(mesh.Columns + mesh.Rows);
    }

    /// <summary>
    /// Fills in the corners after the start. False when the goal cannot be reached: the path then ends as near as it gets.
    /// </summary>
    public static bool Find(NavigationSurface surface, Vector3 from, Vector3 to, int areaMask, List<Vector3> corners)
    {
        NavigationMesh mesh = surface.Mesh;
        Vector2 start = surface.ToCells(from);
        Vector2 goal = surface.ToCells(to);
        bool isReached = IsClear(surface, start, goal, areaMask);
        Trail.Clear();
        if (!isReached)
        {
            int last = Search(surface, mesh.CellAt(start), goal, areaMask);
            isReached = last == mesh.CellAt(goal);
            for (int cell = last; cell >= 0; cell = visits[cell].Previous)
            {
                Trail.Add(mesh.CenterOf(cell));
            }

            Trail.Reverse();
        }

        if (isReached)
        {
            Trail.Add(goal);
        }

        PullTight(surface, start, areaMask, corners);
        return isReached;
    }

    /// <summary>
    /// Makes room for searches over a mesh of this many cells as it is placed, where the first walk over it would make it in the
    /// middle of a frame. The frontier of a search is about the rim of what it has covered.
    /// </summary>
    internal static void Reserve(int cells)
    {
        if (visits.Length < cells)
        {
            visits = new Visit[cells];
        }

        Frontier.EnsureCapacity(FrontierRims * (int)MathF.Sqrt(cells));
    }

    /// <returns>The goal's cell, or else the reachable cell nearest to it.</returns>
    private static int Search(NavigationSurface surface, int start, Vector2 goal, int areaMask)
    {
        NavigationMesh mesh = surface.Mesh;
        if (visits.Length < mesh.Areas.Length)
        {
            visits = new Visit[mesh.Areas.Length];
        }

        visits[start] = new Visit(++search, -1, 0);
        Frontier.Clear();
        Frontier.Enqueue(start, 0);
        int nearest = start;
        while (nearest != mesh.CellAt(goal) && Frontier.TryDequeue(out int cell, out _))
        {
            if (!visits[cell].IsSettled)
            {
                visits[cell] = visits[cell] with { IsSettled = true };
                bool isNearer = Vector2.Distance(mesh.CenterOf(cell), goal) < Vector2.Distance(mesh.CenterOf(nearest), goal);
                nearest = isNearer || cell == mesh.CellAt(goal) ? cell : nearest;
                Spread(surface, cell, goal, areaMask);
            }
        }

        return nearest;
    }

    private static void Spread(NavigationSurface surface, int cell, Vector2 goal, int areaMask)
    {
        Vector2 center = surface.Mesh.CenterOf(cell);
        foreach (Vector2 step in Neighbours)
        {
            int next = surface.Mesh.CellAt(center + step);
            float cost = visits[cell].Cost + step.Length();
            bool isBetter = surface.IsOpen(next, areaMask) && (visits[next].Search != search || cost < visits[next].Cost);
            if (isBetter && CutsNoCorner(surface, center, center + step, areaMask))
            {
                visits[next] = new Visit(search, cell, cost);
                Frontier.Enqueue(next, cost + Vector2.Distance(center + step, goal));
            }
        }
    }

    /// <summary>Keeps only the points of the trail at which a straight walk would leave the mesh.</summary>
    private static void PullTight(NavigationSurface surface, Vector2 start, int areaMask, List<Vector3> corners)
    {
        corners.Clear();
        for (int i = 0; i < Trail.Count; i++)
        {
            if (i == Trail.Count - 1 || !IsClear(surface, start, Trail[i + 1], areaMask))
            {
                start = Trail[i];
                corners.Add(surface.ToWorld(start));
            }
        }
    }

    private static bool IsClear(NavigationSurface surface, Vector2 from, Vector2 to, int areaMask)
    {
        int steps = MathX.CeilToInt(Vector2.Distance(from, to));
        Vector2 previous = from;
        for (int i = 1; i <= steps; i++)
        {
            Vector2 point = Vector2.Lerp(from, to, (float)i / steps);
            if (!surface.IsOpen(point, areaMask) || !CutsNoCorner(surface, previous, point, areaMask))
            {
                return false;
            }

            previous = point;
        }

        return true;
    }

    private static bool CutsNoCorner(NavigationSurface surface, Vector2 from, Vector2 to, int areaMask) =>
        surface.IsOpen(new Vector2(from.X, to.Y), areaMask) && surface.IsOpen(new Vector2(to.X, from.Y), areaMask);

    private readonly record struct Visit(int Search, int Previous, float Cost, bool IsSettled = false);
}
