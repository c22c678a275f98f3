using Velmora.Client.Scene;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// The bathhouse, in each of its styles, as the built package holds it. Lamps drawn into a mesh light only that mesh, so the ones
/// written beside the room's boards and walls lit nothing, and the whole room lay in one flat tone under the evening fill; and the
/// jade style's blue fill turned its green plaster grey-blue.
/// </summary>
public sealed class BathhouseLookTests : InstalledGameTest
{
    private const float FloorHeight = -2.25f;
    private const float HalfWidth = 9, HalfDepth = 8;

    public BathhouseLookTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [InlineData("3901_Bath_001")]
    [InlineData("3902_Bath_002")]
    public void Lamps_of_its_own_light_the_floor_from_the_stalls_to_the_tub(string scene)
    {
        var lamps = Load(scene).SelectMany(root => root.GetComponentsInChildren<Light>())
            .Where(light => light.Kind == LightKind.Point && light.Enabled && light.Intensity > 0).ToList();
        var inRoom = lamps.Where(light => MathF.Abs(light.Transform.Position.X) < HalfWidth && MathF.Abs(light.Transform.Position.Z) < HalfDepth
            && light.Transform.Position.Y - FloorHeight < light.Range).ToList();
        Assert.True(inRoom.Count >= 4, $"{scene}: {inRoom.Count} lamps light its floor");

        // Each stall along the back wall and the tub by the front lie well within a lamp's reach, so that light falls in pools
        // across the room rather than from one lamp in its middle.
        var spots = new[] { -6, -3, 0, 3, 6 }.Select(x => ($"stall at {x}", new Vector3(x, FloorHeight, -6.8f))).Append(("tub", new Vector3(-6, FloorHeight, 4)));
        foreach (var (name, spot) in spots)
            Assert.True(inRoom.Exists(light => Vector3.Distance(light.Transform.Position, spot) < light.Range * 0.75f), $"{scene}: no lamp lights the {name}");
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
            .Single(found => found != null)!.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.Mesh != null).ToList();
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

    private static IEnumerable<SceneObject> Load(string scene)
    {
        ResMgr.LoadScene(scene, _ => { }, isAysnc: false);
        SceneTree.Load(scene);
        return SceneTree.GetScene(scene)!.Roots;
    }

    private static Vector3 ToVector(Color colour) => new(colour.R, colour.G, colour.B);
}
