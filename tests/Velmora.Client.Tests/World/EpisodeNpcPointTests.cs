using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>Where a pointer towards an NPC out of view sits: on an ellipse inside the screen's edges, on the NPC's side.</summary>
public sealed class EpisodeNpcPointTests
{
    // A root of 1920 x 1080 less the insets of 120: semi-axes of 840 and 420.
    private const float HalfWidth = 840;
    private const float HalfHeight = 420;

    public static TheoryData<string, float, float, float> Directions => new()
    {
        { "right", 300, 0, HalfWidth },
        { "left", -300, 0, HalfWidth },
        { "straight up", 0, 200, HalfHeight },
        { "almost straight down", 0.5f, -200, HalfHeight },
        { "so steep that the slope passes 100", 1.5f, 200, HalfHeight },
        { "diagonal", 100, 100, 840 * 420 * MathF.Sqrt(2) / MathF.Sqrt(420 * 420 + 840 * 840) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_pointer_meets_the_ellipse_on_the_npcs_side(string way, float x, float y, float radius)
    {
        var u = new Vector2(x, y);
        var point = EpisodeNpcPoint.EdgePoint(u, HalfWidth, HalfHeight);
        Assert.True(MathF.Abs(point.Length() - radius) < 0.5f, $"{way}: {point.Length()} from the middle, not {radius}");
        Assert.True(Vector2.Dot(point.Normalized, u.Normalized) > 0.999f, $"{way}: the pointer must lie on the NPC's side");
    }

    [Fact]
    public void A_diagonal_on_a_full_hd_root_lies_about_531_from_the_middle() =>
        Assert.Equal(531, EpisodeNpcPoint.EdgePoint(new Vector2(1, 1) * 50, HalfWidth, HalfHeight).Length(), 0);

    [Theory]
    [InlineData(0.5f, 0.5f, 10, true)]
    [InlineData(0, 0.5f, 10, false)]
    [InlineData(1, 0.5f, 10, false)]
    [InlineData(0.5f, 0, 10, false)]
    [InlineData(0.5f, 1, 10, false)]
    [InlineData(1.2f, 0.5f, 10, false)]
    [InlineData(0.5f, 0.5f, -10, false)]
    public void Only_a_point_strictly_inside_the_view_and_in_front_counts_as_on_screen(float x, float y, float depth, bool on) =>
        Assert.Equal(on, EpisodeNpcPoint.IsOnScreen(new Vector3(x, y, depth)));
}
