namespace Velmora.Engine.Navigation;

/// <summary>
/// Where the middle of a walker may be, as a mesh of square cells on the ground plane, each with an area number and one height.
/// It has one floor: nothing can pass under a bridge.
/// </summary>
public sealed class NavigationMesh : Asset
{
    /// <summary>The area of a cell that nobody can stand on.</summary>
    public const byte NoArea = byte.MaxValue;

    public const int AreaCount = 32;

    /// <summary>The x and z of the first cell's outer corner.</summary>
    public Vector2 Origin;

    public float CellSize = 0.25f;

    /// <summary>How far the cells keep from edges; holes carved later keep the same distance.</summary>
    public float Clearance;

    public int Columns;
    public int Rows;
    public byte[] Areas = [];
    public float[] Heights = [];

    /// <summary>The index of the cell under a point given in cells, or -1 outside.</summary>
    internal int CellAt(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Columns && point.Y < Rows
        ? (int)point.Y * Columns + (int)point.X
        : -1;

    internal Vector2 CenterOf(int cell) => new(cell % Columns + 0.5f, cell / Columns + 0.5f);

    internal Vector2 ToCells(Vector2 ground) => (ground - Origin) / CellSize;

    /// <summary>The cells that touch a box given in cells.</summary>
    internal CellBlock CellsIn(Vector2 min, Vector2 max)
    {
        var size = new Vector2(Columns, Rows);
        Vector2 from = Vector2.Clamp(min, Vector2.Zero, size);
        Vector2 to = Vector2.Clamp(max + Vector2.One, Vector2.Zero, size);
        return new CellBlock((int)from.X, (int)from.Y, (int)to.X, (int)to.Y, Columns);
    }

    internal CellBlock CellsAround(Vector2 point, float reach) => CellsIn(point - new Vector2(reach), point + new Vector2(reach));

    /// <summary>Blended between the four nearest cells, so that a slope is walked smoothly.</summary>
    internal float HeightAt(Vector2 point)
    {
        float sum = 0;
        float total = 0;
        foreach (int cell in CellsAround(point, 0.5f))
        {
            Vector2 nearness = Vector2.Max(Vector2.Zero, Vector2.One - Vector2.Abs(CenterOf(cell) - point));
            float weight = Areas[cell] == NoArea ? 0 : nearness.X * nearness.Y;
            sum += Heights[cell] * weight;
            total += weight;
        }

        return total > 0 ? sum / total : 0;
    }
}
