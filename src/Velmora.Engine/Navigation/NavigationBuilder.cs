namespace Velmora.Engine.Navigation;

/// <summary>Fills a navigation mesh from floors and holes, at content build or while the game runs.</summary>
public sealed class NavigationBuilder
{
    public const float DefaultCellSize = 0.25f;
    public const float DefaultClearance = 0.25f;

    /// <summary>The rise from one cell to the next above which the two are parted by a cliff.</summary>
    private const float HighestStep = 0.4f;

    private readonly Bounds region;
    private readonly NavigationMesh grid;

    public NavigationBuilder(Bounds region, float cellSize = DefaultCellSize)
    {
        this.region = region;
        int columns = MathX.CeilToInt(region.Size.X / cellSize);
        int rows = MathX.CeilToInt(region.Size.Z / cellSize);
        grid = new NavigationMesh
        {
            Origin = region.Min.XZ,
            CellSize = cellSize,
            Columns = columns,
            Rows = rows,
            Areas = new byte[columns * rows],
            Heights = new float[columns * rows],
        };
        Array.Fill(grid.Areas, NavigationMesh.NoArea);
    }

    /// <summary>Covers every cell for whose x and z <paramref name="heightAt"/> gives a height, whatever lay there.</summary>
    /// <param name="area">An area number, or <see cref="NavigationMesh.NoArea"/> for a hole.</param>
    public void Paint(Func<Vector2, float?> heightAt, byte area)
    {
        for (int cell = 0; cell < grid.Areas.Length; cell++)
        {
            if (heightAt(GroundOf(cell)) is { } height)
            {
                (grid.Areas[cell], grid.Heights[cell]) = (area, height);
            }
        }
    }

    public void AddMesh(Mesh mesh, Matrix4x4 toWorld, byte area)
    {
        Vector3[] points = [.. mesh.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex.Position, toWorld))];
        for (ReadOnlySpan<int> left = mesh.Indices; left.Length >= 3; left = left[3..])
        {
            AddTriangle(points[left[0]], points[left[1]], points[left[2]], area);
        }
    }

    /// <summary>Adds a triangle of scenery; where several lie over each other the highest counts.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, byte area)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        const float EdgeTolerance = 1e-4f;
        float size = Cross(b.XZ - a.XZ, c.XZ - a.XZ);
        Vector2 min = Vector3.Min(a, Vector3.Min(b, c)).XZ;
        Vector2 max = Vector3.Max(a, Vector3.Max(b, c)).XZ;
        foreach (int cell in grid.CellsIn(grid.ToCells(min), grid.ToCells(max)))
        {
            Vector2 offset = GroundOf(cell) - a.XZ;
            float toB = Cross(offset, c.XZ - a.XZ) / size;
            float toC = Cross(b.XZ - a.XZ, offset) / size;
            float height = a.Y + toB * (b.Y - a.Y) + toC * (c.Y - a.Y);
            bool isInside = Math.Min(toB, toC) >= -EdgeTolerance && toB + toC <= 1 + EdgeTolerance;
            bool isOnTop = grid.Areas[cell] == NavigationMesh.NoArea || height >= grid.Heights[cell];
            if (isInside && isOnTop && height >= region.Min.Y && height <= region.Max.Y)
            {
                (grid.Areas[cell], grid.Heights[cell]) = (area, height);
            }
        }
    }

    /// <summary>Writes the result, drawn back from holes, cliffs and the rim. A mesh that is in the world changes there at once.</summary>
    public NavigationMesh BuildInto(NavigationMesh mesh, float clearance = DefaultClearance)
    {
        (mesh.Origin, mesh.CellSize, mesh.Columns, mesh.Rows) = (grid.Origin, grid.CellSize, grid.Columns, grid.Rows);
        (mesh.Clearance, mesh.Heights, mesh.Areas) = (clearance, [.. grid.Heights], [.. grid.Areas]);
        float reach = Math.Max(1, clearance / grid.CellSize);
        for (int cell = 0; cell < grid.Areas.Length; cell++)
        {
            if (grid.Areas[cell] != NavigationMesh.NoArea && IsNearEdge(cell, reach))
            {
                mesh.Areas[cell] = NavigationMesh.NoArea;
            }
        }

        return mesh;
    }

    private Vector2 GroundOf(int cell) => grid.Origin + grid.CenterOf(cell) * grid.CellSize;

    private bool IsNearEdge(int cell, float reach)
    {
        Vector2 center = grid.CenterOf(cell);
        foreach (int other in grid.CellsAround(center, reach))
        {
            float distance = Vector2.Distance(center, grid.CenterOf(other));
            bool isCliff = Math.Abs(grid.Heights[other] - grid.Heights[cell]) > HighestStep * distance;
            if (distance <= reach && (grid.Areas[other] == NavigationMesh.NoArea || isCliff))
            {
                return true;
            }
        }

        return grid.CellAt(center - new Vector2(reach)) < 0 || grid.CellAt(center + new Vector2(reach)) < 0;
    }
}
