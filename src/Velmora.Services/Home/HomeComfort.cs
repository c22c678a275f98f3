namespace Velmora.Services.Home;

/// <summary>The home's comfort: what each owned room gives at its level, and every piece of furniture the player owns.</summary>
internal static class HomeComfort
{
    [Computes(EItemId.HomeComfort)]
    private static long Comfort(Player player, int itemId, OwnedObject? target)
    {
        var rooms = player.Tables.All<TD_Room>();
        long fromRooms = rooms.Where(row => row.room_level > 0 && player.Count(row.room_group_id) == row.room_level).Sum(row => (long)row.confort);
        long fromFurniture = player.Tables.All<TD_Furniture>().Sum(piece => piece.commfort * player.Count(piece.id));
        return fromRooms + fromFurniture;
    }
}
