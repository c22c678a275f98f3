namespace Velmora.Services.Home;

/// <summary>A room's cards and furniture, asked for when the player enters it and for every owned room at login.</summary>
internal static class RoomHandlers
{
    [GameRequest(MessageIds.C2S_DceRoomGetData)]
    private static DseRoomGetData RoomData(Player player, DceRoomGetData request)
    {
        int roomId = request.pb_room_id;
        Refusal.Unless(player.Count(roomId) > 0 && player.Tables.Find<TD_Room>(roomId) != null, ErrorCode.NotOwned,
            $"The player has no room {roomId}.");
        return new DseRoomGetData { pb_room_data = Describe(player, roomId) };
    }

    public static ExRoomData Describe(Player player, int roomId)
    {
        var stored = player.Part<HomeRooms>().Of(roomId);
        var data = new ExRoomData { pb_room_id = roomId };
        foreach (long cardId in stored.Roles)
        {
            if (player.Cards.Find(cardId) is { } card)
                data.pb_role_list.Add(new ExRoomRole { pb_role_pst_id = card.Id, pb_role_item_id = card.ItemId });
        }

        // A piece whose furniture the tables no longer hold is left out, and logged, and the room loads without it.
        data.pb_decorator_list.AddRange(stored.Decorators.Where(piece => Known(player, roomId, piece)).Select(piece =>
            new ExHomeDecorator { pb_grid_id = piece.Grid, pb_dir_id = piece.Dir, pb_furniture_item_id = piece.Furniture }));
        return data;
    }

    private static bool Known(Player player, int roomId, StoredDecorator piece)
    {
        if (player.Tables.Find<TD_Furniture>(piece.Furniture) != null)
            return true;
        StoredValue.LeftOut(StoredValue.PartOf<HomeRooms>(), $"room {roomId}'s Decorators", TableLookups.NoRow<TD_Furniture>(piece.Furniture).Message, player.Id);
        return false;
    }
}
