using Velmora.Client.Social;

namespace Velmora.Client.Tests.Social;

/// <summary>
/// The hall's fireworks go up where the square's camera sees them, in each dress of the square: of the bursts that every firework
/// of the built tables sets off over its show, where the show places them, two in five or more lie in the picture the resting
/// camera takes (the show's sky reaches well past the picture's sides), where they all burst above its top edge and a show played
/// to an empty sky.
/// </summary>
public sealed class GuildFireworkSkyTests : InstalledGameTest
{
    private const int ShowsEach = 20;

    public GuildFireworkSkyTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [InlineData("GuildDay")]
    [InlineData("GuildNight")]
    [InlineData("GuildFestival")]
    public void EveryFireworksBurstsComeIntoThePicture(string scene)
    {
        ResMgr.LoadScene(scene, _ => { }, isAysnc: false);
        SceneTree.Load(scene);
        var roots = SceneTree.GetScene(scene)!.Roots;
        var camera = roots.Select(root => root.GetComponent<Camera>()).Single(found => found != null)!;
        camera.CustomAspect = 16f / 9;
        var area = roots.Select(root => root.Transform.Find("SceneObjs")).Single(found => found != null)!.Find("CameraArea")!
            .GetComponent<BoxCollider>()!.Bounds;
        // Where the square puts its camera to rest as it opens.
        camera.Transform.Position = area.ClosestPoint(camera.Transform.Position);

        var random = new Random(11);
        var rows = DatasManager.Instance.GetDatas<TD_GuildFireworks>()!;
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            int seen = 0, all = 0;
            for (int show = 0; show < ShowsEach; show++)
            {
                var controller = new FireWorkController(random);
                controller.Init(row.id);
                while (controller.isPlaying)
                {
                    controller.Update(0.1f, (_, position, _) =>
                    {
                        all++;
                        var point = camera.WorldToViewportPoint(position);
                        if (point is { Z: > 0, X: >= 0 and <= 1, Y: >= 0 and <= 1 })
                            seen++;
                    });
                }
            }

            Assert.True(all > 0, $"firework {row.id} set nothing off");
            Assert.True(seen * 5 >= all * 2, $"in {scene}, {seen} of the {all} bursts of firework {row.id} lie in the picture");
        }
    }
}
