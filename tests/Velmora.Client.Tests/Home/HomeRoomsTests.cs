/*
 * Checks how owned rooms and furniture pieces, both handed in as item counts, turn into layouts,
 * scene names, comfort sums and the room list. Each test loads the small tables below first,
 * because rooms and pieces are looked up there, and then adds items to the two databases reached
 * through GameDataMgr. HomeDataMgr is asked last, as its comfort and its list of opened rooms
 * follow from what those databases hold.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The player's rooms and pieces: layouts take free pieces, a room's scene follows its kind and its style piece.</summary>
public sealed class HomeRoomsTests : ClientTest
{
    /// <summary>
    /// Room 701 starts with theme 38010 and room 703 with none. Comfort stands only on the level 1
    /// rows, 20 and 15. Piece 3801001 belongs to group 38010 and is the one with a scene name, so
    /// it decides the scene of room 701.
    /// </summary>
    private const string Tables = """
        TD_Room:
          defaults: { name_str_id: "room_{room_group_id}" }
          columns: [id, room_group_id, room_level, initial_theme, confort]
          rows:
            - [701, 701, 0, 38010, 0]
            - [70101, 701, 1, 38010, 20]
            - [703, 703, 0, 0, 0]
            - [70301, 703, 1, 0, 15]
        TD_FurnitureTheme:
          - { id: 38010 }
        TD_Furniture:
          columns: [id, type, group_id, scene_name, commfort]
          rows:
            - [3801001, 6, 38010, Hall_Scene, 30]
            - [8000001, 0, 0, "", 5]
        """;

    private static HomeRooms Rooms => GameDataMgr.Instance.HomeRoomDatas;

    private static FurnitureDatas Pieces => GameDataMgr.Instance.FurDatas;

    private static ExHomeDecorator Bed(int grid) => new() { pb_grid_id = grid, pb_dir_id = 1, pb_furniture_item_id = 8000001 };

    [Fact]
    public void A_layout_takes_only_free_pieces_and_a_second_save_reuses_the_same_ones()
    {
        LoadTables(Tables);
        Rooms.Add(new ExGroupItem { pb_item_id = 703, pb_item_count = 1 });
        Pieces.Add(new ExGroupItem { pb_item_id = 8000001, pb_item_count = 2 });
        var room = Rooms.GetRoom(703)!;

        // Three beds are asked for but two are owned, so grids 11 and 12 get pieces and the bed
        // for grid 13 is left out of the layout.
        HomeRooms.SaveDecorator(room, [Bed(11), Bed(12), Bed(13)]);
        Assert.Equal([(11, 703), (12, 703)], room.furs.Select(piece => (piece.gridID, piece.RoomID)));
        var first = room.furs.Select(piece => piece.ObjID).ToList();

        // Pieces the room already holds count as free for its own new layout: the single bed takes
        // the first piece again, and the second goes back to idle, which makes the idle count 1.
        Rooms.UpdateRoomData(new DseHomeSaveDecorator { pb_room_id = 703, pb_decorator_list = { Bed(21) } });
        Assert.Equal([first[0]], room.furs.Select(piece => piece.ObjID));
        Assert.Equal(1, Pieces.GetIdleFurCnt(8000001));
    }

    [Fact]
    public void Pieces_grow_with_their_count_and_never_shrink()
    {
        LoadTables(Tables);
        Pieces.Add(new ExGroupItem { pb_item_id = 8000001, pb_item_count = 2 });
        // The count is the total owned, not a change: 1 after 2 removes nothing, and 4 adds two
        // pieces whose ObjIDs carry on at 3 and 4.
        Pieces.Update(new ExGroupItem { pb_item_id = 8000001, pb_item_count = 1 });
        Assert.Equal(2, Pieces.GetFurnituresByItemID(8000001).Count);
        Pieces.Update(new ExGroupItem { pb_item_id = 8000001, pb_item_count = 4 });
        Assert.Equal([1L, 2, 3, 4], Pieces.GetFurnituresByItemID(8000001).Select(piece => piece.ObjID));
    }

    [Fact]
    public void A_rooms_scene_is_the_bedroom_for_bedrooms_and_the_style_pieces_elsewhere()
    {
        LoadTables(Tables);
        Rooms.Add(new ExGroupItem { pb_item_id = 701, pb_item_count = 1 });
        Rooms.Add(new ExGroupItem { pb_item_id = 703, pb_item_count = 1 });
        // The room has a theme but no owned piece of it, so there is no scene name, and one error
        // naming the theme is logged. TakeErrors collects it here.
        Assert.Null(Rooms.GetThemeSceneNameByRoomId(701));
        Assert.Contains("38010", Assert.Single(TakeErrors()));

        Pieces.Add(new ExGroupItem { pb_item_id = 3801001, pb_item_count = 1 });
        Assert.Equal("Hall_Scene", Rooms.GetThemeSceneNameByRoomId(701));
        Assert.Equal(HomeRooms.BedroomScene, Rooms.GetThemeSceneNameByRoomId(703));
        // 20 and 15 come from the level 1 rows of rooms 701 and 703, 30 from the style piece.
        Assert.Equal(20 + 15 + 30, HomeDataMgr.Instance.GetTotalComfort());
    }

    [Fact]
    public void A_style_on_sale_says_the_comfort_that_owning_it_adds()
    {
        LoadTables(Tables);
        Rooms.Add(new ExGroupItem { pb_item_id = 701, pb_item_count = 1 });
        long before = HomeDataMgr.Instance.GetTotalComfort();

        // Asked while the piece is not yet owned, so the answer can be held against the real
        // growth of the total after the Add.
        int said = FurnitureDatas.GetSaleItemComfort(3801001);
        Pieces.Add(new ExGroupItem { pb_item_id = 3801001, pb_item_count = 1 });

        Assert.Equal(30, said);
        Assert.Equal(before + said, HomeDataMgr.Instance.GetTotalComfort());
        // The furnishing window's card for the style says it too.
        Assert.Equal(said, HomeDataMgr.Instance.GetThemeComfort(38010));
    }

    [Fact]
    public void The_room_list_names_each_room_once_and_leaves_out_the_garden()
    {
        // The replaced text must match the row as it stands once the raw string's indentation is
        // stripped, with four spaces before the dash. Otherwise Replace changes nothing and the
        // garden's rows are missing.
        LoadTables(Tables.Replace("    - [70301, 703, 1, 0, 15]", "    - [70301, 703, 1, 0, 15]\n    - [713, 713, 0, 0, 0]\n    - [71301, 713, 1, 0, 0]"),
            "room_701: Hall\nroom_703: Bedroom\nroom_713: Garden\n");
        foreach (int room in new[] { 701, 713, 703 })
            Rooms.Add(new ExGroupItem { pb_item_id = room, pb_item_count = 1 });
        var data = HomeDataMgr.Instance;
        Assert.Equal(["Hall", "Bedroom"], data.GetOpenedRoom());
        Assert.Equal([701, 703], data.OpenedRoomsID);
        // The garden has no place in the list, so as current room it falls back to index 0. Index
        // 5 lies past the two listed rooms and gives -1.
        data.CurRoomID = 713;
        Assert.Equal(0, data.CurRoomIDIndex);
        Assert.Equal(-1, data.GetRoomID(5));
    }
}
