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
