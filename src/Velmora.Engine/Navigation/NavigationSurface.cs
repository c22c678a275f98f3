/*
 * Answers where an agent may stand on a placed mesh: world points become cell coordinates, are
 * tested against a private copy of the mesh's areas, and come back at the mesh's height.
 * Nearest-point searches, moves and PathFinder all go through the openness test, which first
 * renews the copy when NavigationWorld.Version or the area array has changed. A carving obstacle
 * that changes must therefore raise that version.
 */
namespace Velmora.Engine.Navigation;

/// <summary>A navigation mesh placed in the world, with the holes that obstacles carve into it.</summary>
public sealed class NavigationSurface
{
    /// <summary>Keeps a nearest point inside its cell in spite of rounding; in cells.</summary>
    private const float CellInset = 0.02f;

    /// <summary>
    /// Turns in radians, tried from straight ahead outwards; each is under a quarter turn, so no
    /// slide leads backwards.
    /// </summary>
    private static readonly float[] SlideAngles = [0, 0.5f, -0.5f, 1, -1, 1.4f, -1.4f];

    private readonly Vector3 position;
    private readonly Quaternion rotation;
    private byte[] carvedAreas = [];
    /// <summary>
    /// The array is compared by reference; the initial null matches no mesh, so the first query
    /// carves.
    /// </summary>
    private (int Version, byte[]? Source) carvedFor;

    internal NavigationSurface(NavigationMesh mesh, Vector3 position, Quaternion rotation)
    {
        Mesh = mesh;
        this.position = position;
        this.rotation = rotation;
        PathFinder.Reserve(mesh.Areas.Length);
    }

    /// <summary>False once it has been removed.</summary>
    public bool IsValid => NavigationWorld.Contains(this);

    internal NavigationMesh Mesh { get; }

    public void Remove() => NavigationWorld.Remove(this);

    internal Vector2 ToCells(Vector3 world) => Mesh.ToCells((Quaternion.Conjugate(rotation) * (world - position)).XZ);

    internal Vector3 ToWorld(Vector2 cells)
    {
        Vector2 ground = Mesh.Origin + cells * Mesh.CellSize;
        return position + rotation * new Vector3(ground.X, Mesh.HeightAt(cells), ground.Y);
    }

    internal bool IsOpen(int cell, int areaMask)
    {
        if (carvedFor != (NavigationWorld.Version, Mesh.Areas))
        {
            Carve();
        }

        // Area 3 needs the mask's bit of value 8. Shift counts wrap at 32, so NoArea is ruled out
        // separately.
        return cell >= 0 && carvedAreas[cell] != NavigationMesh.NoArea && (areaMask & 1 << carvedAreas[cell]) != 0;
    }

    internal bool IsOpen(Vector2 cells, int areaMask) => IsOpen(Mesh.CellAt(cells), areaMask);

    internal Vector3? FindNearest(Vector3 world, float radius, int areaMask)
    {
        Vector2 point = ToCells(world);
        // The cap spans the whole mesh from the point, so an infinite radius still ends the loop.
        float furthest = Math.Min(radius / Mesh.CellSize, point.Length() + Mesh.Columns + Mesh.Rows);
        Vector2? found = IsOpen(point, areaMask) ? point : null;
        // For a limit of 3 cells the reach goes 1, 2, 4; the floor of 2 gives even a tiny radius
        // one try.
        for (float reach = 1; found is null && reach < Math.Max(furthest * 2, 2); reach *= 2)
        {
            found = NearestWithin(point, reach, areaMask);
        }

        // Height counts here, though the search over cells ignored it.
        return found is { } cells && Vector3.Distance(ToWorld(cells), world) <= radius ? ToWorld(cells) : null;
    }

    /// <summary>Moves as far along a step as the mesh allows, sliding along its edges.</summary>
    internal Vector3 Move(Vector3 from, Vector3 step, int areaMask)
    {
        Vector2 at = ToCells(from);
        Vector2 whole = ToCells(from + step) - at;
        // Parts of at most half a cell make a long step test the cells between: 1.2 cells give 3
        // parts of 0.4.
        int parts = MathX.CeilToInt(whole.Length() * 2);
        for (int part = 0; part < parts; part++)
        {
            at = Slide(at, whole / parts, areaMask);
        }

        return ToWorld(at);
    }

    private Vector2 Slide(Vector2 from, Vector2 step, int areaMask)
    {
        foreach (float angle in SlideAngles)
        {
            // The cosine keeps the share of the step that points along the turn, about 0.54 at 1
            // radian.
            Vector2 to = from + Vector2.Transform(step, Matrix3x2.CreateRotation(angle)) * MathF.Cos(angle);
            if (IsOpen(to, areaMask))
            {
                return to;
            }
        }

        return from;
    }

    private Vector2? NearestWithin(Vector2 point, float reach, int areaMask)
    {
        Vector2? best = null;
        foreach (int cell in Mesh.CellsAround(point, reach))
        {
            Vector2 center = Mesh.CenterOf(cell);
            Vector2 inCell = Vector2.Clamp(point, center - new Vector2(0.5f - CellInset), center + new Vector2(0.5f - CellInset));
            if (Vector2.Distance(inCell, point) <= reach && IsOpen(cell, areaMask))
            {
                (best, reach) = (inCell, Vector2.Distance(inCell, point));
            }
        }

        return best;
    }

    private void Carve()
    {
        carvedFor = (NavigationWorld.Version, Mesh.Areas);
        Array.Resize(ref carvedAreas, Mesh.Areas.Length);
        // Starting afresh from the mesh's own areas reopens cells that obstacles have left.
        Mesh.Areas.CopyTo(carvedAreas, 0);
        foreach (NavigationObstacle obstacle in NavigationWorld.Obstacles.Members)
        {
            if (obstacle.Carves)
            {
                CarveOut(obstacle);
            }
        }
    }

    private void CarveOut(NavigationObstacle obstacle)
    {
        foreach (int cell in Mesh.CellsAround(ToCells(obstacle.WorldCenter), (obstacle.Reach + Mesh.Clearance) / Mesh.CellSize))
        {
            // Depth is negative outside: with a clearance of 0.5, a centre 0.3 outside gives -0.3
            // and is closed.
            if (obstacle.OffsetFromShape(ToWorld(Mesh.CenterOf(cell))).Depth > -Mesh.Clearance)
            {
                carvedAreas[cell] = NavigationMesh.NoArea;
            }
        }
    }
}
