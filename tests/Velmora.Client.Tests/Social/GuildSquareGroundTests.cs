using System.Globalization;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Social;

/// <summary>
/// The guild square's walkway and boards, as the built package holds them, with every building's board up (the boss gate's too, as
/// while the contest is open), at every pan of the camera along its area and as far past either end as a drag pulls it: the boards
/// keep off each other and whole on the screen, each shown while its anchor stands well in sight, and nobody walks where his name
/// plate, over his head, would meet a building's board as the square hangs them, since the plate keeps off the boards and, with no
/// spot free near its figure, is not shown.
/// </summary>
public sealed class GuildSquareGroundTests : InstalledGameTest
{
    private const string Scene = "GuildDay";

    /// <summary>A building's board with its tail, a member's plate for a long name, and what each keeps round it.</summary>
    private static readonly Vector2 BuildingBoard = new(220, 80), Plate = new(180, 36);

    private const float BoardGap = 4, PlateGap = 12, ScreenMargin = 24, BoardReach = 1, PanPastEnd = 3, PanStep = 0.5f;

    /// <summary>Where a member's plate hangs over his feet.</summary>
    private static readonly Vector3 OverHead = new(0, 1.61f, 0);

    public GuildSquareGroundTests()
    {
        Launch();
        OpenResources();
    }

    [Fact]
    public void At_every_pan_the_boards_keep_apart_and_nobody_walks_where_a_board_would_hide_his_name()
    {
        ResMgr.LoadScene(Scene, _ => { }, isAysnc: false);
        SceneTree.Load(Scene);
        var roots = SceneTree.GetScene(Scene)!.Roots;
        var camera = roots.Select(root => root.GetComponent<Camera>()).Single(found => found != null)!;
        var walkway = roots.SelectMany(root => root.GetComponentsInChildren<NavigationGround>()).Single();
        var objects = roots.Select(root => root.Transform.Find("SceneObjs")).Single(found => found != null)!;
        var flags = objects.Find("Flags")!.Children.ToArray();
        var panArea = objects.Find("CameraArea")!.GetComponent<BoxCollider>()!.Bounds;
        var space = (UIRect)UIManager.Instance.hud;
        var screen = ((UIRect)space.RootCanvas!.Transform).BoundsIn(space);
        var cells = WalkedCells(walkway.Mesh).Select(walkway.Transform.TransformPoint).ToList();
        Vector2 OnCanvas(Vector3 world) =>
            space.InverseTransformPoint(UIManager.Instance.ScreenPositionToCanvasUILocalPosition(camera.WorldToScreenPoint(world))).XY;
        Rect Around(Vector2 middle, Vector2 size) => new(middle - size / 2, size);

        var faults = new List<string>();
        var placed = new List<Vector2?>();
        var start = camera.Transform.Position;
        for (float x = panArea.Min.X - PanPastEnd; x <= panArea.Max.X + PanPastEnd; x += PanStep)
        {
            camera.Transform.Position = start with { X = x };
            // The boards as the square hangs them: the middlemost first, each moved in by the edge and stepping aside of those before.
            var named = flags.Select(flag => (flag.SceneObject.Name, Box: Around(OnCanvas(flag.Position), BuildingBoard)))
                .OrderBy(board => MathF.Abs(board.Box.Center.X)).ToList();
            var taken = new List<Rect>();
            BoardsApart.SpreadBuildingBoards([.. named.Select(board => board.Box)], taken, screen.Grown(-ScreenMargin), BoardReach, BoardGap, placed);
            string at = string.Create(CultureInfo.InvariantCulture, $"camera at {x:0.0}");
            var shown = named.Zip(placed).Where(pair => pair.Second != null)
                .Select(pair => (pair.First.Name, Box: new Rect(pair.First.Box.Min + pair.Second!.Value, BuildingBoard))).ToList();
            foreach (var ((name, rest), _) in named.Zip(placed).Where(pair => pair.Second == null))
            {
                if (rest.X >= screen.X + ScreenMargin && rest.XMax <= screen.XMax - ScreenMargin)
                    faults.Add($"{at}: {name} is not shown, with its anchor well in sight");
            }

            foreach (var (name, box) in shown)
            {
                if (box.X < screen.X || box.Y < screen.Y || box.XMax > screen.XMax || box.YMax > screen.YMax)
                    faults.Add($"{at}: {name} is cut by the screen's edge");
                foreach (var (other, theirs) in shown.Where(board => board.Name != name && board.Box.Overlaps(box)))
                    faults.Add($"{at}: {name} lies over {other}");
            }

            foreach (var feet in cells)
            {
                var head = OnCanvas(feet + OverHead);
                if (!screen.Contains(head))
                    continue;
                var plate = Around(head, Plate).Grown(PlateGap);
                foreach (var (name, _) in shown.Where(board => board.Box.Overlaps(plate)))
                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"{at}: ({feet.X:0.0}, {feet.Z:0.0}) under {name}"));
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults, such as {string.Join("; ", faults.Take(10))}");
    }
}
