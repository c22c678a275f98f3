using System.Globalization;
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// The ground that keepers and guests walk in the rooms whose pieces come with the room, as the built package holds it: it lies on
/// the room's floor, and none of it under a piece that stands higher than a stool, so that nobody walks in the air or through the
/// barrels, jars, shelves and tables; and in the court, none of it on the garden's bed.
/// </summary>
public sealed class HomeRoomGroundTests : InstalledGameTest
{
    private const float FloorHeight = -2.25f;

    /// <summary>A stool is sat on, so walked up to; a table, a barrel or a jar stands in the way.</summary>
    private const float StoolHeight = 0.55f;

    /// <summary>What stands about a room is sat on by nobody: a wash bucket or a low stool in a corner stands in the way as a barrel
    /// does, and only a mat lies flat enough to walk over.</summary>
    private const float ClutterHeight = 0.1f;

    private const string Pieces = "FloorFurnitures", Clutter = "Clutter";

    public HomeRoomGroundTests()
    {
        Launch();
        OpenResources();
    }

    public static TheoryData<string> Rooms() => ["3002_ShuFang_001", "3003_DaoChang_001", "3004_CanTing_001", "3901_Bath_001", "3902_Bath_002"];

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Nobody_walks_above_the_floor_or_through_what_stands_on_it(string room)
    {
        ResMgr.LoadScene(room, _ => { }, isAysnc: false);
        SceneTree.Load(room);
        var roots = SceneTree.GetScene(room)!.Roots;
        var renderers = roots.SelectMany(root => root.GetComponentsInChildren<MeshRenderer>()).Where(renderer => renderer.Mesh != null).ToList();
        var pieces = renderers.Where(renderer => Under(renderer, Pieces)).SelectMany(SceneTriangle.Of).ToList();
        var clutter = renderers.Where(renderer => Under(renderer, Clutter)).SelectMany(SceneTriangle.Of).ToList();
        Assert.NotEmpty(pieces);
        var wrong = new List<string>();
        foreach (var feet in WalkedCells(room))
        {
            var onFloor = feet with { Y = FloorHeight };
            if (MathF.Abs(feet.Y - FloorHeight) > 0.05f)
                wrong.Add(string.Create(CultureInfo.InvariantCulture, $"({feet.X:0.0}, {feet.Z:0.0}) {feet.Y - FloorHeight:0.00} above the floor"));
            else if (pieces.Exists(triangle => triangle.Crosses(onFloor + new Vector3(0, StoolHeight, 0), onFloor + new Vector3(0, 3, 0)))
                || clutter.Exists(triangle => triangle.Crosses(onFloor + new Vector3(0, ClutterHeight, 0), onFloor + new Vector3(0, 3, 0))))
                wrong.Add(string.Create(CultureInfo.InvariantCulture, $"({feet.X:0.0}, {feet.Z:0.0}) under a piece"));
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} walkable cells are wrong, such as {string.Join(", ", wrong.Take(8))}");
    }

    public static TheoryData<string> Courts() => ["3801_Tingyuan_001", "3802_Tingyuan_002"];

    /// <summary>
    /// The court's keepers walk round the garden's raised bed, and the gardener works it from the paving: nobody stands on the soil,
    /// sunk to the ankles among the reeds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Courts))]
    public void Nobody_walks_or_works_on_the_gardens_soil(string court)
    {
        ResMgr.LoadScene(court, _ => { }, isAysnc: false);
        SceneTree.Load(court);
        var garden = SceneTree.GetScene(court)!.Roots.Select(root => root.Name == "RoomHook" ? root.Transform.Find("Garden") : root.Transform.Find("RoomHook/Garden"))
            .Single(found => found != null)!;
        var soil = garden.Find("Ground")!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(renderer => renderer.Mesh != null).SelectMany(SceneTriangle.Of).ToList();
        Assert.NotEmpty(soil);
        bool OnSoil(Vector3 feet) => soil.Exists(triangle => triangle.Crosses(feet with { Y = feet.Y - 1 }, feet with { Y = feet.Y + 1 }));

        var walked = WalkedCells(court).Where(OnSoil).Select(feet => string.Create(CultureInfo.InvariantCulture, $"({feet.X:0.0}, {feet.Z:0.0})")).ToList();
        Assert.True(walked.Count == 0, $"{walked.Count} walkable cells lie on the soil, such as {string.Join(", ", walked.Take(8))}");
        var workedFrom = garden.Find("ActionPoints")!.Children.ToArray().SelectMany(spot => spot.Children.ToArray()).ToList();
        Assert.NotEmpty(workedFrom);
        Assert.All(workedFrom, point => Assert.False(OnSoil(point.Position), $"{point.SceneObject.Name} stands on the soil"));
    }

    /// <summary>Where feet stand in the middle of each walkable cell of a scene's ground, as the package holds it.</summary>
    private static IEnumerable<Vector3> WalkedCells(string scene)
    {
        var ground = ResMgr.LoadNavMeshData(scene + "_NavMesh");
        Assert.NotNull(ground);
        return WalkedCells(ground);
    }

    private static bool Under(Renderer renderer, string holder)
    {
        for (var node = renderer.Transform; node != null; node = node.Parent)
        {
            if (node.SceneObject.Name == holder)
                return true;
        }
        return false;
    }
}
