using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The names over task materials, with the game's own scene and interface cameras and the section's templates.</summary>
public sealed class EpisodeMaterialPanelTests : InstalledGameTest
{
    public EpisodeMaterialPanelTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => CameraManager.Instance.MainCamera != null);
    }

    private static Transform PointAt(float x, float y)
    {
        var camera = CameraManager.Instance.MainCamera;
        var point = new SceneObject("Point").Transform;
        point.Position = camera.ViewportToWorldPoint(new Vector3(x, y, 10));
        return point;
    }

    // Lanterns lying close together by a well and a resident, as the material places of the Flooded Stalls may put them: their
    // names stood one over the other, the one by the well lay over its "2 refills", and one under the resident's badge.
    [Fact]
    public void Names_keep_off_a_springs_panel_a_badge_and_each_other_and_stay_near_their_materials()
    {
        var well = PointAt(0.3f, 0.5f);
        Assert.NotNull(EpisodeSupplyPanel.Create(well, Vector3.Zero));
        var badge = EpisodeNpcStatusPanel.Create(PointAt(0.6f, 0.4f));
        Assert.NotNull(badge);
        badge.ShowNpcTalk();
        var lanterns = new[] { PointAt(0.3f, 0.47f), PointAt(0.32f, 0.5f), PointAt(0.6f, 0.6f), PointAt(0.61f, 0.61f), PointAt(0.6f, 0.4f) };
        var names = lanterns.Select(lantern => EpisodeMaterialPanel.Create(lantern, lantern)).ToList();
        foreach (var name in names)
        {
            Assert.NotNull(name);
            name.Show("Floating Lantern");
        }
        GameLoop.Step();

        var space = (UIRect)UIManager.Instance.hud;
        var panel = Assert.Single(EpisodeSupplyPanel.ShownIn(space));
        var badgeBox = Assert.Single(EpisodeNpcStatusPanel.ShownIn(space, null));
        var boxes = names.Select(name => ((UIRect)name!.Transform).BoundsIn(space)).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.False(boxes[i].Overlaps(panel), $"name {i} at {boxes[i]} lies over the spring's panel at {panel}");
            Assert.False(boxes[i].Overlaps(badgeBox), $"name {i} at {boxes[i]} lies under the badge at {badgeBox}");
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"names {i} and {j} lie one over the other at {boxes[i]} and {boxes[j]}");
            // Moved off the shortest way: no further from its place than its own height or width and the panel's.
            var over = space.InverseTransformPoint(UIManager.Instance.WorldPositionToCanvasUIPosition(lanterns[i].Position)).XY;
            Assert.True(Vector2.Distance(boxes[i].Center, over) < boxes[i].Width + Math.Max(panel.Height, badgeBox.Height),
                $"name {i} stands at {boxes[i].Center}, far from its lantern at {over}");
        }
    }
}
