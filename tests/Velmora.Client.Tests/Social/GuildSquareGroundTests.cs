using System.Globalization;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Social;

/// <summary>
/// The guild square's walkway, as the built package holds it, in the hall's opening view with every building's board up (the boss
/// gate's too, as while the contest is open): nobody walks where his name plate, over his head, would meet a building's board as the
/// square hangs them, since the plate keeps off the boards and, with no spot free near its figure, is not shown.
/// </summary>
public sealed class GuildSquareGroundTests : InstalledGameTest
{
    private const string Scene = "GuildDay";

    /// <summary>A building's board with its tail, a member's plate for a long name, and what each keeps round it.</summary>
    private static readonly Vector2 BuildingBoard = new(220, 80), Plate = new(180, 36);

    private const float BoardGap = 4, PlateGap = 12;

    /// <summary>Where a member's plate hangs over his feet.</summary>
    private static readonly Vector3 OverHead = new(0, 1.61f, 0);

    public GuildSquareGroundTests()
    {
        Launch();
        OpenResources();
    }

    [Fact]
    public void Nobody_walks_where_a_buildings_board_would_hide_his_name()
    {
        ResMgr.LoadScene(Scene, _ => { }, isAysnc: false);
        SceneTree.Load(Scene);
        var roots = SceneTree.GetScene(Scene)!.Roots;
        var camera = roots.Select(root => root.GetComponent<Camera>()).Single(found => found != null)!;
        var walkway = roots.SelectMany(root => root.GetComponentsInChildren<NavigationGround>()).Single();
        var flags = roots.Select(root => root.Transform.Find("SceneObjs/Flags")).Single(found => found != null)!.Children.ToArray();
        var space = (UIRect)UIManager.Instance.hud;
        Vector2 OnCanvas(Vector3 world) =>
            space.InverseTransformPoint(UIManager.Instance.ScreenPositionToCanvasUILocalPosition(camera.WorldToScreenPoint(world))).XY;
        Rect Around(Vector2 middle, Vector2 size) => new(middle - size / 2, size);

        // The boards as the square hangs them: the middlemost first, each coming down below a higher one that it meets.
        var named = flags.Select(flag => (flag.SceneObject.Name, Box: Around(OnCanvas(flag.Position), BuildingBoard)))
            .OrderBy(board => MathF.Abs(board.Box.Center.X)).ToList();
        var boards = named.Select(board => board.Box).ToList();
        BoardsApart.DropBuildingBoards(boards, BoardGap, []);

        var hidden = new List<string>();
        foreach (var feet in WalkedCells(walkway.Mesh))
        {
            var plate = Around(OnCanvas(walkway.Transform.TransformPoint(feet) + OverHead), Plate).Grown(PlateGap);
            int under = boards.FindIndex(plate.Overlaps);
            if (under >= 0)
                hidden.Add(string.Create(CultureInfo.InvariantCulture, $"({feet.X:0.0}, {feet.Z:0.0}) under {named[under].Name}"));
        }

        Assert.True(hidden.Count == 0, $"{hidden.Count} walkable cells put a plate under a board, such as {string.Join(", ", hidden.Take(8))}");
    }
}
