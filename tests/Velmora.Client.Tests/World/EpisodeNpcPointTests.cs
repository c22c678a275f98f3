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

    // The section's HUD on a screen of 1280 x 720: the pointers' ellipse inset 200 and 136, and the stick of 200 at 192, 48 from the
    // bottom left, in the holder's units, whose middle is the screen's.
    private const float HudHalfWidth = 440;
    private const float HudHalfHeight = 224;
    private static readonly Rect Stick = new(-640 + 192, -360 + 48, 200, 200);
    private const float PointerSize = 72;

    private static Vector2 At(float bearing) =>
        EpisodeNpcPoint.EdgePoint(new Vector2(MathF.Cos(bearing), MathF.Sin(bearing)) * 1000, HudHalfWidth, HudHalfHeight);

    [Theory]
    [InlineData(-2.5f)]
    [InlineData(-2.7f)]
    [InlineData(-2.9f)]
    public void A_pointer_that_would_stand_on_the_stick_slides_along_the_ellipse_just_clear_of_it(float bearing)
    {
        Assert.True(Stick.Grown(PointerSize / 2).Contains(At(bearing)), "the case must start on the stick");
        float clear = EpisodeNpcPoint.ClearOf(bearing, [Stick], PointerSize, HudHalfWidth, HudHalfHeight);
        var square = new Rect(At(clear) - new Vector2(PointerSize / 2), new Vector2(PointerSize));
        Assert.False(square.Grown(7.9f).Overlaps(Stick), $"at {clear} the pointer still comes within 8 of the stick");
        Assert.True(MathF.Abs(clear - bearing) < 0.4f, $"{clear} slid further than it needed from {bearing}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void A_pointer_clear_of_the_stick_keeps_its_bearing(float bearing) =>
        Assert.Equal(bearing, EpisodeNpcPoint.ClearOf(bearing, [Stick], PointerSize, HudHalfWidth, HudHalfHeight));

    // The boss's word under the title for its first seconds: 540 x 72, 80 below the top.
    private static readonly Rect BossWord = new(-270, 360 - 80 - 72, 540, 72);

    [Theory]
    [InlineData(MathF.PI / 2)]
    [InlineData(1.3f)]
    [InlineData(1.9f)]
    public void A_pointer_that_would_stand_under_the_boss_word_slides_clear_of_it_and_keeps_off_the_stick(float bearing)
    {
        Assert.True(BossWord.Grown(PointerSize / 2).Contains(At(bearing)), "the case must start under the word");
        float clear = EpisodeNpcPoint.ClearOf(bearing, [Stick, BossWord], PointerSize, HudHalfWidth, HudHalfHeight);
        var square = new Rect(At(clear) - new Vector2(PointerSize / 2), new Vector2(PointerSize));
        Assert.False(square.Grown(7.9f).Overlaps(BossWord), $"at {clear} the pointer still comes within 8 of the word");
        Assert.False(square.Grown(7.9f).Overlaps(Stick), $"at {clear} the pointer came onto the stick");
        Assert.True(MathF.Sign(At(clear).X) == MathF.Sign(At(bearing).X) || MathF.Abs(At(bearing).X) < 1, "it slid the long way round");
    }

    // A badge over an NPC on the screen, down the right side under the word's end.
    private static readonly Rect Badge = new(440 - 30, -40, 60, 60);

    public static TheoryData<string, float[], Rect[]> KeptOffTogether => new()
    {
        { "two up the path beyond the word", [55, 68], [BossWord] },
        { "and a badge below them", [55, 68], [BossWord, Badge] },
        { "three", [50, 60, 70], [BossWord] },
        { "left of the middle", [112, 125], [BossWord, Stick] },
    };

    // Kept off the word together, the spring's pointer and Nerin's were first spread about the word's end, as though it were not there:
    // the one spread into it went on down the screen's side past the other, and by the order of the two the other then stood there.
    [Theory]
    [MemberData(nameof(KeptOffTogether))]
    public void Pointers_kept_off_the_word_together_stand_next_to_it_in_their_order(string way, float[] degrees, Rect[] keepOff)
    {
        var towards = degrees.Select(degree => degree * MathF.PI / 180).ToList();
        var bearings = towards.Select(bearing => EpisodeNpcPoint.ClearOf(bearing, keepOff, PointerSize, HudHalfWidth, HudHalfHeight)).ToList();
        var places = EpisodeNpcPoint.PlacesRound(towards, bearings, [.. towards.Select(_ => PointerSize)],
            (_, start, placed) => EpisodeNpcPoint.ClearOf(start, [.. keepOff, .. placed], PointerSize, HudHalfWidth, HudHalfHeight),
            [], HudHalfWidth, HudHalfHeight);
        var squares = places.Select(place => new Rect(At(place) - new Vector2(PointerSize / 2), new Vector2(PointerSize))).ToList();
        for (int i = 0; i < squares.Count; i++)
        {
            Assert.False(keepOff.Any(area => squares[i].Grown(7.9f).Overlaps(area)), $"{way}: pointer {i} at {places[i]} meets what it keeps off");
            for (int j = i + 1; j < squares.Count; j++)
                Assert.False(squares[i].Overlaps(squares[j]), $"{way}: pointers {i} and {j} meet");
        }
        Assert.Equal(places.Order(), places);
        // The nearest free places beside the word's end, one pointer's width and its spacing apart: no further down the side.
        float nearest = bearings.Max(bearing => MathF.Abs(bearing - towards[bearings.IndexOf(bearing)]));
        float most = EpisodeNpcPoint.FarthestMove(towards, places);
        Assert.True(most < nearest + (degrees.Length - 1) * 0.33f + 0.05f, $"{way}: {string.Join(", ", places.Select(place => place * 180 / MathF.PI))}, one {most * 180 / MathF.PI} degrees off its NPC");
    }
}

public sealed class EpisodeNpcPointOrderTests
{
    private static float Rad(float degrees) => degrees * MathF.PI / 180;

    public static TheoryData<string, float[], float[], float[]> Cases => new()
    {
        // Behind the team on the Ferry Steps: the witch, the chest and Nerin, left to right. Kept off Odo's badge and the chest's
        // square the nearer way, Nerin's place lay past the chest's, and the witch's, pushed on, up the screen's left side.
        { "Nerin past the chest", [-127.9f, -78.3f, -60.7f], [-199.9f, -85.6f, -107f], [-199.9f, -107f, -85.6f] },
        // Up the path beyond the boss's word: the spring and Nerin nearer the middle, both kept off the word down the right side.
        { "two kept off the word", [55.4f, 67.6f], [19.8f, -14.8f], [-14.8f, 19.8f] },
        { "already in order", [-120, -80, -60], [-125, -85, -50], [-125, -85, -50] },
        { "across the left side", [175, -175], [-170, 170], [170, -170] },
        { "more than a quarter turn apart", [90, -60], [-100, 120], [-100, 120] },
        { "equal bearings keep theirs", [-90, -90], [-70, -110], [-70, -110] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_places_go_to_the_pointers_in_the_order_their_npcs_lie_in(string way, float[] bearings, float[] places, float[] expected)
    {
        var given = EpisodeNpcPoint.InBearingOrder(bearings.Select(Rad).ToList(), places.Select(Rad).ToList());
        Assert.True(expected.Select(Rad).SequenceEqual(given), $"{way}: {string.Join(", ", given.Select(at => at * 180 / MathF.PI))}");
    }
}
