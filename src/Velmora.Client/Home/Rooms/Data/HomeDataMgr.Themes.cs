namespace Velmora.Client.Home;

/// <summary>Preset furniture sets put into a room scene.</summary>
public sealed partial class HomeDataMgr
{
    /// <summary>Builds a set's pieces from the player's own, in the scene only; a piece the player lacks is left out.</summary>
    public void SetTheme(string name)
    {
        if (ResMgr.LoadThemeData<ThemeAsset>(name) is not { } theme || !HomeManager.HasInstance)
            return;
        var pieces = GameDataMgr.Instance.FurDatas;
        for (int index = 0; index < theme.FurnitureIDs.Count; index++)
        {
            int itemId = theme.FurnitureIDs[index];
            if (pieces.GetFurDataByItemID(itemId) is not { } owned)
            {
                Log.Home.Info($"The furniture store holds no id = {itemId}");
                continue;
            }

            var record = new FurnitureData
            {
                ObjID = owned.ObjID, CfgID = owned.CfgID, Dir = theme.Dir.ElementAtOrDefault(index),
                gridID = CellMgr.Index2CellId(Truncate(theme.Pos.ElementAtOrDefault(index))),
            };
            HomeManager.Instance.CreateFurniture(record, false);
        }
    }

    private static Vector3 Truncate(Vector3 cell) => new(MathF.Truncate(cell.X), MathF.Truncate(cell.Y), MathF.Truncate(cell.Z));
}
