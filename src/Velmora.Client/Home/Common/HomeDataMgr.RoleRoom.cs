namespace Velmora.Client.Home;

/// <summary>Which cards live in the current room: the card picker's choice turned into leave and enter requests, and when slots open.</summary>
public sealed partial class HomeDataMgr
{
    /// <summary>The player confirmed the card picker for the current room: those no longer chosen leave first, then the new ones enter.</summary>
    public void DoRoleSelected()
    {
        if (Rooms.GetRoom(CurRoomID) is not { } room)
            return;
        var chosen = ModuleManager.Get<RoleSelectionControl>().SelectIds;
        foreach (long card in room.roles.Where(card => !chosen.Contains(card)).ToList())
            SendMsgRoleLeaveRoom(card);
        foreach (long card in chosen.Where(card => !room.roles.Contains(card)).ToList())
            SendMsgRoleEnterRoom(card);
    }

    /// <summary>The room level at which the card slot of this index opens: the first level whose row takes index + 1 cards, else 0.</summary>
    public static int OpenLvl(Room room, int index) =>
        (DatasManager.Instance.GetDatas<TD_Room>() ?? [])
            .FirstOrDefault(row => row.room_group_id == room.ItemID && row.max_role == index + 1)?.room_level ?? 0;
}
