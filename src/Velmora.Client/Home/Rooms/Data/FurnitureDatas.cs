namespace Velmora.Client.Home;

/// <summary>Every furniture piece the player owns (bag 6): one piece per unit of count, each with an id of the client's own.</summary>
public sealed class FurnitureDatas : IPlayerModel
{
    /// <summary>The item type of a furniture pack, whose first content entry names its theme.</summary>
    public const int PackType = 40004;

    private readonly Dictionary<long, FurnitureData> mFurDict = [];

    public int GenerateID { get; private set; }

    public List<TD_Furniture> datas => DatasManager.Instance.GetDatas<TD_Furniture>() ?? [];

    public List<TD_FurnitureTheme> Themes => DatasManager.Instance.GetDatas<TD_FurnitureTheme>() ?? [];

    public void Clear()
    {
        GenerateID = 0;
        mFurDict.Clear();
    }

    public void Add(ExGroupItem item)
    {
        AddFurData(item.pb_item_count, item.pb_item_id);
        GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);
    }

    /// <summary>Before the caller stores the new count: pieces are added for a rise and never taken away.</summary>
    public void Update(ExGroupItem item)
    {
        int increase = (int)(item.pb_item_count - GameDataMgr.Instance.GetItemCount(item.pb_item_id));
        if (increase <= 0)
            return;
        AddFurData(increase, item.pb_item_id);
        CommonEvent.Raise(EEvtID.ComfortValChange);
        ItemUpdateEvent.Get().Reset((int)EItemId.HomeComfort, GameDataMgr.Instance.GetItemCount(EItemId.HomeComfort)).Trigger((int)EItemId.HomeComfort);
    }

    public void AddFurData(long count, int itemId)
    {
        for (long made = 0; made < count; made++)
        {
            var piece = new FurnitureData { ObjID = ++GenerateID, CfgID = itemId };
            if (!mFurDict.TryAdd(piece.ObjID, piece))
                Log.Game.Warning($"repeat add GroupItem: GroupItem id = {itemId}");
        }
    }

    public FurnitureData? GetIdleFur(int itemId) => mFurDict.Values.FirstOrDefault(piece => piece.CfgID == itemId && piece.gridID == 0);

    public int GetIdleFurCnt(int itemId) => mFurDict.Values.Count(piece => piece.CfgID == itemId && piece.RoomID < 1);

    public FurnitureData? GetFurDataByObjId(long objId) => mFurDict.GetValueOrDefault(objId);

    public FurnitureData? GetFurDataByItemID(int itemId) => mFurDict.Values.FirstOrDefault(piece => piece.CfgID == itemId);

    /// <summary>Pieces of the kind that stand in rooms other than the given one.</summary>
    public int GetUsedFurNum(int itemId, int roomId) =>
        mFurDict.Values.Count(piece => piece.CfgID == itemId && piece.RoomID > 0 && piece.RoomID != roomId);

    public List<FurnitureData> GetFurnituresByItemID(int itemId) => [.. mFurDict.Values.Where(piece => piece.CfgID == itemId)];

    public List<FurnitureData> GetFurnitureList() => [.. mFurDict.Values];

    public Dictionary<int, int> GetFurnitureItems() =>
        mFurDict.Values.GroupBy(piece => piece.CfgID).ToDictionary(group => group.Key, group => group.Count());

    public List<TD_Furniture> GetFursByThemeID(int themeId) => [.. datas.Where(row => row.group_id == themeId)];

    public bool IsHaveTheme(int themeId) => GetFursByThemeID(themeId).All(row => GetFurDataByItemID(row.id) != null);

    public FurnitureData? GetFurDataByThemeID(int themeId) =>
        GetFursByThemeID(themeId) is [var first, ..] ? GetFurDataByItemID(first.id) : null;

    public int GetAllFurComfort() => mFurDict.Values.Sum(piece => piece.TbData?.commfort ?? 0);

    /// <summary>A sale of a whole theme: a pack, or a piece that is a room's scene.</summary>
    public static bool IsSaleTheme(int itemId) =>
        DatasManager.Instance.GetData<TD_item_all>(itemId)?.item_type == PackType
        || DatasManager.Instance.GetData<TD_Furniture>(itemId) is { scene_name.Length: > 0 };

    /// <summary>The theme a sale belongs to: the one a pack names first, or the theme of the piece sold.</summary>
    public static TD_FurnitureTheme? GetStaticThemeBySaleItemId(int itemId)
    {
        if (DatasManager.Instance.GetData<TD_item_box>(itemId) is { item_type: PackType } pack)
            return pack.drop_show.Count > 0 ? DatasManager.Instance.GetData<TD_FurnitureTheme>(PackEntry(pack.drop_show[0]).Id) : null;
        return DatasManager.Instance.GetData<TD_Furniture>(itemId) is { } row ? DatasManager.Instance.GetData<TD_FurnitureTheme>(row.group_id) : null;
    }

    /// <summary>
    /// What a sale adds to comfort: a pack its pieces' comfort by count, a piece its own. A style is a piece too, and the home's
    /// comfort counts every piece owned, so a style adds its own comfort: priced by its room's, the moonlit court said "Comfort 20"
    /// and raised the home's by 40.
    /// </summary>
    public static int GetSaleItemComfort(int itemId)
    {
        if (DatasManager.Instance.GetData<TD_item_box>(itemId) is { item_type: PackType } pack)
            return pack.drop_show.Skip(1).Select(PackEntry).Sum(entry => (DatasManager.Instance.GetData<TD_Furniture>(entry.Id)?.commfort ?? 0) * entry.Count);
        return DatasManager.Instance.GetData<TD_Furniture>(itemId)?.commfort ?? 0;
    }

    /// <summary>An entry of a pack's contents, "id|count"; a part that is no number counts as 0.</summary>
    public static (int Id, int Count) PackEntry(string entry) => Room.SplitPair(entry);

    public static TD_Furniture? GetStaticFur(int furnitureId)
    {
        var row = DatasManager.Instance.GetData<TD_Furniture>(furnitureId);
        if (row == null)
            Log.Home.Info($"TD_Furniture has no id = {furnitureId}");
        return row;
    }

    public static TD_FurnitureTheme? GetStaticTheme(int themeId)
    {
        var row = DatasManager.Instance.GetData<TD_FurnitureTheme>(themeId);
        if (row == null)
            Log.Home.Info($"TD_FurnitureTheme has no id = {themeId}");
        return row;
    }

    /// <summary>A theme's scene: that of the player's first piece of the theme's first row.</summary>
    public string? GetThemeSceneNameByThemeId(int themeId)
    {
        if (GetFursByThemeID(themeId) is not [var first, ..])
        {
            Log.Home.Error($"No furniture belongs to theme {themeId}");
            return null;
        }

        if (GetFurDataByItemID(first.id) is not { } piece)
        {
            Log.Home.Error($"The player has no furniture of theme {themeId}");
            return null;
        }

        return piece.TbData?.scene_name;
    }
}
