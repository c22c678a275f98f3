namespace Velmora.Client.Home;

/// <summary>Saving a room: the layout the edit window built, or a style, which is then the room's only piece and names its scene.</summary>
public sealed partial class HomeDataMgr
{
    public void SendMsgSaveDecorator()
    {
        if (!HomeManager.HasInstance)
            return;
        var request = new DceHomeSaveDecorator { pb_room_id = CurRoomID };
        request.pb_decorator_list.AddRange(HomeManager.Instance.GetPlacedFurData());
        SendLocked(MessageIds.C2S_DceHomeSaveDecorator, request);
    }

    public void SendMsgSaveTheme(int themeId)
    {
        if (Rooms.GetRoom(CurRoomID) == null)
            return;
        if (GameDataMgr.Instance.FurDatas.GetFurDataByThemeID(themeId) is not { } piece)
        {
            Log.Home.Info("No furniture of the theme");
            return;
        }

        var request = new DceHomeSaveDecorator { pb_room_id = CurRoomID };
        request.pb_decorator_list.Add(new ExHomeDecorator { pb_grid_id = 0, pb_dir_id = 0, pb_furniture_item_id = piece.CfgID });
        SendLocked(MessageIds.C2S_DceHomeSaveDecorator, request);
    }

    /// <summary>After a style was saved: the room moves to the scene its piece names.</summary>
    public void SetSceneTheme()
    {
        if (Rooms.GetRoom(CurRoomID) is { furs: [var first, ..] } && first.TbData is { scene_name.Length: > 0 } row)
            SwitchRoomTo(row.scene_name);
    }

    /// <summary>How many of each piece a set's arrangement lists.</summary>
    public Dictionary<int, int> GetThemeFurs(int themeId)
    {
        var counts = new Dictionary<int, int>();
        if (FurnitureDatas.GetStaticTheme(themeId) is not { } theme)
            return counts;
        if (ResMgr.LoadThemeData<ThemeAsset>(theme.preset_theme_pos) is not { } asset)
        {
            Log.Home.Error($"No file for theme {theme.preset_theme_pos}");
            return counts;
        }

        foreach (int id in asset.FurnitureIDs)
            counts[id] = counts.GetValueOrDefault(id) + 1;
        return counts;
    }
}
