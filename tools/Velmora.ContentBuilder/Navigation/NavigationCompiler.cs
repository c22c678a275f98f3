/*
 * Reads floors and holes as ground shapes, paints them onto a grid of cells and adds the resulting
 * navigation mesh to the shared bundle. The floors' joint bounds set the region, and the cell size
 * is checked against it before NavigationBuilder is created. Painting goes floors first, in their
 * listed order, then holes, and the mesh is built last, with the clearance applied.
 */
namespace Velmora.ContentBuilder.Navigation;

/// <summary>Bakes a navigation mesh from floors, later ones over earlier ones, and the holes in them.</summary>
internal sealed class NavigationCompiler : ContentCompiler
{
    /// <summary>The client loads every navigation mesh from this bundle, by its name.</summary>
    private const string Bundle = "assetcfg/navmeshdata";

    private const float SmallestCell = 0.05f;
    private const int MostCells = 4_000_000;

    public override string Folder => "navigation";

    public override void Compile(SourceFile source, CompileContext context)
    {
        Map map = source.Yaml.Map.Allow("area", "cell", "clearance", "floors", "holes");
        var floors = map.Require("floors").Items.Select(floor => (floor.Map, Shape: GroundShape.Read(floor.Map))).ToList();
        // Holes do not widen the region; floors alone decide it.
        Bounds region = floors.Count > 0
            ? floors.Select(floor => floor.Shape.Bounds).Aggregate((all, one) => all.Including(one))
            : throw map.Error("There are no floors.");
        float cell = map["cell"]?.Float ?? NavigationBuilder.DefaultCellSize;
        // The second test limits the total: ground of 200 by 200 with cells of 0.05 would need
        // about 16 million and is refused.
        if (cell < SmallestCell || region.Size.X * region.Size.Z / (cell * cell) > MostCells)
        {
            throw map.Error($"Cells of {cell} are too small for this ground.");
        }

        var builder = new NavigationBuilder(region, cell);
        foreach (var (floor, shape) in floors)
        {
            // A floor's own area goes before the map's; with neither, ReadArea gives 0.
            builder.Paint(shape.HeightAt, ReadArea(floor["area"] ?? map["area"]));
        }

        // Holes must come after all floors, or a later floor would fill them again.
        foreach (Node hole in map["holes"]?.Items ?? [])
        {
            builder.Paint(GroundShape.Read(hole.Map).HeightAt, NavigationMesh.NoArea);
        }

        NavigationMesh mesh = builder.BuildInto(new NavigationMesh(), map["clearance"]?.Float ?? NavigationBuilder.DefaultClearance);
        context.Add(mesh, source.AssetPath, ".asset", bundle: Bundle);
    }

    private static byte ReadArea(Node? area) => (area?.Int ?? 0) is >= 0 and < NavigationMesh.AreaCount and var number
        ? (byte)number
        : throw area!.Error($"Areas are numbered from 0 to {NavigationMesh.AreaCount - 1}.");
}
