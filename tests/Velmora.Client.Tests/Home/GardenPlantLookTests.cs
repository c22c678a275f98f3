using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.Scene;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// Each seed's plant, as the built package holds it and the plot's hooks stand it, reads at a glance from the garden's view: the
/// sprouts of the first stage already rise clear of the soil and spread, and each later stage stands taller than the one before.
/// </summary>
public sealed class GardenPlantLookTests : InstalledGameTest
{
    /// <summary>What a sprout must show above the soil, and how much each later stage must add to it, in metres.</summary>
    private const float SproutHeight = 0.3f, SproutSpread = 0.35f, StageGrowth = 0.25f;

    public GardenPlantLookTests()
    {
        Launch();
        OpenResources();
    }

    [Fact]
    public void Every_stage_of_every_seed_stands_clear_of_the_soil_and_grows()
    {
        const string court = "3801_Tingyuan_001";
        ResMgr.LoadScene(court, _ => { }, isAysnc: false);
        SceneTree.Load(court);
        var garden = SceneTree.GetScene(court)!.Roots.Select(root => root.Name == "RoomHook" ? root.Transform.Find("Garden") : root.Transform.Find("RoomHook/Garden"))
            .Single(found => found != null)!;
        float soilTop = Points(garden.Find("Ground/Soil")!.SceneObject).Max(point => point.Y);
        var hooks = garden.Find("Plant")!.Children.ToArray();
        Assert.NotEmpty(hooks);
        var seeds = DatasManager.Instance.GetDatas<TD_item_seed>()!;
        Assert.NotEmpty(seeds);

        var wrong = new List<string>();
        foreach (var seed in seeds)
        {
            float below = 0;
            for (int stage = 1; stage <= 3; stage++)
            {
                string path = string.Create(CultureInfo.InvariantCulture, $"{seed.model_path}0{stage}");
                var shown = hooks.Select(hook => HomeManager.LoadGardenModel(hook, path)).ToList();
                Assert.All(shown, plant => Assert.NotNull(plant));
                // The least of the hooks' plants, each as it stands on its own spot.
                float height = shown.Min(plant => Points(plant!).Max(point => point.Y)) - soilTop;
                float spread = shown.Min(plant => Spread(Points(plant!)));
                string name = path[(path.LastIndexOf('/') + 1)..];
                if (stage == 1 && (height < SproutHeight || spread < SproutSpread))
                    wrong.Add(string.Create(CultureInfo.InvariantCulture, $"{name} shows {height:0.00} m above the soil and {spread:0.00} m across"));
                if (stage > 1 && height < below + StageGrowth)
                    wrong.Add(string.Create(CultureInfo.InvariantCulture, $"{name} stands {height:0.00} m, hardly over the stage before's {below:0.00} m"));
                below = height;
                shown.ForEach(plant => EffectManager.Instance.DespawnEffect(plant!.Transform));
            }
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    private static List<Vector3> Points(SceneObject drawn) => [.. drawn.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.Mesh != null)
        .SelectMany(SceneTriangle.Of).SelectMany(triangle => new[] { triangle.A, triangle.B, triangle.C })];

    /// <summary>How wide a plant stands on the soil, the wider of its two ways across.</summary>
    private static float Spread(List<Vector3> points) =>
        Math.Max(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Z) - points.Min(p => p.Z));
}
