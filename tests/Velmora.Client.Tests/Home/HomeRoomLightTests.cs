using Velmora.Client.Scene;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// The rooms' light, as the built package holds it. Lamps drawn into a mesh light only that mesh, so the ones written beside a
/// room's floor and walls lit nothing, and the whole room lay in one flat tone under the evening fill; and the jade bathhouse's blue
/// fill turned its green plaster grey-blue.
/// </summary>
public sealed class HomeRoomLightTests : InstalledGameTest
{
    private const float FloorHeight = -2.25f;
    private const float HalfWidth = 9, HalfDepth = 8;

    public HomeRoomLightTests()
    {
        Launch();
        OpenResources();
    }

    /// <summary>
    /// The rooms that come with their pieces, and the lights of the bedrooms' sets, which a bedroom takes with its coverings: the
    /// room's far corners and its middle for a bedroom, whose pieces the player places.
    /// </summary>
    public static TheoryData<string> Rooms() =>
    [
        "3002_ShuFang_001", "3003_DaoChang_001", "3004_CanTing_001", "3901_Bath_001", "3902_Bath_002",
        "Home/Furniture/lantern_lights", "Home/Furniture/plum_lights", "Home/Furniture/reed_lights", "Home/Furniture/willow_lights",
    ];

    /// <summary>
    /// Lamps of the room's own reach its floor, and every place where a keeper works, rests or cooks lies well within a lamp's reach,
    /// so that light falls in pools across the room rather than from one lamp in its middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Lamps_of_its_own_light_the_places_where_keepers_are(string room)
    {
        List<SceneObject> roots = room.Contains('/') ? [LoadModel(room)] : [.. Load(room)];
        var lamps = roots.SelectMany(root => root.GetComponentsInChildren<Light>())
            .Where(light => light.Kind == LightKind.Point && light.Enabled && light.Intensity > 0).ToList();
        var inRoom = lamps.Where(light => MathF.Abs(light.Transform.Position.X) < HalfWidth && MathF.Abs(light.Transform.Position.Z) < HalfDepth
            && light.Transform.Position.Y - FloorHeight < light.Range).ToList();
        Assert.True(inRoom.Count >= 3, $"{room}: {inRoom.Count} lamps light its floor");

        List<(string, Vector3)> places = room.Contains('/')
            ? [("middle", new Vector3(0, FloorHeight, 0)), ("far left corner", new Vector3(5, FloorHeight, -5)), ("far right corner", new Vector3(-5, FloorHeight, -5))]
            : [.. roots.Select(root => root.Name == "RoomHook" ? root.Transform.Find("FursPoint/FloorFurnitures") : root.Transform.Find("RoomHook/FursPoint/FloorFurnitures"))
                .Single(found => found != null)!.Children.ToArray()
                .SelectMany(piece => piece.Children.ToArray().Where(place => place.SceneObject.Name.StartsWith("Position", StringComparison.Ordinal))
                    .Select(place => ($"{piece.SceneObject.Name}/{place.SceneObject.Name}", place.Position with { Y = FloorHeight })))];
        Assert.NotEmpty(places);
        var dark = places.Where(place => !inRoom.Exists(light => Vector3.Distance(light.Transform.Position, place.Item2) < light.Range * 0.75f))
            .Select(place => $"{place.Item1} ({place.Item2.X:0.0}, {place.Item2.Z:0.0})").ToList();
        Assert.True(dark.Count == 0, $"{room}: no lamp lights {string.Join(", ", dark)}");
    }

    /// <summary>
    /// The light that reaches every face of the walls, the room's fill and its sun as its lighting profile gives them, leaves the walls
    /// in the style's own colour: the cedar's boards warm, the jade's plaster green.
    /// </summary>
    [Theory]
    [InlineData("3901_Bath_001", 0)]
    [InlineData("3902_Bath_002", 1)]
    public void The_walls_keep_the_styles_colour_in_its_own_light(string scene, int strongest)
    {
        var walls = Load(scene).Select(root => root.Transform.Find("RoomHook/qaing") ?? (root.Name == "RoomHook" ? root.Transform.Find("qaing") : null))
            .Single(found => found != null)!.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.Mesh != null && renderer.SceneObject.Name == "Face").ToList();
        Assert.Equal(4, walls.Count);
        var fx = new SceneObject("Fx").AddComponent<Lumo>();
        ProfileText.Read("FX_" + scene, ResMgr.LoadJson("FX_" + scene))!.Overwrite(fx);
        var fill = ToVector(fx.m_sceneAmbient) + (ToVector(fx.m_sceneLightColor) * fx.m_sceneLightStrength);

        // The plaster in the middle of each wall, between its windows and below its top trim, as the room sees it.
        var spot = new Vector3(0, 1.2f, 0);
        foreach (var wall in walls)
        {
            var plaster = wall.Mesh!.Vertices.ToArray().Where(vertex => vertex.Normal.Z > 0.9f && vertex.Glow == 0)
                .MinBy(vertex => Vector3.DistanceSquared(vertex.Position, spot)).Color;
            var lit = ToVector(plaster) * fill;
            float[] channels = [lit.X, lit.Y, lit.Z];
            Assert.True(Array.IndexOf(channels, channels.Max()) == strongest,
                $"{scene}: the plaster of {wall.Transform.Parent!.Name} reads ({lit.X:0.00}, {lit.Y:0.00}, {lit.Z:0.00}) in its light");
        }
    }

    /// <summary>
    /// A bedroom's floor lamp lights the room round it once it is switched on, as the room's own lamps do, and not only its own
    /// paper: its light is out as the piece is placed, which the switch turns on with the glow.
    /// </summary>
    [Theory]
    [InlineData("lantern")]
    [InlineData("willow")]
    [InlineData("plum")]
    [InlineData("reed")]
    public void A_floor_lamp_lights_the_floor_round_it_once_switched_on(string set)
    {
        var lamp = LoadModel($"Home/Furniture/{set}_lamp");
        var light = Assert.Single(lamp.GetComponentsInChildren<Light>(true));
        Assert.Equal(LightKind.Point, light.Kind);
        Assert.False(light.SceneObject.ActiveInHierarchy, $"{set}: the lamp's light is on before its switch");
        Assert.True(light.Transform.Position.Y - lamp.Transform.Position.Y < light.Range / 2 && light.Intensity >= 1,
            $"{set}: a light {light.Transform.Position.Y - lamp.Transform.Position.Y:0.0} over the floor, of range {light.Range:0.0} and strength {light.Intensity:0.0}, lights too little of it");
    }

    private static SceneObject LoadModel(string path)
    {
        SceneObject? model = null;
        ResMgr.LoadModel(path, loaded => model = loaded, LoaderMode.Sync);
        return Assert.IsType<SceneObject>(model);
    }

    internal static IEnumerable<SceneObject> Load(string scene)
    {
        ResMgr.LoadScene(scene, _ => { }, isAysnc: false);
        SceneTree.Load(scene);
        return SceneTree.GetScene(scene)!.Roots;
    }

    private static Vector3 ToVector(Color colour) => new(colour.R, colour.G, colour.B);
}
