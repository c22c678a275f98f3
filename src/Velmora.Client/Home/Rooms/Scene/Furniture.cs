namespace Velmora.Client.Home;

/// <summary>
/// One piece of furniture in a room scene: its model on the placement grid, with the cell and direction that a save sends (committed)
/// and the ones it has while it is being moved (working).
/// </summary>
[EntityClass(EntityType.HomeFurniture)]
public sealed class Furniture : Entity
{
    public const string FurnitureTag = "HomeFurniture";
    public const string CarpetTag = "DiTan";
    private const string LampChild = "deng";

    public TD_Furniture? TdData { get; private set; }

    public bool bSelect { get; set; }

    public long ObjId { get; private set; }

    public Vector3 CurCell { get; private set; }

    public int CurDir { get; private set; }

    public FurnitureData? serData { get; private set; }

    public Vector3 tempCellIndex { get; set; }

    public int TempDir { get; set; }

    public bool LightOn { get; set; }

    public bool BNotRotate => TempDir is 0 or 2;

    /// <summary>Cells along the surface rectangle's x; a table length counts steps of two cells.</summary>
    public int Length => 2 * (BNotRotate ? TdData?.length ?? 0 : TdData?.width ?? 0);

    public int Width => 2 * (BNotRotate ? TdData?.width ?? 0 : TdData?.length ?? 0);

    public EWallDirection WallDir => serData?.WallDir ?? EWallDirection.Buttom;

    public void InitAttribute(Transform parent, FurnitureData record)
    {
        ObjId = record.ObjID;
        CurCell = tempCellIndex = CellMgr.CellId2Index(record.gridID);
        serData = record;
        CurDir = TempDir = record.Dir;
        TdData = DatasManager.Instance.GetData<TD_Furniture>(record.CfgID);
        if (TdData == null)
            Log.Game.Error($"家具id = {record.CfgID}不存在");
        transform.SetParent(parent, false);
        UpdatePosition(false);
        if (TdData != null)
            Model.CreateModel(TdData.model, 1, Vector3.Zero);
    }

    public override void OnModelBuilt(Transform model)
    {
        base.OnModelBuilt(model);
        if (serData?.IsWallOrGround == true)
            return;
        model.SceneObject.Tag = TdData?.place_type == (int)EFurPlaceType.PlaceOther ? CarpetTag : FurnitureTag;
        model.ResetLocalPose();
        SetLamp(false);
    }

    /// <summary>On the grid frame at the working cell while editing, else at the committed one.</summary>
    public void UpdatePosition(bool editing)
    {
        if (HomeManager.HasInstance && HomeManager.Instance.CellTransParent is { } frame)
            transform.Position = CellMgr.Index2WorldPos(frame, editing ? tempCellIndex : CurCell);
        transform.LocalRotation = RotationOf(editing ? TempDir : CurDir);
    }

    /// <summary>Lights or puts out a lamp's glow; other pieces have none.</summary>
    public void SetLamp(bool on)
    {
        LightOn = on;
        Model.GetModel()?.FindDeep(LampChild)?.SceneObject.SetActive(on);
    }

    // A piece turns a quarter at a time about its surface's upright, which its parent keeps facing into the room.
    private static Quaternion RotationOf(int direction) => Quaternion.Euler(0, -90 * direction, 0);
}
