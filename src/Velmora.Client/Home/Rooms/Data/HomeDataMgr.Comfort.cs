namespace Velmora.Client.Home;

/// <summary>The home's comfort: what its rooms give at their levels, and every piece of furniture the player owns; and what a piece or a theme adds.</summary>
public sealed partial class HomeDataMgr
{
    private const int FurnitureSet = 1;

    public long GetTotalComfort() =>
        AllRooms.Sum(room => (long)(Rooms.GetRoom((int)room)?.TdData?.confort ?? 0)) + GameDataMgr.Instance.FurDatas.GetAllFurComfort();

    public int GetFurComfort(int itemId) => GameDataMgr.Instance.FurDatas.GetFurDataByItemID(itemId)?.TbData?.commfort ?? 0;

    public int GetThemeComfort(int themeId) =>
        DatasManager.Instance.GetData<TD_FurnitureTheme>(themeId) is { } theme ? GetThemeComfort(theme) : 0;

    /// <summary>A furniture set is worth its arrangement's pieces; a style is worth its own piece, as owning it adds.</summary>
    public int GetThemeComfort(TD_FurnitureTheme theme)
    {
        if (theme.theme_type != FurnitureSet)
            return GetThemeComfortScene(theme);
        if (ResMgr.LoadThemeData<ThemeAsset>(theme.preset_theme_pos) is not { } asset)
        {
            Log.Home.Error($"No file for theme {theme.preset_theme_pos}");
            return 0;
        }

        return asset.FurnitureIDs.Sum(id => DatasManager.Instance.GetData<TD_Furniture>(id)?.commfort ?? 0);
    }

    // The home's comfort counts every piece owned, and a style is a piece: worth what its room gives at the start, the hall's
    // styles read "+0" beside the 30 and 40 that they add. A style without a piece of its own is worth nothing.
    public int GetThemeComfortScene(TD_FurnitureTheme theme) => (DatasManager.Instance.GetDatas<TD_Furniture>() ?? [])
        .FirstOrDefault(piece => piece.group_id == theme.id && !string.IsNullOrEmpty(piece.scene_name))?.commfort ?? 0;

    /// <summary>The names of the rooms of a list that have a row, joined by " , ".</summary>
    public string GetUsedRoom(IEnumerable<int> roomIds) => string.Join(" , ",
        roomIds.Select(id => HomeRooms.FindRow(id, 0)).OfType<TD_Room>().Select(row => Language.GetStr(row.name_str_id)));
}
