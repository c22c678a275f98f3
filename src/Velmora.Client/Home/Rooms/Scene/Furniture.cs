namespace Velmora.Client.Home;

/// <summary>
/// One piece of furniture in a room scene: its model on the placement grid, with the cell and direction that a save sends (committed)
/// and the ones it has while it is being moved (working). An edge piece keeps its back to a wall and turns at the room's corners.
/// </summary>
[EntityClass(EntityType.HomeFurniture)]
public sealed class Furniture : Entity
{
    public const string FurnitureTag = "HomeFurniture";
    public const string CarpetTag = "DiTan";
    public const int LampFunction = 1004;
    private const string LampChild = "deng";
    private const string LampLightChild = "LampLight";
    private const string EffectPoint = "Point_Effect00";
    private const float SelectedStrength = 0.3f;
    private const float LampOnStrength = 3f;

    // A table length counts half units; a piece's box stands that high and that deep, and a wall piece stands a little off its wall.
    private const float HalfUnit = 0.5f;
    private const float WallDepth = 0.12f;

    private static readonly PropertyId StrengthId = "_Strength";
    private static readonly Color Fits = new(0, 1, 0, 1);
    private static readonly Color Blocked = new(1, 0, 0, 1);

    public TD_Furniture? TdData { get; set; }

    public bool bSelect { get; set; }

    public long ObjId { get; set; }

    public Vector3 CurCell { get; set; }

    public int CurDir { get; private set; }

    public FurnitureData? serData { get; set; }

    public Vector3 tempCellIndex;

    public int TempDir { get; set; }

    public RoomFloor? gridFloor { get; set; }

    public Collider? mCollider { get; set; }

    public FurnitureAO? mFurnitureAO { get; private set; }

    public InteractObject? Interact { get; set; }

    public bool LightOn { get; set; }

    public bool mIsRotated { get; private set; }

    public bool BNotRotate => TempDir is 0 or 2;

    /// <summary>Cells along the surface rectangle's x; a table length counts steps of two cells.</summary>
    public int Length => 2 * (BNotRotate ? TdData?.length ?? 0 : TdData?.width ?? 0);

    public int Width => 2 * (BNotRotate ? TdData?.width ?? 0 : TdData?.length ?? 0);

    public Vector3 TempCellIndex => tempCellIndex;

    public int TempDirection => TempDir;

    public EWallDirection WallDir => serData?.WallDir ?? EWallDirection.Buttom;

    public bool IsEdge => serData?.IsEdgeFur == true;

    public bool IsLamp => TdData?.funcID == LampFunction;

    private static HomeManager? Scene => HomeManager.HasInstance ? HomeManager.Instance : null;

    public bool SelectState
    {
        set
        {
            SetHighLight(value);
            if (!value)
                CurDir = TempDir;
            if (value)
            {
                CellMgr.GetOffsetCellIndex(WallDir, ref tempCellIndex);
                SetColorRect(Fits);
                gridFloor?.showFloorGrid();
                UpdatePosition(true);
            }
            else
            {
                CellMgr.FormatCellByWallDir(WallDir, ref tempCellIndex);
                gridFloor?.HideSelectedGrid();
            }
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        mFurnitureAO = AttachComponent<FurnitureAO>();
    }

    protected override void OnSpawn()
    {
        base.OnSpawn();
        EventManager.Instance.AddListener<CommonEvent>(OnBoxTrigger, (int)EEvtID.FurColliderTrigger);
    }

    protected override void OnDespawn()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnBoxTrigger, (int)EEvtID.FurColliderTrigger);
        base.OnDespawn();
    }

    public void InitAttribute(Transform parent, FurnitureData record)
    {
        Interact = null;
        ObjId = record.ObjID;
        CurCell = tempCellIndex = record.CellIndex;
        serData = record;
        CurDir = TempDir = record.Dir;
        TdData = DatasManager.Instance.GetData<TD_Furniture>(record.CfgID);
        if (TdData == null)
            Log.Game.Error($"No furniture id = {record.CfgID}");
        transform.SceneObject.Name = NameOf(record.CfgID);
        transform.SetParent(parent, false);
        if (Scene?.CellTransParent is { } frame)
            transform.Position = CellMgr.Index2WorldPos(frame, tempCellIndex);
        transform.LocalRotation = RotationOf(CurDir);
        if (TdData != null)
            Model.CreateModel(TdData.model, 1, Vector3.Zero);
    }

    public override void OnModelBuilt(Transform model)
    {
        base.OnModelBuilt(model);
        if (serData?.IsWallOrGround != true)
        {
            model.ResetLocalPose();
            model.SceneObject.Tag = TdData?.place_type == (int)EFurPlaceType.PlaceOther ? CarpetTag : FurnitureTag;
            GiveCollider(model);
            mFurnitureAO?.OnModelBuilt(model);
            mFurnitureAO?.updateSideAOState(this);
            InitAfterModel(model);
            return;
        }

        if (TdData?.type == (int)EFurnitureType.Ground)
            Scene?.InitGroundData(model, TdData.id);
        else if (TdData?.type == (int)EFurnitureType.Wall)
            Scene?.InitWallData(model, TdData.id);
    }

    private void InitAfterModel(Transform model)
    {
        if (TdData is { funcID: > 0 } row)
        {
            Interact = new InteractObject(model, row.funcID, row.effect1, this);
            Scene?.InteractObjects.Add(Interact);
            Scene?.PrepareClipsOf(Interact);
        }
        else if (!string.IsNullOrEmpty(TdData?.effect1))
        {
            var point = model.Find(EffectPoint);
            if (point == null && model.ChildCount > 0)
                point = model.GetChild(0).Find(EffectPoint);
            SpawnFurEffect(TdData.effect1, point);
        }

        if (Scene is { } scene)
        {
            mCollider = scene.mColliders.ElementAtOrDefault((int)WallDir);
            gridFloor = scene.mRoomWallList.ElementAtOrDefault((int)WallDir)?.wallGridFloor;
            if (bSelect)
                scene.SelectFurniture(this);
            scene.ResetLight(this);
        }
    }

    /// <summary>A piece's object is named by its item, so that a script or a log can tell the pieces apart.</summary>
    public static string NameOf(int itemId) => "Furniture" + itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SpawnFurEffect(string path, Transform? parent) => EffectManager.Instance.SpawnEffect(path, Layers.Default, effect =>
    {
        if (effect == null)
            return;
        effect.Transform.SetParent(parent, false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        effect.SetActive(true);
    });

    // The models are drawn without colliders: a box of the piece's footprint and height takes its taps and blocks action points.
    private void GiveCollider(Transform model)
    {
        if (TdData is not { } row || model.SceneObject.GetComponent<Collider>() != null)
            return;
        var box = model.SceneObject.AddComponent<BoxCollider>();
        float height = Math.Max(row.height, 1) * HalfUnit;
        if (row.place_type == (int)EFurPlaceType.Wall)
            (box.Size, box.Center) = (new Vector3(row.length * HalfUnit, row.width * HalfUnit, WallDepth), new Vector3(0, 0, WallDepth / 2));
        else
            (box.Size, box.Center) = (new Vector3(row.length * HalfUnit, height, row.width * HalfUnit), new Vector3(0, height / 2, 0));
    }

    public void SetHighLight(bool selected)
    {
        if (Model.GetModel() is not { } model)
            return;
        foreach (var renderer in model.SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            if (renderer.SceneObject.Name == LampChild)
                continue;
            foreach (var material in renderer.Materials)
                material.SetFloat(StrengthId, selected ? SelectedStrength : 0);
        }

        mFurnitureAO?.SetFootAoVis(!selected);
    }

    public void SetColorRect(Color color) => gridFloor?.ShowGrid(GetRect(), CellMgr.GetLineNum(WallDir), color, WallDir);

    public void SetPlaceable(bool placeable) => SetColorRect(placeable ? Fits : Blocked);

    public RectInt GetRect() => CellMgr.Grid2Rect(WallDir, tempCellIndex, Length, Width);

    /// <summary>On the grid frame at the working cell while editing, else at the committed one.</summary>
    public void UpdatePosition(bool editing)
    {
        if (Scene?.CellTransParent is { } frame)
            transform.Position = CellMgr.Index2WorldPos(frame, editing ? tempCellIndex : CurCell);
        transform.LocalRotation = RotationOf(editing ? TempDir : CurDir);
        mFurnitureAO?.updateSideAOState(this);
    }

    /// <summary>After a drag step moved the piece: it snaps to the cell under it, stays on its surface, and is held up off it.</summary>
    public void SetMoveTempCellIndex()
    {
        if (Scene?.CellTransParent is not { } frame)
            return;
        tempCellIndex = CellMgr.WorldPos2Index(frame, transform);
        CellMgr.FormatCell(WallDir, ref tempCellIndex, Length, Width);
        CellMgr.GetOffsetCellIndex(WallDir, ref tempCellIndex);
        transform.Position = CellMgr.Index2WorldPos(frame, tempCellIndex);
    }

    /// <summary>An edge piece at its wall may only slide along it.</summary>
    public void FilterEdgePos(ref Vector3 movement)
    {
        int l = TdData?.length ?? 0;
        (float x, float z) = (tempCellIndex.X, tempCellIndex.Z);
        if ((TempDir == 0 && z - l <= -CellMgr.HalfGridNumZ) || (TempDir == 2 && z + l >= CellMgr.HalfGridNumZ))
            movement.Z = 0;
        if ((TempDir == 1 && x + l >= CellMgr.HalfGridNumX) || (TempDir == 3 && x - l <= -CellMgr.HalfGridNumX))
            movement.X = 0;
    }

    /// <summary>Turns an edge piece onto the next wall when a slide along its wall reaches the corner.</summary>
    public void AutoRotate(Vector3 movement)
    {
        mIsRotated = false;
        int l = TdData?.length ?? 0;
        (int hx, int hz) = (CellMgr.HalfGridNumX, CellMgr.HalfGridNumZ);
        if (movement.Z == 0)
        {
            TurnIf(tempCellIndex.Z > 0 && tempCellIndex.X - l <= -hx && TempDir == 2, 3, false);
            TurnIf(tempCellIndex.Z > 0 && tempCellIndex.X + l >= hx && TempDir == 2, 1, false);
            TurnIf(tempCellIndex.Z < 0 && tempCellIndex.X - l <= -hx && TempDir == 0, 3, true);
            TurnIf(tempCellIndex.Z < 0 && tempCellIndex.X + l >= hx && TempDir == 0, 1, true);
        }

        if (movement.X != 0)
            return;
        TurnIf(tempCellIndex.X > 0 && tempCellIndex.Z - l <= -hz && TempDir == 1, 0, false);
        TurnIf(tempCellIndex.X > 0 && tempCellIndex.Z + l >= hz && TempDir == 1, 2, false);
        TurnIf(tempCellIndex.X < 0 && tempCellIndex.Z - l <= -hz && TempDir == 3, 0, true);
        TurnIf(tempCellIndex.X < 0 && tempCellIndex.Z + l >= hz && TempDir == 3, 2, true);
    }

    private void TurnIf(bool condition, int direction, bool forward)
    {
        if (condition)
            SetDir(direction, forward);
    }

    /// <summary>Backs an edge piece onto the wall of a direction and steps it along that wall by its half length.</summary>
    public void SetDir(int d, bool forward)
    {
        int step = (forward ? 1 : -1) * (TdData?.length ?? 0);
        switch (d)
        {
            case 0: (tempCellIndex.Z, tempCellIndex.X) = (-CellMgr.HalfGridNumZ, tempCellIndex.X + step); break;
            case 1: (tempCellIndex.X, tempCellIndex.Z) = (CellMgr.HalfGridNumX, tempCellIndex.Z + step); break;
            case 2: (tempCellIndex.Z, tempCellIndex.X) = (CellMgr.HalfGridNumZ, tempCellIndex.X + step); break;
            case 3: (tempCellIndex.X, tempCellIndex.Z) = (-CellMgr.HalfGridNumX, tempCellIndex.Z + step); break;
        }

        TempDir = d;
        UpdatePosition(true);
        mIsRotated = true;
    }

    public void UpdateRotate()
    {
        TempDir = (TempDir + 1) % 4;
        transform.LocalRotation = RotationOf(TempDir);
    }

    public bool IsSameDir(int d) => d == TempDir;

    public bool IsSameCell(Vector3 c) => c == tempCellIndex;

    public void EditOk()
    {
        var cell = tempCellIndex;
        CellMgr.FormatCellByWallDir(WallDir, ref cell);
        CurCell = cell;
        CurDir = TempDir;
        UpdatePosition(false);
    }

    public void EditCancle()
    {
        (tempCellIndex, TempDir) = (CurCell, CurDir);
        var cell = CurCell;
        CellMgr.FormatCellByWallDir(WallDir, ref cell);
        CurCell = cell;
        UpdatePosition(false);
    }

    public void PlaceDownFur()
    {
        (tempCellIndex, TempDir) = (CurCell, CurDir);
        CellMgr.FormatCellByWallDir(WallDir, ref tempCellIndex);
        UpdatePosition(true);
    }

    public void Reset(FurnitureData record)
    {
        CurCell = record.CellIndex;
        CurDir = TempDir = record.Dir;
        UpdatePosition(false);
    }

    /// <summary>A lamp's glow, its flame and the light it casts on the room follow its switch; other pieces have none.</summary>
    public void ShowLamp(bool on)
    {
        if (Model.GetModel()?.FindDeep(LampChild) is not { } lamp)
            return;
        Model.GetModel()?.FindDeep(LampLightChild)?.SceneObject.SetActive(on);
        foreach (var material in lamp.SceneObject.GetComponent<Renderer>()?.Materials ?? [])
            material.SetFloat(StrengthId, on ? LampOnStrength : 0);
        if (lamp.SceneObject.GetComponentInChildren<ParticleEmitter>(true) is { } flame)
            flame.SceneObject.SetActive(on);
    }

    // Only the piece whose model holds the point takes the news: pieces of one model share their root's name.
    private void OnBoxTrigger(CommonEvent evt)
    {
        if (Model.GetModel() is not { } model || model.Name != evt.paramStr || Interact == null)
            return;
        if (evt.param3 != 0 && evt.param3 != model.SceneObject.InstanceId)
            return;
        Interact.UpdateActionPoint((int)evt.param2, evt.param1 > 0);
    }

    // A piece turns a quarter at a time about its surface's upright, which its parent keeps facing into the room.
    private static Quaternion RotationOf(int direction) => Quaternion.Euler(0, -90 * direction, 0);
}
