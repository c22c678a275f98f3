using System.Globalization;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The ground of the built package's chapter maps and their walked woods: no two flat pieces of one ground lie in one plane over
/// each other, where the screen shows them fighting, the paving of two crossing paths drawn one into the other.
/// </summary>
public sealed class SectionGroundTests : InstalledGameTest
{
    /// <summary>Heights nearer than this count as one plane, in units.</summary>
    private const float SamePlane = 0.002f;

    /// <summary>The grid the ground is probed on, in units.</summary>
    private const float Probe = 0.05f;

    /// <summary>Doubled probes in one unit's square that make a patch: half of its 400.</summary>
    private const int Patch = 200;

    public SectionGroundTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [MemberData(nameof(WalkedMaps.All), MemberType = typeof(WalkedMaps))]
    public void No_two_flat_pieces_of_a_ground_lie_in_one_plane_over_each_other(string map)
    {
        var doubled = new List<string>();
        foreach (var ground in Grounds(map))
        {
            var covered = new Dictionary<(int Height, int X, int Z), int>();
            foreach (var triangle in SceneTriangle.Of(ground))
            {
                var normal = Vector3.Cross(triangle.B - triangle.A, triangle.C - triangle.A);
                if (normal.Length() < 1e-6f || normal.Y < normal.Length() * 0.999f
                    || MathF.Abs(triangle.A.Y - triangle.B.Y) > SamePlane || MathF.Abs(triangle.A.Y - triangle.C.Y) > SamePlane)
                    continue;
                int height = (int)MathF.Round(triangle.A.Y / SamePlane);
                var low = Vector3.Min(Vector3.Min(triangle.A, triangle.B), triangle.C);
                var high = Vector3.Max(Vector3.Max(triangle.A, triangle.B), triangle.C);
                for (int x = (int)MathF.Floor(low.X / Probe); x <= (int)MathF.Ceiling(high.X / Probe); x++)
                for (int z = (int)MathF.Floor(low.Z / Probe); z <= (int)MathF.Ceiling(high.Z / Probe); z++)
                {
                    // Probes stand off the grid's lines, where the tiles' edges run, so that neighbours that share an edge never both hold one.
                    if (!Inside(triangle, (x + 0.37f) * Probe, (z + 0.61f) * Probe))
                        continue;
                    var key = (height, x, z);
                    covered[key] = covered.GetValueOrDefault(key) + 1;
                }
            }
            // A patch of at least half a square unit doubled in one unit's square: what a shape's own folds leave in its rough
            // edges, a few probes here and there, is not a second piece laid over the first.
            var patches = covered.Where(pair => pair.Value > 1)
                .GroupBy(pair => (pair.Key.Height, X: (int)MathF.Floor(pair.Key.X * Probe), Z: (int)MathF.Floor(pair.Key.Z * Probe)))
                .Where(cell => cell.Count() >= Patch).Select(cell => cell.Key).ToList();
            if (patches.Count > 0)
                doubled.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{Path(ground.Transform)}: {patches.Count} squares at {patches[0].Height * SamePlane:0.00} from ({patches.Min(key => key.X)}, {patches.Min(key => key.Z)}) to ({patches.Max(key => key.X) + 1}, {patches.Max(key => key.Z) + 1})"));
        }
        Assert.True(doubled.Count == 0, string.Join("; ", doubled));
    }

    /// <summary>
    /// Light, shade and fog are worked out at the vertices, and the meadow under a wood takes them about a unit apart: a patch laid over
    /// it that takes them much closer shows each lamp's pool and shade spot in it hard-edged, where the meadow round it smooths them, so
    /// that the flat turf reads as a dark mound with a lit rim.
    /// </summary>
    private const float FinestOverMeadow = 0.35f;

    /// <summary>The first chapter's, whose walked woods lie on a meadow; the market's alleys are paved from edge to edge.</summary>
    private const string MeadowMap = "3001_Episode_chapter01";

    [Fact]
    public void A_patch_laid_over_a_woods_meadow_takes_its_light_no_closer_than_the_meadow()
    {
        var fine = new List<string>();
        foreach (var ground in Grounds(MeadowMap))
        {
            // Between the meadow and the paving: what lies flat on the meadow, as the trodden turf does.
            var over = SceneTriangle.Of(ground).Where(triangle => Flat(triangle)
                && new[] { triangle.A, triangle.B, triangle.C }.All(corner => corner.Y > MeadowHeight + SamePlane && corner.Y < PavingHeight - SamePlane));
            foreach (var triangle in over)
            {
                float shortest = MathF.Min(Vector3.Distance(triangle.A, triangle.B), MathF.Min(Vector3.Distance(triangle.B, triangle.C), Vector3.Distance(triangle.C, triangle.A)));
                if (shortest < FinestOverMeadow)
                {
                    fine.Add(string.Create(CultureInfo.InvariantCulture, $"{Path(ground.Transform)}: an edge of {shortest:0.00} at ({triangle.A.X:0.0}, {triangle.A.Z:0.0})"));
                    break;
                }
            }
        }
        Assert.True(fine.Count == 0, string.Join("; ", fine));
    }

    /// <summary>Where a wood's meadow and its paving lie, in units above its ground's place.</summary>
    private const float MeadowHeight = -0.03f, PavingHeight = 0.02f;

    private static List<MeshRenderer> Grounds(string map)
    {
        var grounds = WalkedMaps.LoadRenderers(map)
            .Where(renderer => renderer.SceneObject.Name == "Ground" && renderer.Mesh != null
                && renderer.Transform.Parent?.Parent?.SceneObject.Name == "Environment").ToList();
        Assert.NotEmpty(grounds);
        return grounds;
    }

    private static bool Flat(SceneTriangle triangle)
    {
        var normal = Vector3.Cross(triangle.B - triangle.A, triangle.C - triangle.A);
        return normal.Length() >= 1e-6f && MathF.Abs(normal.Y) >= normal.Length() * 0.999f;
    }

    private static bool Inside(SceneTriangle triangle, float x, float z)
    {
        static float Side(Vector3 from, Vector3 to, float x, float z) => (to.X - from.X) * (z - from.Z) - (to.Z - from.Z) * (x - from.X);
        float ab = Side(triangle.A, triangle.B, x, z), bc = Side(triangle.B, triangle.C, x, z), ca = Side(triangle.C, triangle.A, x, z);
        const float Edge = 1e-7f;
        return (ab > Edge && bc > Edge && ca > Edge) || (ab < -Edge && bc < -Edge && ca < -Edge);
    }

    private static string Path(Transform transform) =>
        transform.Parent is { } parent ? Path(parent) + "/" + transform.SceneObject.Name : transform.SceneObject.Name;
}
