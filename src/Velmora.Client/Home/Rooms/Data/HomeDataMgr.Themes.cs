namespace Velmora.Client.Home;

/// <summary>Preset furniture sets put into a room scene.</summary>
public sealed partial class HomeDataMgr
{
    /// <summary>Builds a set's pieces from the player's own, in the scene only; a piece the player lacks is left out.</summary>
    public void SetTheme(string name)
    {
        if (!HomeManager.HasInstance)
            return;
        foreach (var record in ThemeLayout(name))
            HomeManager.Instance.CreateFurniture(record, false);
    }

    /// <summary>The set that a bedroom with no saved piece shows, or null for a room that has none.</summary>
    public string? DefaultThemeOf(int roomId) => roomId switch
    {
        (int)EItemId.HomeMainBedLvl => DefaultThemeName,
        (int)EItemId.HomeSecondBedLvl => DefaultThemeName1,
        _ => null,
    };

    /// <summary>The pieces a set places, each one of the player's own of its item, where the set puts it.</summary>
    public List<FurnitureData> ThemeLayout(string name)
    {
        if (ResMgr.LoadThemeData<ThemeAsset>(name) is not { } theme)
            return [];
        var pieces = GameDataMgr.Instance.FurDatas;
        var layout = new List<FurnitureData>();
        for (int index = 0; index < theme.FurnitureIDs.Count; index++)
        {
            int itemId = theme.FurnitureIDs[index];
            if (pieces.GetFurDataByItemID(itemId) is not { } owned)
            {
                Log.Home.Info($"The furniture store holds no id = {itemId}");
                continue;
            }

            layout.Add(new FurnitureData
            {
                ObjID = owned.ObjID, CfgID = owned.CfgID, Dir = theme.Dir.ElementAtOrDefault(index),
                gridID = CellMgr.Index2CellId(Truncate(theme.Pos.ElementAtOrDefault(index))),
            });
        }

        return layout;
    }

    private static Vector3 Truncate(Vector3 cell) => new(MathF.Truncate(cell.X), MathF.Truncate(cell.Y), MathF.Truncate(cell.Z));
}
