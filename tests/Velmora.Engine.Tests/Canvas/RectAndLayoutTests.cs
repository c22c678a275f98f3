/*
 * Checks the arithmetic of rectangles, canvas scaling and the row, column, grid and fitter layouts
 * against positions worked out by hand. TestCanvas.Rect pins its rectangles to the top left of
 * their parent, so expected y values run negative downwards. Rectangle measures are read at once
 * after a change, while layouts need a GameLoop.Step or LayoutSystem.RebuildNow before their
 * results can be read.
 */
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Engine.Tests;

public sealed class RectAndLayoutTests : EngineTest
{
    private readonly TestCanvas ui;

    public RectAndLayoutTests() => ui = new TestCanvas();

    [Fact]
    public void All_measures_of_a_rectangle_agree_at_once_and_survive_cloning()
    {
        var parent = ui.Rect(0, 0, 400, 200);
        var child = UIRect.Create("Child", parent);
        child.Stretch();
        (child.OffsetMin, child.OffsetMax) = (new Vector2(10, 20), new Vector2(-30, -40));
        // The insets take 10 + 30 from the width of 400 and 20 + 40 from the height of 200.
        Assert.Equal(new Vector2(360, 140), child.Size);
        // Measured from the parent's top left to the child's centre: 10 + 360 / 2 = 190 across,
        // and 40 + 140 / 2 = 110 down.
        Assert.Equal(new Vector3(190, -110, 0), child.LocalPosition);

        parent.SizeDelta = new Vector2(600, 200);
        child.LocalPosition += new Vector3(5, 0, 7);
        // Widening the parent by 200 makes the child 560 wide; the move by 5 then shifts its left
        // inset from 10 to 15 and leaves the size alone.
        Assert.Equal((new Vector2(15, 20), 560f), (child.OffsetMin, child.Size.X));

        var copy = child.SceneObject.Clone(parent).UIRect;
        Assert.Equal((child.Rect, child.LocalPosition), (copy.Rect, copy.LocalPosition));

        var onScreen = CenterOf(copy);
        // The new parent lies elsewhere and has another size, yet the rectangle must keep its
        // place on the screen.
        copy.SetParent(ui.Rect(300, 300, 50, 50));
        AssertNear(onScreen, CenterOf(copy));
    }

    [Theory]
    [InlineData(CanvasMode.Camera, 1920, 1080, 1f, 1280, 720)]
    [InlineData(CanvasMode.Camera, 2520, 1080, 1f, 1680, 720)]
    [InlineData(CanvasMode.Overlay, 1024, 768, 0f, 1280, 960)]
    public void The_root_fills_the_screen_and_converts_points(CanvasMode mode, int width, int height, float match, int unitsX, int unitsY)
    {
        ui.Canvas.Mode = mode;
        Screen.SetSize(width, height);
        ui.Root.GetComponent<CanvasScaler>()!.Match = match;

        // A match of 1 goes by height: 1080 / 720 = 1.5, so 2520 pixels are 1680 units. A match of
        // 0 goes by width: 1024 / 1280 = 0.8, so 768 pixels are 960 units.
        AssertNear(new Vector2(unitsX, unitsY), ui.Root.Size);
        AssertNear(new Vector2(width, height), ui.Root.ScreenRect.Max);
        // The upper left corner of the screen must come out as minus half the width and plus half
        // the height, since the root's local points are measured from its centre.
        Assert.True(ui.Root.TryScreenToLocal(new Vector2(0, height), ui.Canvas.EventCamera, out var corner));
        AssertNear(new Vector2(-unitsX, unitsY) / 2, corner);
    }

    [Fact]
    public void A_row_aligns_its_active_members_and_shares_out_spare_room()
    {
        var row = ui.Add<RowLayout>(0, 0, 400, 100);
        (row.Padding, row.Spacing, row.ChildAlignment) = (new Padding(10), 20, Alignment.Right);
        var (first, hidden, ignored, last) = (Member(), Member(), Member(), Member());
        hidden.SetActive(false);
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        GameLoop.Step();
        // The padding leaves a right edge at 390, so the last member starts at 340 and the first
        // at 340 - 20 - 50 = 270. Both are centred in height, (100 - 40) / 2 = 30 down, and the
        // ignored one stays where it was made.
        Assert.Equal([new(270, -30), new(340, -30), Vector2.Zero], new[] { first.AnchoredPosition, last.AnchoredPosition, ignored.AnchoredPosition });

        hidden.SetActive(true);
        GameLoop.Step();
        // A third member of 50 and its gap of 20 push the first from 270 to 200.
        Assert.Equal(200, first.AnchoredPosition.X);

        row.ControlWidth = true;
        hidden.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        LayoutSystem.RebuildNow(row.UIRect);
        // Inside the padding 380 are free; two gaps of 20 and two members of 50 leave 240 for the
        // flexible one.
        Assert.Equal((10, 240, 340), (first.AnchoredPosition.X, hidden.Size.X, last.AnchoredPosition.X));

        UIRect Member() => ui.Rect(0, 0, 50, 40, row);
    }

    [Fact]
    public void Nested_fitters_follow_a_wrapping_text_within_one_frame()
    {
        var outer = ui.Add<ColumnLayout>(0, 0, 200, 10);
        var inner = ui.Add<ColumnLayout>(0, 0, 200, 10, outer);
        (inner.ControlWidth, inner.ControlHeight, inner.Padding) = (true, true, new Padding(5));
        outer.SceneObject.AddComponent<ContentFitter>().FitHeight = true;
        inner.SceneObject.AddComponent<ContentFitter>().FitHeight = true;
        var text = ui.Add<Text>(parent: inner);
        var below = ui.Rect(0, 0, 200, 30, outer);
        // Settles the layout with the text still empty, so the next single frame must carry the
        // new height from the text through both fitters.
        GameLoop.Step();

        text.Value = "Lanterns drift down the river at dusk while the keepers sing.";
        GameLoop.Step();

        float textHeight = text.Generator.Layout.Lines.Count * 25;
        // Three to six lines of 25, which makes sure that the text did wrap.
        Assert.InRange(textHeight, 75, 150);
        // The inner column adds its padding of 5 above and below; the rectangle under it adds 30
        // more to the outer one.
        Assert.Equal((textHeight + 10, textHeight + 40), (-below.AnchoredPosition.Y, outer.UIRect.Size.Y));
    }

    [Theory]
    [InlineData(0, 0, 110, -60, 110)]
    [InlineData(2, 0, 0, -120, 170)]
    [InlineData(0, 2, 220, 0, 110)]
    public void A_grid_fills_its_lines_in_order(int columns, int rows, float lastX, float lastY, float height)
    {
        var grid = ui.Add<GridLayout>(0, 0, 320, 10);
        (grid.CellSize, grid.Spacing, grid.Columns, grid.Rows) = (new Vector2(100, 50), new Vector2(10), columns, rows);
        grid.SceneObject.AddComponent<ContentFitter>().FitHeight = true;
        var cells = Enumerable.Range(0, 5).Select(_ => ui.Rect(parent: grid)).ToList();
        GameLoop.Step();

        // With neither count set, the width of 320 holds three cells of 100 with gaps of 10, so
        // the fifth is second in the second row. Two columns put it alone in a third row. Two rows
        // are filled column by column, so it tops the third column at 220.
        Assert.Equal((new Vector2(lastX, lastY), height), (cells[^1].AnchoredPosition, grid.UIRect.Size.Y));
    }
}
