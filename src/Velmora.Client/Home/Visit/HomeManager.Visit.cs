/*
 * Moves between the rooms of a visited home and fills the room once its scene is there. VisitRoom
 * picks the scene from Data.CurRoomID, sets the visit mode and switches; OnVisit then builds the
 * hall or a bedroom from the same CurRoomID and the records in Data.OtherHomeInfo. Both must
 * therefore be set before a switch, and ExitVisit sets the room itself when it leads from a
 * bedroom back to the hall.
 */
namespace Velmora.Client.Home;

/// <summary>
/// A visited home on screen: its hall with tags only for the bedrooms the visited player has, and its bedrooms built from their
/// records, with the visited player's furniture and keepers. Each room is a scene switch of its own.
/// </summary>
public sealed partial class HomeManager
{
    /// <summary>
    /// Floor ranges in which keepers are placed at random; the second bedroom uses one range for
    /// both axes.
    /// </summary>
    private static readonly (float Min, float Max) MainBedroomX = (-8, 15), MainBedroomZ = (0, 15), SecondBedroomXZ = (-7, 7);

    public void VisitRoom(bool visit_mode)
    {
        string scene = Data.GetVisitRoomSceneName(Data.CurRoomID);
        Data.mVisitMode = visit_mode;
        Data.SwitchRoomTo(scene);
    }

    /// <summary>Back while visiting: from a bedroom to the visited hall at its gate; from the visited hall to the own hall.</summary>
    public void ExitVisit()
    {
        switch (Data.CurRoomID)
        {
            case (int)EItemId.HomeCenterLvl:
                VisitRoom(false);
                break;
            case (int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl:
                (Data.CurRoomID, Data.isFirstEnter) = ((int)EItemId.HomeCenterLvl, true);
                VisitRoom(true);
                break;
        }
    }

    public void OnVisit()
    {
        switch (Data.CurRoomID)
        {
            case (int)EItemId.HomeCenterLvl:
                Visit_Courtyard();
                break;
            case (int)EItemId.HomeMainBedLvl:
                Visit_Main_BedRoom();
                break;
            case (int)EItemId.HomeSecondBedLvl:
                Visit_Second_BedRoom();
                break;
        }
    }

    private void Visit_Courtyard()
    {
        // Everything is hidden first, and the two calls below bring back only the bedrooms the
        // visited player has.
        foreach (var (roomId, tag) in roomUIInfoTrans)
        {
            tag.SceneObject.SetActive(false);
            roomBoxs.GetValueOrDefault(roomId)?.SceneObject.SetActive(false);
        }

        HideDailyPower();
        InitVisit_Room_Tag((int)EItemId.HomeMainBedLvl, Data.OtherHomeInfo.MainRoom.pb_room_level);
        InitVisit_Room_Tag((int)EItemId.HomeSecondBedLvl, Data.OtherHomeInfo.SecondRoom.pb_room_level);
        // Hidden by itself as well, since the loop reaches only the boxes of rooms that have a
        // tag.
        roomBoxs.GetValueOrDefault((int)EItemId.HomeCenterLvl)?.SceneObject.SetActive(false);
        CreateRoles_Courtyard();
    }

    public void InitVisit_Room_Tag(int rm_id, int room_lvl)
    {
        // A level below 1 means the visited player lacks this room, so its tag and box stay
        // hidden.
        if (room_lvl < 1)
            return;
        roomBoxs.GetValueOrDefault(rm_id)?.SceneObject.SetActive(true);
        if (roomUIInfoTrans.TryGetValue(rm_id, out var tag))
        {
            tag.SceneObject.SetActive(true);
            if (txtLvls.TryGetValue(rm_id, out var lvl))
            {
                lvl.SceneObject.SetActive(true);
                lvl.Value = Language.Format("home_room_level", room_lvl);
            }

            // A tag already in place is reused, so the marks for a new room and a possible
            // level-up are switched off; they would concern the player's own room.
            tag.Find("panel_fangjian/img_new")?.SceneObject.SetActive(false);
            objLvlUps.GetValueOrDefault(rm_id)?.SetActive(false);
            return;
        }

        if (roomPoints.TryGetValue(rm_id, out var anchor))
            SetHomeInfo(rm_id, anchor, Language.GetStr(GameDataMgr.Instance.HomeRoomDatas.GetRoomByItemID(rm_id)?.name_str_id), room_lvl);
    }

    private void Visit_Main_BedRoom() => Visit_BedRoom(Data.OtherHomeInfo.MainRoom, Data.DefaultThemeName, MainBedroomX, MainBedroomZ);

    private void Visit_Second_BedRoom() => Visit_BedRoom(Data.OtherHomeInfo.SecondRoom, Data.DefaultThemeName1, SecondBedroomXZ, SecondBedroomXZ);

    private void Visit_BedRoom(ExRoomDataExtend room, string defaultTheme, (float Min, float Max) x, (float Min, float Max) z)
    {
        // Called even for an empty list, because it also clears the furniture of the room shown
        // before.
        CreateFurs(room.pb_decorator_list);
        if (room.pb_decorator_list.Count == 0)
            Data.SetTheme(defaultTheme);
        foreach (var role in room.pb_role_list)
            CreateRoleByItemId(role.pb_role_item_id, new Vector3(Between(x), 0, Between(z)));
    }

    public void CreateFurs(IEnumerable<ExHomeDecorator> furs)
    {
        ClearCurRoomFurs();
        // Pieces are numbered from 0 in list order, which gives each its own ObjID within the
        // room.
        int i = 0;
        foreach (var decorator in furs)
            CreateFurniture(new FurnitureData { ObjID = i++, CfgID = decorator.pb_furniture_item_id, gridID = decorator.pb_grid_id, Dir = decorator.pb_dir_id }, false);
    }

    /// <summary>
    /// Scales a random share to the range: 0.5 in -8 to 15 gives -8 + 0.5 * 23 = 3.5.
    /// </summary>
    private static float Between((float Min, float Max) range) => range.Min + (float)Random.Shared.NextDouble() * (range.Max - range.Min);
}
