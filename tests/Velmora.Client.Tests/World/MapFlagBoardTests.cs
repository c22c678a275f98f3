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
