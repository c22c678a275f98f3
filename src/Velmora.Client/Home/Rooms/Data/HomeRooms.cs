/*
 * Keeps the player's rooms in a dictionary keyed by item id and answers which scene a room loads.
 * Add and Update turn bag items into rooms; InitRoomData, UpdateRoomData and UpdateRoomRole then
 * fill those rooms from server data, so they do nothing for a room that GetRoom does not return.
 * Both layout paths run SaveDecorator and then SortFur, because the scene lookup and Room.ThemeID
 * read the first piece. Pieces come from the shared furniture store and are lent to one room at a
 * time through SaveDecorator.
 */
namespace Velmora.Client.Home;

/// <summary>The player's rooms (bag 7, a room's count is its level), with their cards and layouts, and which scene each one loads.</summary>
public sealed class HomeRooms : IPlayerModel
{
    public const string BedroomScene = "3001_Bedroom_001";
    public const string DanceScene = "5001_wudaofang_sn_001";

    private readonly Dictionary<int, Room> roomDict = [];

    /// <summary>
    /// Add refuses an id already held, so a fresh load needs the dictionary emptied first.
    /// </summary>
    public void Clear() => roomDict.Clear();

    public void Add(ExGroupItem item)
    {
        if (roomDict.ContainsKey(item.pb_item_id))
        {
            Log.Game.Warning($"repeat add room: room id = {item.pb_item_id}");
            return;
        }

        var room = new Room();
        room.InitData(item);
        roomDict[item.pb_item_id] = room;
        GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);
    }

    public void Update(ExGroupItem item)
    {
        // Unlike Add, an unknown id is accepted here and starts as an empty room.
        if (!roomDict.TryGetValue(item.pb_item_id, out var room))
            roomDict[item.pb_item_id] = room = new Room();
        // InitData replaces the level and its row but leaves roles and furs alone, so a level-up
        // keeps the room's contents. It runs before the events, so listeners read the new level.
        room.InitData(item);
        GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);
        CommonEvent.Raise(EEvtID.HomeRoomLvlUp, item.pb_item_id);
        if (item.pb_item_id == (int)EItemId.HomeMainBedLvl && GameManager.Instance.CurrentGameStatus != EGameStatus.Home)
            HomeDataMgr.Instance.CheckRoomCanOpen((int)EItemId.HomeSecondBedLvl);
        CommonEvent.Raise(EEvtID.ComfortValChange);
        ItemUpdateEvent.Get().Reset((int)EItemId.HomeComfort, GameDataMgr.Instance.GetItemCount(EItemId.HomeComfort)).Trigger((int)EItemId.HomeComfort);
    }

    public void InitRoomData(ExRoomData? data)
    {
        if (data == null || GetRoom(data.pb_room_id) is not { } room)
            return;
        room.roles.Clear();
        room.roles.AddRange(data.pb_role_list.Select(role => role.pb_role_pst_id));
        SaveDecorator(room, data.pb_decorator_list);
        HomeDataMgr.Instance.SetRoleState(room.ItemID, -1, true);
        SortFur(room.furs);
    }

    public void UpdateRoomData(DseHomeSaveDecorator reply)
    {
        if (GetRoom(reply.pb_room_id) is not { } room)
            return;
        SaveDecorator(room, reply.pb_decorator_list);
        // SaveDecorator leaves the pieces in the reply's order, so the coverings must be moved to
        // the front again.
        SortFur(room.furs);
    }

    public void UpdateRoomRole(int roomId, long cardId, bool add)
    {
        // Equality means the list already matches the request: adding a card that is present, or
        // removing one that is absent, ends here without touching the role state.
        if (GetRoom(roomId) is not { } room || room.roles.Contains(cardId) == add)
            return;
        if (add)
            room.roles.Add(cardId);
        else
            room.roles.Remove(cardId);
        HomeDataMgr.Instance.SetRoleState(roomId, cardId, add);
    }

    /// <summary>The room when the player has it at a level that has a row.</summary>
    public Room? GetRoom(int room_id) => roomDict.TryGetValue(room_id, out var room) && room.TdData != null ? room : null;

    /// <summary>The room's base row (level 0).</summary>
    public TD_Room? GetRoomByItemID(int room_id)
    {
        var row = FindRow(room_id, 0);
        if (row == null)
            Log.Home.Error($"No room with room_id={room_id}");
        return row;
    }

    public int GetRoomLvlUpPlanID(int room_id, int level) => FindRow(room_id, level)?.room_plan_id ?? -1;

    /// <summary>
    /// A new list on each read, which can include rooms at level 0 that GetRoom hides.
    /// </summary>
    public List<Room> RoomList => [.. roomDict.Values];

    public string? GetThemeSceneNameByRoomId(int room_id)
    {
        if (GetRoom(room_id) is not { } room)
            return GetRoomByItemID(room_id) is { } baseRow ? GameDataMgr.Instance.FurDatas.GetThemeSceneNameByThemeId(baseRow.initial_theme) : null;
        if (room_id is (int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl)
            return BedroomScene;
        if (room_id == (int)EItemId.HomeMMD)
            return DanceScene;
        // Sorting puts a covering at index 0 if the room has one. A first piece without a table
        // row yields null, not the initial theme.
        if (room.furs.Count > 0)
            return room.furs[0].TbData?.scene_name;
        return GameDataMgr.Instance.FurDatas.GetThemeSceneNameByThemeId(room.TdData?.initial_theme ?? 0);
    }

    /// <summary>Puts the room's pieces back into storage, then takes a free piece for each decorator; one without a free piece is skipped.</summary>
    public static void SaveDecorator(Room room, IEnumerable<ExHomeDecorator> decorators)
    {
        // Resetting comes before the search, so that the room's own pieces can be picked again for
        // the new layout.
        room.furs.ForEach(piece => piece.Reset());
        room.furs.Clear();
        var furniture = GameDataMgr.Instance.FurDatas;
        foreach (var decorator in decorators)
        {
            if (furniture.GetIdleFur(decorator.pb_furniture_item_id) is not { } piece)
            {
                Log.Home.Info($"No free piece of furniture = {decorator.pb_furniture_item_id}");
                continue;
            }

            (piece.gridID, piece.Dir, piece.RoomID) = (decorator.pb_grid_id, decorator.pb_dir_id, room.ItemID);
            // Should the store return the same piece twice, it stays listed once, with the cell
            // and direction of the later decorator.
            if (!room.furs.Contains(piece))
                room.furs.Add(piece);
        }
    }

    /// <summary>Coverings first, each group in its own order.</summary>
    public static void SortFur(List<FurnitureData> furs)
    {
        // ToList must run before Clear, as the lazy query would otherwise read an emptied list.
        // For example, chair, wall, table, floor becomes wall, floor, chair, table.
        var sorted = furs.Where(piece => piece.IsWallOrGround).Concat(furs.Where(piece => !piece.IsWallOrGround)).ToList();
        furs.Clear();
        furs.AddRange(sorted);
    }

    internal static TD_Room? FindRow(int roomId, int level) => (DatasManager.Instance.GetDatas<TD_Room>() ?? [])
        .FirstOrDefault(row => row.room_group_id == roomId && row.room_level == level);
}
