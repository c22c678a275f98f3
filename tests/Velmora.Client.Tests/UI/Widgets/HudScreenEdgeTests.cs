using Velmora.Client.UI;
using Velmora.Engine.Geometry;

namespace Velmora.Client.Tests.UI.Widgets;

/// <summary>A plate over a figure near the screen's edge, on a screen of 1280 x 720 units whose middle is the origin.</summary>
public sealed class HudScreenEdgeTests
{
    private static readonly Rect Screen = new(-640, -360, 1280, 720);

    [Theory]
    // Inside: it stays.
    [InlineData(0, 0, 0, 0)]
    // Cut by the right edge by 30: it comes in by 30 and the margin of 8.
    [InlineData(490, 0, -38, 0)]
    // Cut by the left and the top edges.
    [InlineData(-650, 330, 18, -18)]
    // Its figure is out of sight: it comes in by half its width, 90, and no more, so that it leaves with the figure.
    [InlineData(900, 0, -90, 0)]
    // Under a top bar of 80 its top, at 300, comes down to 280; one already below the bar stays.
    [InlineData(0, 260, 0, -20, 80)]
    [InlineData(0, 200, 0, 0, 80)]
    // A top margin smaller than the margin leaves the margin.
    [InlineData(-650, 330, 18, -18, 4)]
    // A board that may reach its whole size comes wholly in while that much of it is out, and no further.
    [InlineData(500, 0, -48, 0, 0, 1)]
    [InlineData(900, 0, -180, 0, 0, 1)]
    public void A_plate_the_edge_would_cut_moves_in_by_at_most_half_its_size(float x, float y, float dx, float dy, float top = 0, float reach = 0.5f)
    {
        var plate = new Rect(x, y, 180, 40);
        Assert.Equal(new Vector2(dx, dy), HUDComponet.ShiftInside(Screen, plate, 8, top, reach));
    }

    [Theory]
    // A bar whose left end reaches 20 under a panel down the left, 24 to 324: it moves right by that and the margin of 8.
    [InlineData(304, 100, 28)]
    // Clear of the panel, or beside it below its foot: it stays.
    [InlineData(600, 100, 0)]
    [InlineData(304, 600, 0)]
    // Mostly under it: out by half its width, 82, and no more, so that it stays over its figure; to the side its middle is on.
    [InlineData(100, 100, 82)]
    [InlineData(0, 100, -82)]
    public void A_bar_that_a_side_panel_would_cover_moves_beside_it_by_at_most_half_its_width(float x, float y, float dx)
    {
        var panel = new Rect(24, 100, 300, 476);
        Assert.Equal(dx, HUDComponet.ShiftBeside(new Rect(x, y, 164, 40), panel, 8));
    }
}
