using Velmora.Client.Social;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Social;

/// <summary>
/// Members' boards of 180 x 48 with a plate of 120 x 36, over figures near the screen's edge, which moves such a board in by up to
/// half its size, with the game's own cameras and canvas.
/// </summary>
public sealed class GuildBoardEdgeTests : InstalledGameTest
{
    private readonly List<SceneObject> made = [];

    public GuildBoardEdgeTests()
    {
        Launch();
        StepUntil(() => CameraManager.Instance.MainCamera != null);
    }

    public override void Dispose()
    {
        foreach (var node in made)
            node.DestroyNow();
        base.Dispose();
    }

    /// <summary>A board over a figure standing 10 units away at that point of the screen, in canvas units from the bottom left.</summary>
    private (HUDComponet Hud, UIRect Plate, float Depth, Rect Figure) Board(float x, float y, float plateWidth = 120)
    {
        var figure = new SceneObject("Figure");
        figure.Transform.Position = Camera.Main!.ViewportToWorldPoint(new Vector3(x / Screen.DefaultWidth, y / Screen.DefaultHeight, 10));
        var board = UIRect.Create("Board", UIManager.Instance.hud);
        board.SizeDelta = new Vector2(180, 48);
        var plate = UIRect.Create("Plate", board);
        plate.SizeDelta = new Vector2(plateWidth, 36);
        var hud = board.SceneObject.AddComponent<HUDComponet>();
        hud.screenMargin = 8;
        hud.Init(figure.Transform);
        made.AddRange([figure, board.SceneObject]);
        return (hud, plate, made.Count, default);
    }

    public static TheoryData<float, float, float, float, bool, bool> Pairs => new()
    {
        // Two figures at the bottom edge, their boards pushed up by 20: the second's plate rises clear of the first's.
        { 600, 12, 640, 12, false, true },
        // The second's board pushed left by the right edge over the first's, the way up taken: it steps back towards the edge,
        // no further than the screen.
        { 1080, 360, 1250, 360, true, true },
        // With the first farther right that step would cross the edge, and no other is free: it is not shown.
        { 1100, 360, 1250, 360, true, false },
        // A figure just past the left edge: the edge moves its board in far enough for the plate to show whole.
        { 600, 360, -20, 360, false, true },
        // One farther out: moved in by half its board, the plate would still be cut by the edge, so it is not shown.
        { 600, 360, -70, 360, false, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Boards_that_the_edge_moves_in_keep_apart_and_on_the_screen_where_they_are_shown(
        float x1, float y1, float x2, float y2, bool upTaken, bool shown)
    {
        var space = (UIRect)UIManager.Instance.hud;
        var screen = ((UIRect)space.RootCanvas!.Transform).BoundsIn(space);
        List<(HUDComponet Hud, UIRect Plate, float Depth, Rect Figure)> boards = [Board(x1, y1), Board(x2, y2)];
        var spread = new GuildSceneManager.BoardSpread();
        var first = boards[0].Plate.BoundsIn(space);
        Rect above = new(first.X - 200, first.YMax + 14, 400, 60);

        // Frame after frame, as the hall does, with each board's own late step in between.
        for (int frame = 0; frame < 3; frame++)
        {
            spread.Keep(boards, upTaken ? [above] : [], space, screen);
            foreach (var (hud, _, _, _) in boards)
                hud.UpdatePos();

            var (one, two) = (boards[0].Plate.BoundsIn(space), boards[1].Plate.BoundsIn(space));
            Assert.Equal(shown, boards[1].Plate.SceneObject.ActiveSelf);
            if (!shown)
                continue;
            Assert.False(one.Grown(10).Overlaps(two), $"frame {frame}: {one} comes within 10 of {two}");
            Assert.True(two.X >= screen.X && two.XMax <= screen.XMax && two.Y >= screen.Y && two.YMax <= screen.YMax, $"frame {frame}: {two} leaves {screen}");
        }
    }

    /// <summary>
    /// A long name's plate, nearly as wide as its board, over a figure at either edge of the screen: where the board's follower has
    /// moved it in, 8 from the edge, the plate stands whole and is shown, though closer to the edge than the buildings' boards keep.
    /// </summary>
    [Theory]
    [InlineData(1265)]
    [InlineData(15)]
    public void A_long_names_plate_that_the_edge_moved_in_is_shown(float x)
    {
        var space = (UIRect)UIManager.Instance.hud;
        var screen = ((UIRect)space.RootCanvas!.Transform).BoundsIn(space);
        List<(HUDComponet Hud, UIRect Plate, float Depth, Rect Figure)> boards = [Board(x, 360, 176)];

        new GuildSceneManager.BoardSpread().Keep(boards, [], space, screen);

        Assert.True(boards[0].Plate.SceneObject.ActiveSelf, $"the plate at {boards[0].Plate.BoundsIn(space)} is not shown, board {((UIRect)boards[0].Hud.Transform).BoundsIn(space)} screen {screen}");
    }

    /// <summary>
    /// A plate by the left edge that would stand whole there, over a figure of which some or none is still on the screen (its box
    /// from that far left of the edge to that far right of it): a name whose figure has wholly gone names nobody, and is not shown.
    /// </summary>
    [Theory]
    [InlineData(-60, 10, true)]
    [InlineData(-60, -4, false)]
    public void A_name_shows_only_while_some_of_its_figure_is_on_the_screen(float left, float right, bool shown)
    {
        var space = (UIRect)UIManager.Instance.hud;
        var screen = ((UIRect)space.RootCanvas!.Transform).BoundsIn(space);
        var board = Board(15, 360, 176);
        List<(HUDComponet Hud, UIRect Plate, float Depth, Rect Figure)> boards =
            [board with { Figure = new Rect(screen.X + left, screen.Y + 280, right - left, 80) }];

        new GuildSceneManager.BoardSpread().Keep(boards, [], space, screen);

        Assert.Equal(shown, boards[0].Plate.SceneObject.ActiveSelf);
    }
}
