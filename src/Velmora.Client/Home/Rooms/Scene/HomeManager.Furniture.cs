namespace Velmora.Client.Home;

/// <summary>The room's furniture in the scene: built from the room's layout, or from its default set while it has none.</summary>
public sealed partial class HomeManager
{
    public List<Furniture> PlacedNormalFurs { get; } = [];

    public List<Furniture> BigFurList { get; } = [];

    /// <summary>Builds one piece on its surface; a whole-room piece has no cell and no surface of its own.</summary>
    public Furniture? CreateFurniture(FurnitureData record, bool select)
    {
        if (record.TbData is not { } row)
            return null;
        record.WallDir = row.place_type == (int)EFurPlaceType.Wall ? CellMgr.GetWallDir(CellMgr.CellId2Index(record.gridID)) : EWallDirection.Buttom;
        if (FursTrans.ElementAtOrDefault((int)record.WallDir) is not { } parent)
            return null;
        var piece = EntityManager.Instance.CreateEntity<Furniture>(Vector3.Zero, Vector3.Zero);
        piece.bSelect = select;
        piece.InitAttribute(parent, record);
        (row.type == (int)EFurnitureType.Big ? BigFurList : PlacedNormalFurs).Add(piece);
        return piece;
    }

    public void ClearCurRoomFurs()
    {
        foreach (var piece in BigFurList.Concat(PlacedNormalFurs).ToList())
            EntityManager.Instance.DestroyEntity(piece.ID);
        BigFurList.Clear();
        PlacedNormalFurs.Clear();
    }
}
