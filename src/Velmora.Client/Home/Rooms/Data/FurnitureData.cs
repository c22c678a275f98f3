namespace Velmora.Client.Home;

/// <summary>One furniture piece: in storage (no room, no cell) or placed in a room.</summary>
public sealed class FurnitureData
{
    private const int EdgePiece = 8001031;

    private TD_Furniture? data;

    public long ObjID { get; set; }

    public int CfgID { get; set; }

    /// <summary>The piece's cell, the negative id under which a covering is saved, or 0 for none.</summary>
    public int gridID { get; set; }

    public int Dir { get; set; }

    /// <summary>The cell of <see cref="gridID"/>; setting it drops the fractions.</summary>
    public Vector3 CellIndex
    {
        get => CellMgr.CellId2Index(gridID);
        set => gridID = CellMgr.Index2CellId(new Vector3(MathF.Truncate(value.X), MathF.Truncate(value.Y), MathF.Truncate(value.Z)));
    }

    public int RoomID { get; set; }

    /// <summary>The surface the piece stands on, as the scene placed it.</summary>
    public EWallDirection WallDir { get; set; }

    public TD_Furniture? TbData
    {
        get
        {
            if (data == null && (data = DatasManager.Instance.GetData<TD_Furniture>(CfgID)) == null)
                Log.Home.Error($"No furniture id = {CfgID}");
            return data;
        }
    }

    public bool IsWallOrGround => TbData is { type: (int)EFurnitureType.Wall or (int)EFurnitureType.Ground or (int)EFurnitureType.Environment };

    public bool IsWall => TbData?.type == (int)EFurnitureType.Wall;

    public bool IsGround => TbData?.type == (int)EFurnitureType.Ground;

    public bool IsEnvironment => TbData?.type == (int)EFurnitureType.Environment;

    public bool IsButtomFur => TbData?.place_type != (int)EFurPlaceType.Wall;

    public bool IsEdgeFur => TbData?.place_type == (int)EFurPlaceType.EdgeFur || CfgID == EdgePiece;

    /// <summary>Back to storage; the surface is kept.</summary>
    public void Reset() => (gridID, Dir, RoomID) = (0, 0, 0);
}
