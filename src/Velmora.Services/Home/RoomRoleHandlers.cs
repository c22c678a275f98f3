namespace Velmora.Services.Home;

/// <summary>
/// Cards moving into and out of the home's rooms. A card lives in one room at a time and a room takes at most its level's
/// <c>max_role</c>; entering starts the room's own timed events on the card, leaving ends them.
/// </summary>
internal static class RoomRoleHandlers
{
    [GameRequest(MessageIds.C2S_DceHomeRoleEnterRoom)]
    private static DseHomeRoleEnterRoom Enter(Player player, DceHomeRoleEnterRoom request) => Seat(player, request.pb_room_id, request.pb_role_pst_id);

    /// <summary>Seats cards as the rest window would: <c>room 703 1007 1001</c> places those kinds of card in the main bedroom.</summary>
    [Control("room ROOM CARD...")]
    private static void Fill(ControlCall call)
    {
        for (int word = 1; word < call.Words.Count; word++)
        {
            var card = call.Player.Cards.All.Find(owned => owned.ItemId == call.Number(word))
                ?? throw new Refusal(ErrorCode.BadRequest, $"The player owns no card {call.Number(word)}.");
            if (card.RoomId != call.Number(0))
                Seat(call.Player, call.Number(0), card.Id);
        }
    }

    private static DseHomeRoleEnterRoom Seat(Player player, int roomId, long cardId)
    {
        var request = new DceHomeRoleEnterRoom { pb_room_id = roomId, pb_role_pst_id = cardId };
        var row = OwnedRoomRow(player, request.pb_room_id);
        var card = player.Cards.Get(request.pb_role_pst_id);
        var rooms = player.Part<HomeRooms>();
        int current = rooms.RoomOf(card.Id);
        // Asked again: the card lives there already.
        if (current == row.room_group_id)
            return new DseHomeRoleEnterRoom { pb_room_id = request.pb_room_id, pb_role_pst_id = card.Id };
        Refusal.Unless(current == 0, ErrorCode.InUse, $"Card {card.Id} already lives in room {current}.");
        // A keeper away on an expedition is not at home to rest, study or train.
        var away = card.Status & Teams.Team.KeptOutOf(player.Tables, ECardStatus.IN_ROOM);
        Refusal.Unless(away == ECardStatus.NONE, ErrorCode.InUse, $"Card {card.Id} is busy elsewhere ({away}) and cannot live at home now.");
        var stored = rooms.Of(row.room_group_id);
        Refusal.Unless(stored.Roles.Count < row.max_role, ErrorCode.StorageFull, $"Room {row.room_group_id} is full.");

        stored.Roles.Add(card.Id);
        card.RoomId = row.room_group_id;
        // The status tells the game that the card is at home: its pickers keep it out of other rooms and of expeditions.
        card.Status |= ECardStatus.IN_ROOM;
        RoomEvents.Start(player, row, card);
        return new DseHomeRoleEnterRoom { pb_room_id = request.pb_room_id, pb_role_pst_id = card.Id };
    }

    [GameRequest(MessageIds.C2S_DceHomeRoleLeaveRoom)]
    private static DseHomeRoleLeaveRoom Leave(Player player, DceHomeRoleLeaveRoom request)
    {
        var row = OwnedRoomRow(player, request.pb_room_id);
        var card = player.Cards.Get(request.pb_role_pst_id);
        var rooms = player.Part<HomeRooms>();
        var stored = rooms.Of(row.room_group_id);
        // Asked again: the card has left, and lives in no room.
        if (!stored.Roles.Contains(card.Id) && rooms.RoomOf(card.Id) == 0)
            return new DseHomeRoleLeaveRoom { pb_room_id = request.pb_room_id, pb_role_pst_id = card.Id };
        Refusal.Unless(stored.Roles.Remove(card.Id), ErrorCode.NotOwned, $"Card {card.Id} does not live in room {row.room_group_id}.");

        card.RoomId = 0;
        card.Status &= ~ECardStatus.IN_ROOM;
        RoomEvents.Stop(player, row, card);
        return new DseHomeRoleLeaveRoom { pb_room_id = request.pb_room_id, pb_role_pst_id = card.Id };
    }

    /// <summary>The row of the room at the level the player has it; refused for a room not owned.</summary>
    public static TD_Room OwnedRoomRow(Player player, int roomId) =>
        OwnedRoomRowOrNull(player, roomId) ?? throw new Refusal(ErrorCode.NotOwned, $"The player has no room {roomId}.");

    public static TD_Room? OwnedRoomRowOrNull(Player player, int roomId)
    {
        long level = player.Count(roomId);
        return level > 0 ? player.Tables.All<TD_Room>().FirstOrDefault(room => room.room_group_id == roomId && room.room_level == level) : null;
    }
}
