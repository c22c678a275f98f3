using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

public sealed class ExpeditionMapTests : ClientTest
{
    public static TheoryData<float, float, float> Arrows => new()
    {
        { 0, 1, 0 },
        { 1, 0, -90 },
        { -1, 0, 90 },
        { 0, -1, -180 },
        { 1, 1, -45 },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void The_edge_arrow_turns_from_straight_up_towards_the_point(float x, float y, float angle) =>
        Assert.Equal(angle, ExpeditionWorldBubble.ArrowAngle(System.Numerics.Vector2.Normalize(new(x, y))), 3);

    [Fact]
    public void A_point_on_the_inner_box_edge_counts_as_off_screen()
    {
        var width = new System.Numerics.Vector2(128, 1152);
        var height = new System.Numerics.Vector2(72, 648);
        Assert.False(ExpeditionWorldBubble.IsInScreen(new(128, 300, 5), width, height));
        Assert.True(ExpeditionWorldBubble.IsInScreen(new(129, 300, -5), width, height));
        Assert.False(ExpeditionWorldBubble.IsInScreen(new(600, 648, 5), width, height));
    }

    // A picture of 1024 x 576 between bars of 96 (a 4:3 screen), its inner box a tenth in from each side, a marker of 96 pixels and a
    // gap of 8; a header bar across the top left, a team bar at the foot's left. Screen pixels, y upwards.
    private static readonly Rect Picture = new(0, 96, 1024, 576);
    private static readonly Rect Inner = new(102.4f, 153.6f, 819.2f, 460.8f);

    public static TheoryData<float, float, float, float> Markers => new()
    {
        // Past the right side, level with the middle: at the inner box's right edge, at the point's height.
        { 2000, 400, 921.6f, 400 },
        // Below the picture, under the bar: at the inner box's foot, in the picture, not in the bar.
        { 600, 10, 600, 153.6f },
        // Past the top left corner, where the header is: stepped down clear of it, at the side.
        { -40, 900, 102.4f, 600 - 56 },
        // Past the foot's left corner, where the team bar is: stepped up over it.
        { -40, -50, 102.4f, 160 + 56 },
        // Past the top, under the header: along the top, beside the header.
        { 200, 900, 320 + 56, 614.4f },
        // Past the foot, over the team bar: along the foot, beside it.
        { 300, -50, 420 + 56, 153.6f },
        // Past the top in the middle, clear of the header: at the inner box's top.
        { 600, 900, 600, 614.4f },
        // In the picture but outside the inner box, near the right: at the box's edge, not where the point is.
        { 960, 300, 921.6f, 300 },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void A_marker_stands_at_the_inner_boxs_edge_clear_of_the_windows_bars(float x, float y, float atX, float atY)
    {
        Rect[] bars = [new(20, 600, 300, 60), new(20, 110, 400, 50)];
        var at = ExpeditionWorldBubble.MarkerPoint(new(x, y), Inner, Picture, new(48, 48), 8, [], bars);
        Assert.Equal(atX, at.X, 0.01f);
        Assert.Equal(atY, at.Y, 0.01f);
    }

    [Fact]
    public void Markers_that_meet_at_an_edge_stand_side_by_side_along_it()
    {
        // Two places beyond the foot's right corner, and a third: each later one moves along the foot towards its middle.
        List<Rect> placed = [];
        foreach (var x in new[] { 1500f, 1400f, 1300f })
        {
            var at = ExpeditionWorldBubble.MarkerPoint(new(x, -200), Inner, Picture, new(48, 48), 8, placed, []);
            placed.Add(new Rect(at - new System.Numerics.Vector2(48), new(96, 96)));
        }

        Assert.Equal([921.6f, 817.6f, 713.6f], placed.Select(rect => rect.Center.X), (a, b) => Math.Abs(a - b) < 0.01f);
        Assert.All(placed, rect => Assert.Equal(153.6f, rect.Center.Y, 0.01f));
        // At a side they stand one above the other, towards the side's middle.
        var beside = ExpeditionWorldBubble.MarkerPoint(new(2000, 300), Inner, Picture, new(48, 48), 8, [new Rect(873.6f, 252, 96, 96)], []);
        Assert.Equal(921.6f, beside.X, 0.01f);
        Assert.Equal(300 + 104, beside.Y, 0.01f);
    }

    [Fact]
    public void A_drag_moves_the_target_by_the_screen_width_and_no_further_than_past_the_edges()
    {
        var tuning = new SceneObject("Params").AddComponent<ExpeidtionWorldParams>();
        var start = new System.Numerics.Vector3(0, 40, 10);
        Assert.Equal(new System.Numerics.Vector3(1, 40, 10), ExpeditionWorldManager.DraggedTarget(start, new(1280, 0), 1280, tuning));
        // Both axes are measured by the width.
        Assert.Equal(10.5f, ExpeditionWorldManager.DraggedTarget(start, new(0, 640), 1280, tuning).Z, 3);
        Assert.Equal(18, ExpeditionWorldManager.DraggedTarget(start, new(1280 * 40, 0), 1280, tuning).X);
        Assert.Equal(-2, ExpeditionWorldManager.DraggedTarget(start, new(0, -1280 * 40), 1280, tuning).Z);
        // Let go past an edge, the camera glides back to it.
        Assert.Equal(new System.Numerics.Vector3(13, 40, 3), ExpeditionWorldManager.RestingTarget(new(17, 35, -1), 40, tuning));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("3", 3)]
    [InlineData("three", 1)]
    [InlineData("-4", 1)]
    public void The_areas_shown_on_this_device_read_a_bad_preference_as_none(string? stored, int shown)
    {
        Preferences.Delete(ExpeditionWorldManager.ExpeditionArea);
        if (stored != null)
            Preferences.SetString(ExpeditionWorldManager.ExpeditionArea, stored);
        Assert.Equal(shown, ExpeditionWorldManager.ShownAreas());
    }

    [Theory]
    [InlineData(50, 100, 80, 30, 0.5f)]
    [InlineData(20, 100, 80, 200, 2.2f)]
    [InlineData(20, 100, 0, 200, 0.2f)]
    [InlineData(250, 100, 80, 30, 0.5f)]
    [InlineData(10, 0, 80, 5, 0)]
    public void A_keepers_bar_runs_at_the_rate_its_gain_gives(long experience, float levelExp, float previousExp, long gain, float rate) =>
        Assert.Equal(rate, ExpeditionResultRole.Rate(experience, levelExp, previousExp, gain), 3);
}
