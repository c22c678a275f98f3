/*
 * Turns one pointer's press, hold and release into a single action, with mouseControllState as the
 * state that the steps share. Update_Down records the press and what it hit, Update_Downing
 * decides whether it becomes a camera turn, a furniture move or a keeper drag, and Update_Up
 * closes that action or treats the press as a tap. StepTouch carries out the chosen state's
 * continuous work. Once mouseMoved is set the choice is fixed until the press ends, and EndMouse
 * then returns everything to Empty.
 */
namespace Velmora.Client.Home;

/// <summary>
/// One pointer drives a room: a press that moves turns the camera or, in edit mode, moves the held piece; a tap opens a room of the
/// hall, picks up a piece in edit mode or switches a lamp; a long press on a keeper fills a ring and then drags the keeper.
/// </summary>
public sealed partial class HomeManager
{
    /// <summary>
    /// The comparison is strict: a pointer that strays exactly 25 from where it went down still
    /// counts as a tap.
    /// </summary>
    public const float MINMOVEDISTANCE = 25f;
    public const float DRAG_LAZY_TIME = 0.3f;
    public const float DRAGTIMECOUNTDELAY = 0.2f;
    public const float DRAGTIMECOUNT = 1.0f;
    public const float DRAG_OFFSET_Y = 1.0f;
    public const string ShikigamiTag = "HomeShikigami";
    public const string RoomTag = "room";

    private const float RayLength = 200;
    private const float DragRayLength = 2000;

    // The pointer's movement as the camera takes it: a tenth of a degree step per pixel, up turning the view up.
    private const float AxisPerPixel = 0.1f;

    public MouseMoveState mouseControllState { get; private set; } = MouseMoveState.Empty;

    public bool isMouseDown { get; private set; }

    public bool mouseMoved { get; private set; }

    public bool isBeginDragShikigami { get; private set; }

    public bool bShowDragIcon { get; private set; }

    /// <summary>
    /// Restarted when the ring appears, so from then on it times the ring and no longer the press.
    /// </summary>
    public float mouseDownTime { get; private set; }

    public Vector2 mouseDownPos { get; private set; }

    /// <summary>
    /// Null when the press hit nothing; otherwise kept until the release, where its object's name
    /// gives the room to open.
    /// </summary>
    public Collider? mouseDownCollider { get; private set; }

    /// <summary>
    /// The piece under the press, which need not be the selected one; a drag moves furniture only
    /// when the two are the same.
    /// </summary>
    public Furniture? clickedFur { get; private set; }

    public Vector3 BegainFurPos { get; private set; }

    public Vector3 beginTouchPos { get; private set; }

    public HomeDragShikigamiTimer? UI_DragTimer { get; private set; }

    /// <summary>The keeper under the press, as home life's keepers answer for themselves.</summary>
    public Entity? curShikigami { get; private set; }

    protected override void OnFrame()
    {
        Update_Guid();
        // The UI blocks input only in the Empty state, so a press begun in the room goes on, and
        // its release is still seen, when the pointer slides over a window.
        if (MainCamera == null || (mouseControllState == MouseMoveState.Empty && PointerSystem.IsPointerOverUI))
            return;
        if (InputState.PointerPressed)
            Update_Down();
        if (InputState.PointerHeld)
            Update_Downing();
        if (InputState.PointerReleased)
            Update_Up();
    }

    /// <summary>
    /// Clears curShikigami, so it must come after EndDragShikigami, which still passes that keeper
    /// on.
    /// </summary>
    public void EndMouse()
    {
        (mouseControllState, mouseMoved, curShikigami, mouseDownCollider, isMouseDown) = (MouseMoveState.Empty, false, null, null, false);
    }

    /// <summary>
    /// The state becomes Ready before the raycast, so a press that hits nothing can still turn the
    /// camera.
    /// </summary>
    private void Update_Down()
    {
        (mouseDownCollider, mouseMoved, mouseDownTime, clickedFur, curShikigami) = (null, false, Clock.Time, null, null);
        (mouseControllState, isMouseDown, isBeginDragShikigami, mouseDownPos) = (MouseMoveState.Ready, true, false, InputState.PointerPosition);
        if (PointerRay() is not { } ray || !PhysicsWorld.Raycast(ray, out var hit, RayLength))
            return;
        mouseDownCollider = hit.Collider;
        DoSelectObject(hit.SceneObject.Tag);
    }

    public void DoSelectObject(string tag)
    {
        if (tag == ShikigamiTag && mouseDownCollider != null)
        {
            curShikigami = EntityManager.Instance.GetEntityByInstanceID(mouseDownCollider.SceneObject.InstanceId);
            // A partial void method cannot return a value, so the answer comes back by reference;
            // it stays false unless PressShikigami sets it.
            bool canDrag = false;
            PressShikigami(curShikigami, ref canDrag);
            isBeginDragShikigami = canDrag;
        }
        else if (tag is Furniture.FurnitureTag or Furniture.CarpetTag)
        {
            SelectObject_Fur();
        }
    }

    /// <summary>
    /// Furniture colliders sit on a child of the piece's object, so the entity is looked up by the
    /// parent. A press on the selected piece also notes where a move would start; another piece is
    /// only remembered for the tap.
    /// </summary>
    public void SelectObject_Fur()
    {
        if (mouseDownCollider?.Transform.Parent is not { } parent)
            return;
        clickedFur = EntityManager.Instance.GetEntityByInstanceID(parent.SceneObject.InstanceId) as Furniture;
        if (clickedFur != null && clickedFur == curSelectFurniture)
            PreMoveFurniture();
    }

    private void Update_Downing()
    {
        if (!isMouseDown || mouseMoved)
            return;
        if (Vector2.Distance(InputState.PointerPosition, mouseDownPos) > MINMOVEDISTANCE)
        {
            mouseMoved = true;
            if (mouseControllState == MouseMoveState.DragShikigami)
                return;
            // Moving before the ring is full cancels the keeper's drag, and the press becomes a
            // camera turn instead.
            HideDragTimer();
            mouseControllState = curRoomMode == RoomMode.Edit && clickedFur != null && clickedFur == curSelectFurniture
                ? MouseMoveState.MoveFurniture : MouseMoveState.MoveCamera;
            return;
        }

        if (curShikigami == null || !isBeginDragShikigami)
            return;
        float now = Clock.Time;
        if (!bShowDragIcon)
        {
            // Returning leaves the press as it is, so a busy keeper is asked again next frame and
            // the ring can still appear once it is free.
            if (now - mouseDownTime <= DRAG_LAZY_TIME || IsShikigamiBusy(curShikigami))
                return;
            mouseDownTime = now;
            ShowDragTimer();
            bShowDragIcon = true;
        }

        // Starts at -0.2 when the ring appears, reaches 0 after 0.2 s and passes 1.0 after 1.2 s.
        // With the 0.3 s wait before the ring, a still press on a free keeper turns into a drag
        // after about 1.5 s.
        float fill = now - mouseDownTime - DRAGTIMECOUNTDELAY;
        UpdateDragTimer(fill);
        if (fill > DRAGTIMECOUNT)
        {
            mouseControllState = MouseMoveState.DragShikigami;
            // Marks the press as no tap, so that Update_Up ends the drag instead of clicking.
            mouseMoved = true;
            BeginDragShikigami();
        }
    }

    private void Update_Up()
    {
        // A release whose press was never taken, such as one begun over the UI, does nothing.
        if (!isMouseDown)
            return;
        if (mouseMoved)
        {
            if (mouseControllState == MouseMoveState.MoveFurniture)
                EndMoveFurniture();
            else if (mouseControllState == MouseMoveState.DragShikigami)
                EndDragShikigami();
        }
        else
        {
            // The release must itself meet a room box, so a second ray is cast here.
            if (PointerRay() is { } ray && PhysicsWorld.Raycast(ray, out var hit, RayLength) && hit.SceneObject.Tag == RoomTag)
                SelectObject_Room();
            if (clickedFur != null)
                ClickFurniture(clickedFur);
        }

        HideDragTimer();
        EndMouse();
    }

    /// <summary>A room box of the hall: the box the press began on names the room.</summary>
    public void SelectObject_Room()
    {
        if (mouseDownCollider != null && int.TryParse(mouseDownCollider.SceneObject.Name, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int roomId))
            Data.OnRoomClick(roomId);
    }

    public void ClickFurniture(Furniture piece)
    {
        if (curRoomMode == RoomMode.Edit)
        {
            // While a piece is selected, a tap on another changes nothing; the selection has to be
            // cleared first.
            if (curSelectFurniture == null)
                SelectFurniture(piece);
            return;
        }

        ClickLight(piece);
    }

    public void PreMoveFurniture()
    {
        if (curSelectFurniture is not { } piece)
            return;
        BegainFurPos = piece.transform.Position;
        if (SurfaceHit(piece, RayLength) is { } point)
            beginTouchPos = point;
    }

    /// <summary>Where the pointer meets the held piece's surface: the floor's plane for floor pieces, else the piece's wall.</summary>
    private Vector3? SurfaceHit(Furniture piece, float length)
    {
        // These types use an unbounded plane, so the pointer may leave the floor's collider and
        // still give a point; the others need curCollider and give null when the ray misses it.
        if (piece.TdData?.place_type is (int)EFurPlaceType.Default or (int)EFurPlaceType.EdgeFur)
            return FloorPlanePoint();
        return curCollider != null && PointerRay() is { } ray && curCollider.Raycast(ray, out var hit, length) ? hit.Point : null;
    }

    // The floor pieces slide on the plane of the floor they stand on.
    private Vector3? FloorPlanePoint()
    {
        if (PointerRay() is not { } ray)
            return null;
        // The intersection helper is given no plane height, so the ray is lowered by the floor's
        // height and the height is put back into the result. With the floor at 2 and the ray
        // starting at 10, it is cast from 8 and the point returned has Y 2.
        float floor = CellTransParent != null ? CellMgr.Index2WorldPos(CellTransParent, new Vector3(0, -CellMgr.HalfGridNumY, 0)).Y : 0;
        return RaycastUtility.RayPlaneIntersection(new Ray(ray.Origin with { Y = ray.Origin.Y - floor }, ray.Direction)) with { Y = floor };
    }

    public void UpdateFurnitureMovingPosition()
    {
        if (curSelectFurniture is not { } piece)
            return;
        // A piece without a collider takes its surface's on the first move: slot 0 for the floor,
        // 1 to 4 for the walls.
        if (piece.mCollider == null && mColliders.ElementAtOrDefault((int)piece.WallDir) is { } surface)
            curCollider = piece.mCollider = surface;
        if (MainCamera == null || curCollider == null)
            return;
        // With no point under the pointer the piece keeps its place.
        if (SurfaceHit(piece, DragRayLength) is { } point)
            OnColliderCast(point);
        if (piece.TdData?.place_type != (int)EFurPlaceType.Wall)
            return;
        // Slot 0 is the floor, so the search starts at 1. The first wall in slot order that the
        // ray meets decides, and the surface changes only if it is not the piece's own.
        for (int slot = 1; slot < Surfaces; slot++)
        {
            if (mRoomWallList[slot] is { wallCollider: { } wall } entry && PointerRay() is { } ray && wall.Raycast(ray, out _, DragRayLength))
            {
                if (slot != (int)piece.WallDir)
                    SetCurCollider(slot, entry);
                break;
            }
        }
    }

    public void EndMoveFurniture()
    {
        if (curSelectFurniture is not { } piece)
            return;
        piece.UpdatePosition(true);
        // Asked after UpdatePosition, since the piece may have come to rest somewhere else than
        // where it was picked up.
        moveOption?.SetRotateEnabled(CheckFurCanRotate(piece));
        Log.Home.Info("Dragging the furniture ended");
    }

    public void ShowDragTimer()
    {
        // The ring is made once and reused; it is placed two units above the keeper when shown and
        // does not follow it afterwards.
        UI_DragTimer ??= new HomeDragShikigamiTimer();
        UI_DragTimer.SetActive(true);
        if (curShikigami != null)
            UI_DragTimer.transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(curShikigami.Position + new Vector3(0, 2, 0));
    }

    public void UpdateDragTimer(float fill)
    {
        if (UI_DragTimer != null)
            UI_DragTimer.fillAmount = fill;
    }

    public void HideDragTimer()
    {
        // Leaving early is enough without a ring, because bShowDragIcon is set only after
        // ShowDragTimer has made one.
        if (UI_DragTimer == null)
            return;
        UI_DragTimer.SetActive(false);
        bShowDragIcon = false;
    }

    public void BeginDragShikigami()
    {
        SoundManager.Instance.PlaySound((int)SoundEnumIDType.ad_HomeDragRole);
        HideDragTimer();
        StartDragShikigami(curShikigami);
    }

    public void EndDragShikigami() => StopDragShikigami(curShikigami);

    /// <summary>Each late frame: what the press moves, then the camera.</summary>
    private void StepTouch()
    {
        switch (mouseControllState)
        {
            case MouseMoveState.MoveFurniture:
                UpdateFurnitureMovingPosition();
                break;
            case MouseMoveState.DragShikigami:
                MovingShikigami(curShikigami);
                break;
            // While the camera runs a move of its own, the pointer does not write cameraInput.
            case MouseMoveState.MoveCamera when !mIsCameraMoving:
                // A delta of 30 right and 10 up gives (3, -1).
                cameraInput = new Vector2(InputState.PointerDelta.X, -InputState.PointerDelta.Y) * AxisPerPixel;
                break;
        }

        PlaceMoveOption();
    }

    /// <summary>The ray under the pointer; none while it lies on a bar beside the picture, where a piece held stays where it was.</summary>
    private static Ray? PointerRay() => MainCamera!.TouchRay(InputState.PointerPosition);

    // What a keeper does when it is pressed, held, dragged and let go belongs to home life's keepers.
    partial void PressShikigami(Entity? keeper, ref bool canDrag);

    private bool IsShikigamiBusy(Entity keeper)
    {
        // The default is the answer for a keeper that CheckShikigamiBusy leaves alone: free to be
        // dragged.
        bool busy = false;
        CheckShikigamiBusy(keeper, ref busy);
        return busy;
    }

    partial void CheckShikigamiBusy(Entity keeper, ref bool busy);

    partial void StartDragShikigami(Entity? keeper);

    partial void MovingShikigami(Entity? keeper);

    partial void StopDragShikigami(Entity? keeper);
}
