/*
 * Replaces the stored decorators of one room with the list a client sends, once the whole list has
 * been checked. Save pairs each piece with its furniture row, CheckPlace tests the pieces one at a
 * time, and CheckCounts then tests them together against what the player owns, what the other
 * rooms hold and the room's caps. The player's HomeRooms part is written only after these checks,
 * so a new check belongs before the old list is cleared.
 */
namespace Velmora.Services.Home;

/// <summary>
/// A room's layout, saved whole: every piece must be owned, fit the room and stand on a surface it belongs to. A refused layout leaves
/// the stored one as it was.
/// </summary>
internal static class LayoutHandlers
{
    private const int WallCovering = 4;
    private const int FloorCovering = 5;
    private const int Environment = 6;
    /// <summary>
    /// Compared with a row's place_type, whereas the three constants above are values of its type.
    /// </summary>
    private const int WallPlace = 3;
    /// <summary>
    /// Added to each signed coordinate so that it fits an unsigned byte: x = -36 is packed as 164.
    /// </summary>
    private const int Bias = 200;
    private const int HalfX = 36, HalfY = 9, HalfZ = 32;

    /// <summary>
    /// Keyed by furniture type. The cells are negative, which IsCellOf refuses, so CheckPlace has
    /// to look here before it tests for an ordinary cell.
    /// </summary>
    private static readonly Dictionary<int, int> CoveringCells = new() { [WallCovering] = -10000, [FloorCovering] = -20000, [Environment] = -30000 };

    [GameRequest(MessageIds.C2S_DceHomeSaveDecorator)]
    private static DseHomeSaveDecorator Save(Player player, DceHomeSaveDecorator request)
    {
        int roomId = request.pb_room_id;
        long level = player.Count(roomId);
        // The count of the room's own id is its level, and the row of that level supplies the caps
        // for CheckCounts.
        var roomRow = player.Tables.All<TD_Room>().FirstOrDefault(row => row.room_group_id == roomId && row.room_level == level);
        Refusal.Unless(level > 0 && roomRow != null, ErrorCode.NotOwned, $"The player has no room {roomId}.");
        var pieces = request.pb_decorator_list.Select(decorator => (Decorator: decorator, Row: player.Tables.Find<TD_Furniture>(decorator.pb_furniture_item_id))).ToList();
        foreach (var (decorator, row) in pieces)
        {
            Refusal.Unless(row != null && row.target_id.Contains(roomId), ErrorCode.BadRequest,
                $"Furniture {decorator.pb_furniture_item_id} does not stand in room {roomId}.");
            Refusal.Unless(decorator.pb_dir_id is >= 0 and <= 3, ErrorCode.BadRequest, $"Direction {decorator.pb_dir_id} is no quarter turn.");
            CheckPlace(decorator, row!, pieces.Count);
        }

        var stored = player.Part<HomeRooms>();
        CheckCounts(player, stored, roomId, roomRow!, pieces.Select(piece => piece.Row!).ToList());
        var room = stored.Of(roomId);
        // An empty request has nothing to fail on, so it clears the room.
        room.Decorators.Clear();
        room.Decorators.AddRange(request.pb_decorator_list.Select(piece => new StoredDecorator(piece.pb_grid_id, piece.pb_dir_id, piece.pb_furniture_item_id)));
        var reply = new DseHomeSaveDecorator { pb_room_id = roomId };
        reply.pb_decorator_list.AddRange(RoomHandlers.Describe(player, roomId).pb_decorator_list);
        return reply;
    }

    // A style piece is the room's only decorator at cell 0; a covering sits at its kind's cell; anything else on a cell of its surface.
    private static void CheckPlace(ExHomeDecorator decorator, TD_Furniture row, int count)
    {
        int grid = decorator.pb_grid_id;
        if (!string.IsNullOrEmpty(row.scene_name))
        {
            Refusal.Unless(grid == 0 && count == 1, ErrorCode.BadRequest, "A style piece stands alone at cell 0.");
            return;
        }

        Refusal.Unless(grid != 0, ErrorCode.BadRequest, $"Only a style piece stands at cell 0, not {row.id}.");
        if (CoveringCells.TryGetValue(row.type, out int cell))
        {
            Refusal.Unless(grid == cell, ErrorCode.BadRequest, $"Covering {row.id} belongs at cell {cell}, not {grid}.");
            return;
        }

        Refusal.Unless(IsCellOf(grid, row.place_type == WallPlace), ErrorCode.BadRequest, $"Cell {grid} is on no surface of furniture {row.id}.");
    }

    internal static bool IsCellOf(int grid, bool onWall)
    {
        if (grid < 0 || grid >> 24 != 0)
            return false;
        // One byte each for x, y and z, from high to low. Cell 14073783 holds 214, 191 and 183,
        // which is x 14, y -9, z -17: a floor cell, but not a wall cell.
        int x = ((grid >> 16) & 255) - Bias, y = ((grid >> 8) & 255) - Bias, z = (grid & 255) - Bias;
        if (Math.Abs(x) > HalfX || Math.Abs(y) > HalfY || Math.Abs(z) > HalfZ)
            return false;
        // A wall cell lies on an outer x or z plane at any height within range; every other piece
        // needs the lowest y.
        return onWall ? Math.Abs(x) == HalfX || Math.Abs(z) == HalfZ : y == -HalfY;
    }

    // Pieces placed here and in the other rooms may not outnumber those owned; a room takes a covering of a kind once, and no type past its cap.
    private static void CheckCounts(Player player, HomeRooms stored, int roomId, TD_Room roomRow, List<TD_Furniture> rows)
    {
        foreach (var group in rows.GroupBy(row => row.id))
        {
            // This room's stored pieces are left out because the new list replaces them: with 3
            // owned and 1 elsewhere, 2 may stand here.
            int elsewhere = stored.Rooms.Where(room => room.Key != roomId).Sum(room => room.Value.Decorators.Count(piece => piece.Furniture == group.Key));
            Refusal.Unless(group.Count() + elsewhere <= player.Count(group.Key), ErrorCode.NotEnoughItems,
                $"The player owns {player.Count(group.Key)} of furniture {group.Key}, {elsewhere} of them placed in other rooms.");
        }

        var caps = new Dictionary<int, int>();
        // A cap that does not read would leave its kind without one.
        foreach (string cell in roomRow.max_furniture_num.Where(cell => cell != ""))
        {
            int[] numbers = TableCells.Ints(roomRow, nameof(roomRow.max_furniture_num), cell, least: 2);
            if (numbers.Length != 2)
                throw TableCells.Unreadable(roomRow, nameof(roomRow.max_furniture_num), cell);
            // The first cap listed for a type wins; a later duplicate is ignored.
            caps.TryAdd(numbers[0], numbers[1]);
        }

        foreach (var group in rows.Where(row => string.IsNullOrEmpty(row.scene_name)).GroupBy(row => row.type))
        {
            Refusal.Unless(!CoveringCells.ContainsKey(group.Key) || group.Count() == 1, ErrorCode.BadRequest, $"Room {roomId} takes one covering of kind {group.Key}.");
            // A type without a listed cap is limited only by the number owned.
            Refusal.Unless(!caps.TryGetValue(group.Key, out int cap) || group.Count() <= cap, ErrorCode.StorageFull,
                $"Room {roomId} takes at most {cap} pieces of type {group.Key}.");
        }
    }
}
