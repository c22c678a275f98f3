/*
 * Saves room layouts and reads them back, to see that a layout is taken whole or not at all. The
 * helpers build the requests: Cell packs a position into a grid id, Piece places a furniture item
 * there, and Layout gathers pieces for a room. Good is a valid bedroom layout that two tests store
 * first, one to find it again after a new sign-in and one to see it outlast a run of refused
 * layouts. The last test places chairs in two bedrooms that draw on the same stock.
 */
namespace Velmora.Services.Tests;

/// <summary>A room's layout is saved whole, and a layout that breaks any rule of the room is refused with the stored one kept.</summary>
public sealed class HomeLayoutTests : ServicesTest
{
    private const int Hall = 701;
    private const int Bedroom = 703;
    private const int Bed = 8001001, Chair = 8001004, Rug = 8001006, Painting = 8001008, Walls = 8001010, Floor = 8001011;
    private const int HallStyle = 3801001;

    /// <summary>
    /// Shifts each coordinate by 200 and packs them as x, y, z with 8 bits apiece, so values from
    /// -200 to 55 fit without spilling into the next. Cell(4, -9, 2) is 204 * 65536 + 191 * 256 +
    /// 202 = 13418442.
    /// </summary>
    private static int Cell(int x, int y, int z) => ((x + 200) * 65536) + ((y + 200) * 256) + z + 200;

    private static ExHomeDecorator Piece(int item, int grid, int dir = 0) => new() { pb_furniture_item_id = item, pb_grid_id = grid, pb_dir_id = dir };

    private static DceHomeSaveDecorator Layout(int room, params ExHomeDecorator[] pieces)
    {
        var request = new DceHomeSaveDecorator { pb_room_id = room };
        request.pb_decorator_list.AddRange(pieces);
        return request;
    }

    /// <summary>
    /// Wall and floor coverings do not stand on a cell but carry the fixed grid ids -10000 and
    /// -20000. The bed and the rug share one cell, which is allowed, and the painting hangs on a
    /// wall cell.
    /// </summary>
    private static readonly ExHomeDecorator[] Good =
        [Piece(Walls, -10000), Piece(Floor, -20000), Piece(Bed, Cell(4, -9, 2), 1), Piece(Rug, Cell(4, -9, 2)), Piece(Painting, Cell(0, 2, -32))];

    [Fact]
    public void A_layout_is_stored_whole_and_comes_back_with_the_room()
    {
        using (var game = SignIn().Enter())
        {
            var saved = game.Ask<DseHomeSaveDecorator>(C2S_DceHomeSaveDecorator, Layout(Bedroom, Good));
            Assert.Equal(Bedroom, saved.pb_room_id);
            // The pieces are compared in order with item, grid id and direction, so a changed turn
            // or a reshuffled list fails too.
            Assert.Equal(Good.Select(piece => (piece.pb_furniture_item_id, piece.pb_grid_id, piece.pb_dir_id)),
                saved.pb_decorator_list.Select(piece => (piece.pb_furniture_item_id, piece.pb_grid_id, piece.pb_dir_id)));
            // The hall is furnished by a style, a single entry at grid id 0, where the bedroom
            // takes separate pieces.
            var style = game.Ask<DseHomeSaveDecorator>(C2S_DceHomeSaveDecorator, Layout(Hall, Piece(HallStyle, 0)));
            Assert.Equal(HallStyle, Assert.Single(style.pb_decorator_list).pb_furniture_item_id);
        }

        using var again = SignIn().Enter();
        var room = again.Ask<DseRoomGetData>(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Bedroom }).pb_room_data!;
        Assert.Equal(Good.Select(piece => piece.pb_grid_id), room.pb_decorator_list.Select(piece => piece.pb_grid_id));
    }

    [Fact]
    public void Every_broken_rule_is_refused_and_the_stored_layout_stays()
    {
        using var game = SignIn().Enter();
        // A valid layout is stored first, so that there is something a refused one could damage.
        game.Ask<DseHomeSaveDecorator>(C2S_DceHomeSaveDecorator, Layout(Bedroom, Good));
        (string Why, DceHomeSaveDecorator Layout, int Code)[] refused =
        [
            ("a room not owned", Layout(707, Piece(Bed, Cell(0, -9, 0))), ErrorCode.NotOwned),
            ("no such furniture", Layout(Bedroom, Piece(4210001, Cell(0, -9, 0))), ErrorCode.BadRequest),
            ("not for this room", Layout(Hall, Piece(Bed, Cell(0, -9, 0))), ErrorCode.BadRequest),
            ("more than owned", Layout(Bedroom, Piece(Chair, Cell(0, -9, 0)), Piece(Chair, Cell(8, -9, 0))), ErrorCode.NotEnoughItems),
            ("a floor piece on a wall", Layout(Bedroom, Piece(Bed, Cell(0, 2, -32))), ErrorCode.BadRequest),
            ("a wall piece on the floor", Layout(Bedroom, Piece(Painting, Cell(0, -9, 0))), ErrorCode.BadRequest),
            ("a cell outside the room", Layout(Bedroom, Piece(Bed, Cell(40, -9, 0))), ErrorCode.BadRequest),
            ("a covering on a cell", Layout(Bedroom, Piece(Walls, Cell(0, -9, 0))), ErrorCode.BadRequest),
            ("a covering of the wrong kind", Layout(Bedroom, Piece(Walls, -20000)), ErrorCode.BadRequest),
            ("a piece at cell 0", Layout(Bedroom, Piece(Bed, 0)), ErrorCode.BadRequest),
            ("a style with others", Layout(Hall, Piece(HallStyle, 0), Piece(HallStyle, 0)), ErrorCode.BadRequest),
            ("a direction past 3", Layout(Bedroom, Piece(Bed, Cell(0, -9, 0), 4)), ErrorCode.BadRequest),
            ("two wall coverings", Layout(Bedroom, Piece(Walls, -10000), Piece(8002010, -10000)), ErrorCode.BadRequest),
        ];
        // The reason travels with the code in the compared pairs, so a failure shows which rule
        // broke. The layouts are sent one by one as the comparison goes along, and all of them
        // before the room is read again.
        Assert.Equal(refused.Select(test => (test.Why, test.Code)),
            refused.Select(test => (test.Why, game.Refused(C2S_DceHomeSaveDecorator, test.Layout))));
        var room = game.Ask<DseRoomGetData>(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Bedroom }).pb_room_data!;
        Assert.Equal(Good.Length, room.pb_decorator_list.Count);
    }

    [Fact]
    public void Pieces_placed_in_one_bedroom_are_not_free_for_another_and_a_type_stops_at_its_cap()
    {
        using (SignIn().Enter())
        {
            Control("give 704 1");
            Control("give 8001004 9");
        }

        using var game = SignIn().Enter();
        // The second bedroom at level 1 takes eight small pieces; the player has ten chairs.
        var nine = Enumerable.Range(0, 9).Select(i => Piece(Chair, Cell(-30 + (i * 6), -9, 0))).ToArray();
        // The nine chairs stand six cells apart, from x -30 to 18. Ten are owned, so stock is not
        // the obstacle and the refusal comes from the room's cap.
        Assert.Equal(ErrorCode.StorageFull, game.Refused(C2S_DceHomeSaveDecorator, Layout(704, nine)));
        game.Ask<DseHomeSaveDecorator>(C2S_DceHomeSaveDecorator, Layout(704, nine[..8]));
        // Eight of the ten chairs now stand in the other bedroom, so two are free: three are
        // refused here and two are accepted.
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceHomeSaveDecorator, Layout(Bedroom, nine[..3])));
        game.Ask<DseHomeSaveDecorator>(C2S_DceHomeSaveDecorator, Layout(Bedroom, nine[..2]));
    }
}
