namespace Velmora.Client.Home;

/// <summary>
/// Edit mode in the scene: the keepers step aside, the grids show, and one piece at a time is picked up, moved, turned, stored and put
/// down again on the small panel that follows it. Lamps switch in normal mode. Whether the scene differs from the saved layout, and
/// the reset to it.
/// </summary>
public sealed partial class HomeManager
{
    public const string MoveOptionWindow = "Home/FurnitureMoveOptionPanel";

    public RoomMode curRoomMode { get; private set; } = RoomMode.Normal;

    public Furniture? curSelectFurniture { get; private set; }

    public RoomFloor? curGridFloor { get; private set; }

    public Collider? curCollider { get; set; }

    public RoomFloor? curGrid { get; private set; }

    public MoveOption? moveOption { get; private set; }

    // The view the room was seen in before furnishing, and how far it was turned: furnishing gives it back.
    private (int View, float Yaw, float Pitch)? viewBeforeEdit;

    public void EnterEditMode()
    {
        SetRandEvtMarkers(false);
        if (ViewId != Const.VIEW_HOME_EDIT_UI_ID && cameraController != null)
            viewBeforeEdit = (ViewId, cameraController.mouseX, cameraController.mouseY);
        SetView(Const.VIEW_HOME_EDIT_UI_ID);
        SetShikigamisHidden(true);
        SelectFurniture(null);
        curRoomMode = RoomMode.Edit;
        curGrid?.showFloorGrid();
        ResetFursState();
    }

    public void ExitEditMode()
    {
        ReturnToViewBeforeEdit();
        SelectFurniture(null);
        curGrid?.hideFloorGrid();
        ClearFloorState();
        (curRoomMode, curGridFloor, curCollider) = (RoomMode.Normal, null, null);
        SetShikigamisHidden(false);
        SetRandEvtMarkers(true);
    }

    /// <summary>
    /// Back from furnishing, the room is seen as it was before, from the same height, distance and side: the close low view that
    /// furnishing used to end in cut the room at the screen's foot and put the top bar over its far wall, where the player had just
    /// been looking at the whole room. The edit view holds the yaw still, and the toggle's heights keep the yaw they find: the
    /// room's own view gives the turn its limits back first.
    /// </summary>
    private void ReturnToViewBeforeEdit()
    {
        int roomView = GetHomeViewId();
        SetView(roomView);
        if (viewBeforeEdit is not { } before || cameraController == null)
            return;
        viewBeforeEdit = null;
        if (before.View != roomView)
            SetView(before.View);
        cameraController.TurnWithin(before.Yaw, before.Pitch);
    }

    public void ResetFursState()
    {
        foreach (var piece in PlacedNormalFurs.Where(piece => piece.Interact is { EnableInteract: true }))
        {
            Log.Home.Info("t = {0}", piece.Model.GetModel()?.Name ?? "");
            piece.Model.GetModel()?.SceneObject.GetComponentInChildren<Animator>()?.SetTrigger("act_reset");
        }
    }

    public void SelectFurniture(Furniture? piece)
    {
        if (curRoomMode != RoomMode.Edit)
            return;
        if (piece != null)
        {
            ClearFloorState();
            curSelectFurniture = piece;
            piece.SelectState = true;
            ShowMovingOptionPanel();
            (curGridFloor, curCollider) = (piece.gridFloor, piece.mCollider);
            SetFursInterFlag(true);
            return;
        }

        if (curSelectFurniture != null)
        {
            curSelectFurniture.SelectState = false;
            curSelectFurniture.gridFloor?.hideFloorGrid();
            if (curSelectFurniture.WallDir == EWallDirection.Buttom)
                curGrid?.showFloorGrid();
        }

        curSelectFurniture = null;
        UIManager.Instance.ShowUI(MoveOptionWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        SetFursInterFlag(false);
    }

    public void PlaceDownCurFur() => curSelectFurniture?.PlaceDownFur();

    public void SetFursInterFlag(bool on)
    {
        foreach (var piece in PlacedNormalFurs.Where(piece => piece.Interact is { EnableInteract: true }))
            piece.Interact!.SetInteractPointEdit(on);
    }

    public void ClearFloorState()
    {
        foreach (var surface in mRoomWallList)
            surface?.wallGridFloor.hideFloorGrid();
    }

    public void ShowMovingOptionPanel()
    {
        UIManager.Instance.ShowUI(MoveOptionWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync, window =>
        {
            if (moveOption == null)
                moveOption = window.GetComponent<MoveOption>();
            PlaceMoveOption();
        }, EShowEffect.Alpha);
    }

    /// <summary>The panel stands beside the held piece on the screen.</summary>
    private void PlaceMoveOption()
    {
        if (curSelectFurniture == null || moveOption == null || !moveOption.SceneObject.ActiveSelf)
            return;
        moveOption.Follow(UIManager.Instance.WorldPositionToCanvasUIPosition(curSelectFurniture.transform.Position));
    }

    /// <summary>True when one more quarter turn keeps the footprint off every wall.</summary>
    public static bool CheckFurCanRotate(Furniture piece)
    {
        int n = (piece.TempDirection + 1) % 4;
        int length = piece.TdData?.length ?? 0, width = piece.TdData?.width ?? 0;
        (int a, int b) = n is 1 or 3 ? (length, width) : (width, length);
        var (x, z) = (piece.TempCellIndex.X, piece.TempCellIndex.Z);
        return x - b > -CellMgr.HalfGridNumX && z - a > -CellMgr.HalfGridNumZ && x + b < CellMgr.HalfGridNumX && z + a < CellMgr.HalfGridNumZ;
    }

    /// <summary>One drag step: the piece follows the pointer from where the drag began, snaps to its grid and says whether it fits.</summary>
    public void OnColliderCast(Vector3 hitPoint)
    {
        if (curSelectFurniture is not { } piece)
            return;
        var movement = hitPoint - beginTouchPos;
        if (piece.IsEdge)
            piece.FilterEdgePos(ref movement);
        piece.transform.Position = BegainFurPos + movement;
        piece.SetMoveTempCellIndex();
        if (piece.IsEdge)
        {
            piece.AutoRotate(movement);
            if (piece.mIsRotated)
                (beginTouchPos, BegainFurPos) = (hitPoint, piece.transform.Position);
        }

        ShowPlaceable(piece);
    }

    public void ShowPlaceable(Furniture piece)
    {
        bool placeable = CanPlace(piece);
        piece.SetPlaceable(placeable);
        moveOption?.SetOkEnabled(placeable);
    }

    /// <summary>The held wall piece moves onto another wall.</summary>
    public void SetCurCollider(int index, RoomWall wall)
    {
        curGridFloor?.hideFloorGrid();
        curCollider = wall.wallCollider;
        curGridFloor = wall.wallGridFloor;
        curGridFloor.showFloorGrid();
        if (curSelectFurniture is not { } piece)
            return;
        if (FursTrans.ElementAtOrDefault(index) is { } parent)
        {
            piece.transform.SetParent(parent, true);
            piece.transform.LocalRotation = Quaternion.Euler(0, -90 * piece.TempDir, 0);
        }

        (piece.gridFloor, piece.mCollider) = (wall.wallGridFloor, wall.wallCollider);
        if (piece.serData != null)
            piece.serData.WallDir = (EWallDirection)index;
    }

    /// <summary>A tap on a lamp in normal mode switches it.</summary>
    public void ClickLight(Furniture piece)
    {
        if (!piece.IsLamp)
            return;
        piece.LightOn = !piece.LightOn;
        piece.ShowLamp(piece.LightOn);
    }

    public void ResetLight(Furniture piece)
    {
        piece.LightOn = false;
        if (piece.IsLamp)
            piece.ShowLamp(false);
    }

    /// <summary>
    /// Whether the scene's pieces, their cells or their directions differ from the layout the room is built from: its saved pieces,
    /// or the default set of a bedroom that has never been saved, which an untouched room still shows.
    /// </summary>
    public bool IsHaveNotSavedFur()
    {
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(Data.CurRoomID) is not { } room)
            return true;
        var stored = StoredLayout(room);
        if (stored.Count != BigFurList.Count + PlacedNormalFurs.Count)
            return true;
        if (BigFurList.Any(piece => stored.All(record => record.ObjID != piece.ObjId)))
            return true;
        return PlacedNormalFurs.Any(piece => stored.FirstOrDefault(record => record.ObjID == piece.ObjId) is not { } record
            || !piece.IsSameDir(record.Dir) || !piece.IsSameCell(record.CellIndex));
    }

    // What InitFurs and ResetRoom build the room from.
    private List<FurnitureData> StoredLayout(Room room) =>
        room.furs.Count == 0 && Data.DefaultThemeOf(Data.CurRoomID) is { } defaultSet ? Data.ThemeLayout(defaultSet) : room.furs;

    public void ResetRoom()
    {
        SelectFurniture(null);
        ClearCurRoomFurs();
        InitFurs();
    }

    public void ShowAllWalls()
    {
        foreach (var wall in mRoomWallList.Skip(1))
        {
            if (wall?.transform != null)
                wall.FadeInImmidiately();
        }
    }

    /// <summary>Takes a piece out of the scene back into storage; the next save leaves it out.</summary>
    public void PackageFurniture(Furniture? piece)
    {
        if (piece != null)
        {
            SelectFurniture(null);
            EntityManager.Instance.DestroyEntity(piece.ID);
            PlacedNormalFurs.Remove(piece);
        }

        CommonEvent.Raise(EEvtID.FurnitureCreate);
    }

    private void SetShikigamisHidden(bool hidden)
    {
        ShikigamisTransParent?.SetActive(!hidden);
        if (!hidden)
            PlaceShikigamisAfterEdit();
    }
}
