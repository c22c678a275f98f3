using System.Numerics;
using Velmora.Client.UI;
using Velmora.Engine.Geometry;

namespace Velmora.Client.Tests.World;

/// <summary>
/// Flags over a chapter map's waymarks, in canvas units with y upwards: boards 240 x 124, 12 apart from what they keep off and 12
/// more from each other, on a screen of 1280 x 720.
/// </summary>
public sealed class MapFlagBoardTests
{
    private static readonly Rect Screen = new(-628, -348, 1256, 696);

    private static Vector2?[] Place(Rect[] taken, Rect[] boards, Rect[] waymarks, Rect? area = null)
    {
        var placed = new List<Vector2?>();
        BoardsApart.PlaceBoards([.. taken], boards, [], area ?? Screen, 12, placed, offWhereRoom: waymarks, apart: 12);
        return [.. placed];
    }

    [Fact]
    public void A_flag_over_its_waymark_stands_clear_of_it_where_its_reach_finds_room_and_over_it_where_none_is()
    {
        // A post 110 wide and 160 high whose top the flag's lower half covers: the flag rises until its foot clears the post's top.
        Rect post = new(30, -190, 110, 160);
        Rect flag = new(0, -100, 240, 124);
        Assert.Equal([new Vector2(0, 82)], Place([], [flag], [post]));

        // A control just above it: the flag steps aside, right of the post, the way left being longer.
        Rect control = new(-100, 40, 500, 200);
        Assert.Equal([new Vector2(152, 0)], Place([control], [flag], [post]));

        // No room above or beside it on a narrow screen: it stays over its post, as over its point, rather than go unshown.
        Assert.Equal([Vector2.Zero], Place([control], [flag], [post], new Rect(-10, -300, 260, 600)));
    }

    [Fact]
    public void A_flag_whose_step_off_its_post_takes_anothers_only_room_stays_put_and_the_rest_still_keep_off_their_posts()
    {
        // Controls to the left, right and top of the first column: the flag above the first finds room only where it stands, and
        // the first, risen off its post, would take it. The third, on the left below the controls, rises off its own post.
        Rect[] controls = [new(-628, 0, 616, 348), new(252, 0, 376, 348), new(-628, 260, 1256, 88)];
        Rect first = new(0, -100, 240, 124), above = new(0, 60, 240, 124), third = new(-400, -300, 240, 124);
        Rect firstPost = new(30, -190, 110, 160), thirdPost = new(-370, -340, 110, 160);
        var placed = Place(controls, [first, above, third], [firstPost, thirdPost]);

        Assert.Equal(Vector2.Zero, placed[0]);
        Assert.Equal(Vector2.Zero, placed[1]);
        var risen = Assert.NotNull(placed[2]);
        Rect moved = new(third.X + risen.X, third.Y + risen.Y, third.Width, third.Height);
        Assert.False(moved.Overlaps(thirdPost), $"The third flag stands at {moved}, over its post.");
    }

    [Fact]
    public void A_flag_at_the_top_with_the_bars_corners_level_with_it_steps_aside_off_its_post_a_little_lower()
    {
        // No room above it under the screen's top, and the top bar's corners beside it: right of its post, 36 lower, clear of the
        // corner, rather than over the post's lantern.
        Rect[] corners = [new(-628, 300, 600, 48), new(260, 300, 368, 48)];
        Rect flag = new(0, 200, 240, 124), post = new(80, 60, 60, 160);
        Assert.Equal([new Vector2(152, -36)], Place(corners, [flag], [post]));
    }

    [Fact]
    public void Two_flags_keep_twice_the_gap_from_each_other_and_a_landmark_stays_taken_whatever_the_waymarks_leave()
    {
        // The second flag at rest beside the first, 12 off it: it steps aside to stand 24 off.
        Rect first = new(-300, 0, 240, 124), second = new(-48, 0, 240, 124);
        Assert.Equal([Vector2.Zero, new Vector2(12, 0)], Place([], [first, second], []));

        // A flag over a landmark, with its post right above the spot that clears the landmark and nothing beside it on a narrow
        // screen: the flag keeps off the landmark all the same, over its post.
        Rect landmark = new(0, -100, 240, 124), post = new(30, 36, 110, 160);
        Assert.Equal([new Vector2(0, 136)], Place([landmark], [new Rect(0, -100, 240, 124)], [post], new Rect(-10, -300, 260, 600)));
    }
}
