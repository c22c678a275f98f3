using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The sections of the built package as the first view of a walk shows them, the camera behind the team at its start: no point that
/// a spring or a chest may take stands under the top bar's right-hand end, where the star list's button, the stamina, the clock and
/// home lie over it. Point 3 of every walk stood there, the spring half under the stamina.
/// </summary>
public sealed class SectionFirstViewTests : InstalledGameTest
{
    /// <summary>The top bar's right-hand end in canvas units, from the star list's button to the screen's edge, and a margin.</summary>
    private const float BarLeft = 852 - 8, BarFoot = 72 + 8;

    /// <summary>About as high as a spring's well and a chest stand over their point.</summary>
    private const float StandHeight = 1.2f;

    private static readonly Vector2 Canvas = new(1280, 720);

    public SectionFirstViewTests()
    {
        Launch();
        OpenResources();
    }

    [Fact]
    public void No_point_of_a_walk_stands_under_the_top_bars_right_hand_end_at_its_first_view()
    {
        var walked = DatasManager.Instance.GetDatas<TD_ZoneDungeon>()!
            .Where(row => row.type is 1 or 3 && row.mode is not (3 or 8) && ZoneCopyManagerHelper.GetSectionPoints(row.id) is { Count: > 0 })
            .ToList();
        Assert.Contains(walked, row => row.id == 7710101);
        var view = new ZoneCameraParam();
        var eye = new SceneObject("Scene camera").AddComponent<Camera>();
        (eye.FieldOfView, eye.CustomAspect) = (view.fovGame, Canvas.X / Canvas.Y);
        var turn = Quaternion.Euler(view.angleGame, 0, view.angleGameZ);

        var under = new List<string>();
        foreach (var row in walked)
        {
            var points = ZoneCopyManagerHelper.GetSectionPoints(row.id)!;
            eye.Transform.SetPose(points[row.start_pos[0] - 1] + turn * view.offset, turn);
            for (int point = row.allpos_num[0]; point <= Math.Min(row.allpos_num[1], points.Count); point++)
            {
                var foot = eye.WorldToViewportPoint(points[point - 1]);
                if (row.start_pos.Contains(point) || !EpisodeNpcPoint.IsOnScreen(foot))
                    continue;
                var top = eye.WorldToViewportPoint(points[point - 1] + new Vector3(0, StandHeight, 0));
                var (x, y) = (top.X * Canvas.X, (1 - top.Y) * Canvas.Y);
                if (x >= BarLeft && y <= BarFoot)
                    under.Add($"{row.id} point {point} at ({x:0}, {y:0})");
            }
        }

        Assert.True(under.Count == 0, string.Join("\n", under));
    }
}
