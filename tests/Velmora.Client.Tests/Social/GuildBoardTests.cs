using System.Numerics;
using Velmora.Client.Social;
using Velmora.Client.UI;
using Velmora.Engine.Geometry;

namespace Velmora.Client.Tests.Social;

/// <summary>Members' boards on the guild square, the first first, in canvas units with y upwards; boards 120 x 36, 4 apart.</summary>
public sealed class GuildBoardTests
{
    private static Vector2?[] Place(Rect[] taken, Rect[] boards, Vector2?[]? before = null)
    {
        var placed = new List<Vector2?>();
        BoardsApart.PlaceBoards([.. taken], boards, before ?? [], new Rect(-640, -360, 1280, 720), 4, placed);
        return [.. placed];
    }

    [Fact]
    public void A_board_that_would_cover_another_steps_up_or_aside_no_further_than_its_height_or_half_its_width()
    {
        Rect[] boards =
        [
            new(0, 0, 120, 36),
            // Over the first, a little to the right: it rises just above it.
            new(60, 10, 120, 36),
            // Over both: above the risen second is out of reach, so it steps aside of the first, under the second.
            new(100, 0, 120, 36),
            // Beside them all: it stays.
            new(400, 0, 120, 36),
        ];

        Assert.Equal([Vector2.Zero, new Vector2(0, 30), new Vector2(24, 0), Vector2.Zero], Place([], boards));
    }

    [Fact]
    public void A_board_with_no_free_spot_near_its_figure_is_not_shown_and_the_sign_in_covers_none()
    {
        Rect signIn = new(0, 0, 168, 56);

        Assert.Equal([null, Vector2.Zero], Place([signIn], [new(24, -30, 120, 36), new(24, 80, 120, 36)]));
    }

    [Fact]
    public void Of_two_figures_together_the_farther_ones_board_clears_the_nearer_ones_that_covers_it_wholly()
    {
        // The player's own board first; a member standing at her side, a little nearer the camera, has its board at rest just below
        // hers and over most of it: it rises clear above hers, where it was left out of sight.
        Rect own = new(0, 0, 120, 36);
        Assert.Equal([Vector2.Zero, new Vector2(0, 54)], Place([], [own, new(30, -14, 120, 36)]));

        // With the sign-in over her board, the member's board stands beside hers.
        Rect signIn = new(-20, 40, 200, 56);
        Assert.Equal([Vector2.Zero, new Vector2(94, 0)], Place([signIn], [own, new(30, -14, 120, 36)]));
    }

    [Fact]
    public void A_board_over_another_members_figure_steps_aside_clear_of_it_and_its_own_figure_is_no_matter()
    {
        // The first board at rest over a member who stands behind, a little to its right, with her own board over her head: it steps
        // left until it clears her, a unit to spare; the way right, past her, is beyond its reach. A board on its own figure's head
        // does not count.
        Rect[] boards = [new(0, 0, 120, 36), new(55, 70, 120, 36)];
        Rect[] figures = [new(45, -90, 30, 90), new(100, -20, 30, 90)];
        var placed = new List<Vector2?>();

        BoardsApart.PlaceBoards([], boards, [], new Rect(-640, -360, 1280, 720), 4, placed, figures);
        Assert.Equal([new Vector2(-21, 0), Vector2.Zero], placed);

        // As measured on the square, edges between whole units: put edge to edge with the member behind, summed back from its step
        // the board landed a hair inside her on either side and stayed over her.
        BoardsApart.PlaceBoards([], [new(-80.37815f, -77.31299f, 107.515564f, 36)], [], new Rect(-632, -352, 1264, 704), 12, placed,
            [new(-44.848984f, -162.13916f, 36.66662f, 88.47217f), new(-59.405033f, -67.99512f, 43.268448f, 78.45703f)]);
        Assert.True(placed[0] is { X: > 60 and < 70, Y: 0 }, $"placed at {placed[0]}");

        // Apart, each over its own figure, nothing moves.
        BoardsApart.PlaceBoards([], [new(0, 0, 120, 36), new(400, 0, 120, 36)], [], new Rect(-640, -360, 1280, 720), 4, placed,
            [new(45, -90, 30, 90), new(445, -90, 30, 90)]);
        Assert.Equal([Vector2.Zero, Vector2.Zero], placed);
    }

    [Fact]
    public void Among_crowding_figures_a_board_finds_a_spot_clear_of_the_others_and_never_over_the_head_of_one_behind()
    {
        // As measured on the square: a member stands with one guildmate at her right shoulder and one up at her left, their names
        // over them. Beside the one at her right her name is out of reach, and above her the guildmate's name is in the way: it
        // comes down a little by her own head, between the two. It stayed over both figures.
        Rect[] figures = [new(-234.14572f, -191.33203f, 94.89909f, 118.398926f), new(-160.61658f, -84.11865f, 50.8714f, 78.228516f),
            new(-315.82852f, -59.320312f, 53.840485f, 75.92139f)];
        List<Rect> names = [new(-191.50345f, -7.958496f, 107.515564f, 36), new(-351.87558f, 11.254395f, 121.85219f, 36)];
        var placed = new List<Vector2?>();
        Rect board = new(-242.13797f, -93.089355f, 107.47081f, 36);

        BoardsApart.PlaceBoards([.. names], [board], [], new Rect(-632, -352, 1264, 704), 12, placed, [figures[0], figures[1], figures[2]]);
        Assert.True(placed[0] is { Y: < 0 and >= -18 } shift && !figures[1..].Any(new Rect(board.X + shift.X, board.Y + shift.Y, board.Width, 36).Overlaps),
            $"placed at {placed[0]}");

        // The player's own name first, a guildmate right behind her with his head just above hers: her name goes aside of his
        // figure, not up over his head, where it would read as his.
        Rect own = new(0, -100, 40, 80), behind = new(5, -40, 40, 80);
        BoardsApart.PlaceBoards([], [new(-34, -20, 108, 36)], [], new Rect(-640, -360, 1280, 720), 12, placed, [own, behind]);
        Assert.Equal([new Vector2(-70, 0)], placed);
    }

    [Fact]
    public void A_name_that_steps_aside_does_not_stand_over_the_middle_of_another_members_head_with_its_own_figure_at_its_edge()
    {
        // As measured on the square: the member's name at rest meets his guildmates' names and the window's controls, and the spot
        // it took, beside them, lay over the middle of the head of a guildmate behind him, his own figure only at its edge: it read
        // as the guildmate's name, and the guildmate's own name stood up above it, in a pile of names over the hall's door.
        List<Rect> taken =
        [
            new(96.213104f, 76.13965f, 168, 55.99951f), new(404, -324, 96, 104.00098f), new(508.00003f, -324, 95.99997f, 104.00098f),
            new(-616, -336.00146f, 420, 72), new(-110.000305f, 173.56543f, 220, 80), new(175.99167f, 172.28223f, 220, 80),
            new(-376.01373f, 170.4585f, 220, 80), new(344.92172f, 55.106445f, 220.00003f, 80), new(-7.408272f, -92.69824f, 107.515564f, 36),
            new(-453.93692f, -61.083984f, 112.71869f, 36), new(419.36127f, -40.53076f, 123.24921f, 36),
        ];
        Rect own = new(-65.13287f, -120.149414f, 50.947205f, 85.918945f), behind = new(-14.592827f, -184.27441f, 59.103146f, 99.36621f);
        Rect[] figures = [own, behind, new(-427.25748f, -143.79639f, 72.19208f, 86.92969f), new(430.7632f, -124.631836f, 91.81912f, 101.677734f),
            new(-80.13891f, -21.962402f, 40.05991f, 66.03369f)];
        Rect board = new(-89.12044f, -38.641113f, 106.538994f, 36);
        var placed = new List<Vector2?>();

        BoardsApart.PlaceBoards(taken, [board], [new Vector2(48.965282f, 0)], new Rect(-632, -352, 1264, 704), 12, placed, figures);

        Assert.True(placed[0] is { } shift && Reads(new Rect(board.X + shift.X, board.Y + shift.Y, board.Width, 36), own, behind),
            $"placed at {placed[0]}, over the middle of the guildmate's head");
        static bool Reads(Rect name, Rect own, Rect other) =>
            (name.X <= own.Center.X && own.Center.X <= name.XMax) || name.X >= other.XMax || name.XMax <= other.X || name.Y > other.YMax + 2 * name.Height;
    }

    [Fact]
    public void A_board_keeps_the_spot_it_took_while_that_stays_free_and_goes_back_to_rest_once_rest_is_free()
    {
        Rect first = new(0, 0, 120, 36);

        Assert.Equal([Vector2.Zero, new Vector2(0, 40)], Place([], [first, new(60, 10, 120, 36)], [null, new Vector2(0, 40)]));
        Assert.Equal([Vector2.Zero, Vector2.Zero], Place([], [first, new(300, 10, 120, 36)], [null, new Vector2(0, 40)]));
    }

    [Fact]
    public void Buildings_boards_that_meet_share_the_way_aside_at_their_own_height_and_one_with_no_room_is_not_shown()
    {
        // Boards of 220 x 80 on a screen of 1280 x 720, kept 24 in from its edges; the edge moves a board in by up to its width.
        Rect area = new(-616, -336, 1232, 672);
        Vector2?[] Spread(Rect[] boards, params Rect[] taken)
        {
            var placed = new List<Vector2?>();
            BoardsApart.SpreadBuildingBoards(boards, [.. taken], area, 1, 4, placed);
            return [.. placed.Select(shift => shift is { } found ? new Vector2(MathF.Round(found.X), MathF.Round(found.Y)) : (Vector2?)null)];
        }

        Rect[] boards =
        [
            new(-150, 200, 220, 80),
            // Over the first's right end, a little lower: the two move apart, half the way each, 4 apart at their own heights.
            new(0, 190, 220, 80),
            // Low enough to pass under them: it stays.
            new(-110, 100, 220, 80),
            // Past the left edge by more than its width: it would be cut, as its building has left the screen.
            new(-1070, 200, 220, 80),
            // Moved in by the left edge: whole, and apart from the rest.
            new(-700, 200, 220, 80),
        ];
        Assert.Equal([new Vector2(-37, 0), new Vector2(37, 0), Vector2.Zero, null, new Vector2(84, 0)], Spread(boards));

        // Something taken to the right of the second, as the sign-in: it goes no further than 4 short of it, and the first makes the
        // rest of the room, where the first staying put left the second no spot within its reach.
        Assert.Equal([new Vector2(-68, 0), new Vector2(6, 0)], Spread([new(0, 200, 220, 80), new(150, 200, 220, 80)], new Rect(380, 150, 200, 150)));

        // Taken on either side of a board, too close for it to fit between: it is not shown.
        Assert.Equal([null], Spread([boards[0]], new Rect(-400, 190, 240, 60), new Rect(60, 190, 240, 60)));

        // Moved in by the right edge onto the sign-in: its far side lies more than a board's width from the building, over another
        // one's front, so it is not shown there.
        Assert.Equal([null], Spread([new(500, 200, 220, 80)], new Rect(420, 190, 168, 56)));
    }
}
