using Velmora.Client.UI;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The markers over a section's spirits under the section's HUD, with its real template and the game's cameras.</summary>
public sealed class SectionMarkersTests : InstalledGameTest
{
    public SectionMarkersTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => CameraManager.Instance.MainCamera != null);
        UIManager.Instance.ShowUI(EpisodeStepSceneUI.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        GameLoop.StepFor(0.5f);
    }

    private static Vector3 Seen(float x, float y) => CameraManager.Instance.MainCamera.ViewportToWorldPoint(new Vector3(x, y, 10));

    // A watching spirit up the path by the top of the screen, as at the Mist Gate on a squarer screen: its red mark and its "2"
    // stood touching the section's name and its stars.
    [Theory]
    [InlineData(0.5f, 0.93f)]
    [InlineData(0.45f, 0.86f)]
    [InlineData(0.58f, 0.99f)]
    public void A_spirits_mark_and_cost_keep_off_the_sections_name_and_inside_the_badges_area(float x, float y)
    {
        var hud = UIManager.Instance.GetWnd<EpisodeStepSceneUI>(EpisodeStepSceneUI.WindowName)!;
        var marker = ZoneCharHeadPoint.Create();
        Assert.NotNull(marker);
        var spirit = new SceneObject("Spirit").Transform;
        spirit.Position = Seen(x, y);
        marker.HangOver(spirit, spirit.Position);
        marker.MonsterHeadObj.SetActive(true);
        marker.OnFindShow();
        GameLoop.StepFor(0.5f);

        var space = (UIRect)marker.Transform.Parent!;
        var top = hud.Top.BoundsIn(space);
        var (min, max) = AnchorArea.Current!.CornersIn(space);
        foreach (var part in new[] { marker.TanHaoObj, marker.MonsterHeadObj })
        {
            var box = ((UIRect)part.Transform).BoundsIn(space);
            Assert.False(box.Overlaps(top), $"{part.Name} at {box} lies on the name and stars at {top}");
            Assert.True(box.Y >= min.Y - 0.5f && box.YMax <= max.Y + 0.5f, $"{part.Name} at {box} is not inside the area {min} to {max}");
        }
        spirit.SceneObject.Destroy();
    }

    // A chest and the resident standing by it, up the Mist Gate's path: the chest's badge and her "!" stood one on the other.
    [Fact]
    public void Badges_of_npcs_standing_close_keep_off_each_other_inside_the_area_and_near_their_npcs()
    {
        var points = new[] { Seen(0.6f, 0.7f), Seen(0.62f, 0.7f), Seen(0.61f, 0.72f) }.Select(at =>
        {
            var point = new SceneObject("Head").Transform;
            point.Position = at;
            return point;
        }).ToList();
        var badges = points.Select(point => EpisodeNpcStatusPanel.Create(point)).ToList();
        foreach (var badge in badges)
        {
            Assert.NotNull(badge);
            badge.ShowNpcTalk();
        }
        GameLoop.Step();

        var space = (UIRect)badges[0]!.Transform.Parent!;
        var boxes = badges.Select(badge => ((UIRect)badge!.Transform).BoundsIn(space)).ToList();
        var (min, max) = AnchorArea.Current!.CornersIn(space);
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"badges {i} and {j} lie one on the other at {boxes[i]} and {boxes[j]}");
            Assert.True(boxes[i].X >= min.X - 0.5f && boxes[i].XMax <= max.X + 0.5f && boxes[i].Y >= min.Y - 0.5f && boxes[i].YMax <= max.Y + 0.5f,
                $"badge {i} at {boxes[i]} left the area {min} to {max}");
            var over = space.InverseTransformPoint(UIManager.Instance.WorldPositionToCanvasUIPosition(points[i].Position)).XY;
            Assert.True(Vector2.Distance(boxes[i].Center, over) < 2.5f * Math.Max(boxes[i].Width, boxes[i].Height),
                $"badge {i} stands at {boxes[i].Center}, far from its NPC at {over}");
        }
        foreach (var badge in badges)
            badge!.SceneObject.Destroy();
        foreach (var point in points)
            point.SceneObject.Destroy();
    }
}
