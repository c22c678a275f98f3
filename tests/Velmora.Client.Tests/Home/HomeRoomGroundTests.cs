using System.Globalization;
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// The ground that keepers and guests walk in the rooms whose pieces come with the room, as the built package holds it: it lies on
/// the room's floor, and none of it under a piece that stands higher than a stool, so that nobody walks in the air or through the
/// barrels, jars, shelves and tables.
/// </summary>
public sealed class HomeRoomGroundTests : InstalledGameTest
{
    private const float FloorHeight = -2.25f;

    /// <summary>A stool is sat on, so walked up to; a table, a barrel or a jar stands in the way.</summary>
    private const float StoolHeight = 0.55f;

    private static readonly string[] StandingThings = ["FloorFurnitures", "Clutter"];

    public HomeRoomGroundTests()
    {
        Launch();
        OpenResources();
    }

    public static TheoryData<string> Rooms() => ["3002_ShuFang_001", "3003_DaoChang_001", "3004_CanTing_001"];

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Nobody_walks_above_the_floor_or_through_what_stands_on_it(string room)
    {
        ResMgr.LoadScene(room, _ => { }, isAysnc: false);
        SceneTree.Load(room);
        var roots = SceneTree.GetScene(room)!.Roots;
        var things = roots.SelectMany(root => root.GetComponentsInChildren<MeshRenderer>())
            .Where(renderer => renderer.Mesh != null && InStandingThings(renderer)).SelectMany(SceneTriangle.Of).ToList();
        Assert.NotEmpty(things);
        var ground = ResMgr.LoadNavMeshData(room + "_NavMesh");
        Assert.NotNull(ground);
        var wrong = new List<string>();
        for (int row = 0; row < ground.Rows; row++)
        for (int column = 0; column < ground.Columns; column++)
        {
            int cell = row * ground.Columns + column;
            if (ground.Areas[cell] == NavigationMesh.NoArea)
                continue;
            var feet = new Vector3(ground.Origin.X + (column + 0.5f) * ground.CellSize, ground.Heights[cell], ground.Origin.Y + (row + 0.5f) * ground.CellSize);
            var onFloor = feet with { Y = FloorHeight };
            if (MathF.Abs(feet.Y - FloorHeight) > 0.05f)
                wrong.Add(string.Create(CultureInfo.InvariantCulture, $"({feet.X:0.0}, {feet.Z:0.0}) {feet.Y - FloorHeight:0.00} above the floor"));
            else if (things.Exists(triangle => triangle.Crosses(onFloor + new Vector3(0, StoolHeight, 0), onFloor + new Vector3(0, 3, 0))))
                wrong.Add(string.Create(CultureInfo.InvariantCulture, $"({feet.X:0.0}, {feet.Z:0.0}) under a piece"));
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} walkable cells are wrong, such as {string.Join(", ", wrong.Take(8))}");
    }

    private static bool InStandingThings(Renderer renderer)
    {
        for (var node = renderer.Transform; node != null; node = node.Parent)
        {
            if (StandingThings.Contains(node.SceneObject.Name))
                return true;
        }
        return false;
    }
}
