namespace Velmora.Client.Home;

/// <summary>The orbit camera of a room: its framing by view row, and the hall's moves between its gate and its inside.</summary>
public sealed partial class HomeManager
{
    private const float LookTweenSeconds = 0.8f;
    private const float HomeSensitivity = 2f;

    private static readonly Dictionary<int, int> RoomViews = new()
    {
        [703] = Const.VIEW_HOME_MAIN, [704] = Const.VIEW_HOME_SECOND, [705] = Const.VIEW_HOME_STUDY, [706] = Const.VIEW_HOME_DAOCHANG,
        [707] = Const.VIEW_HOME_SHOWER, [712] = Const.VIEW_HOME_COOK_UI_ID, [714] = Const.VIEW_HOME_DANCE,
    };

    // The bedroom box, 18 x 4.5 x 16.
    private static readonly Vector3 RoomSize = new(18, 4.5f, 16);

    private OrbitCamera? cameraController;

    public bool IsHideWall { get; set; } = true;

    public bool mIsCameraMoving { get; private set; }

    /// <summary>The yaw and pitch that a drag adds this frame; the touch handling fills them.</summary>
    private Vector2 cameraInput;

    public OrbitCamera? CameraController => cameraController;

    /// <summary>The view row the camera was last framed by: entering a room, or the hall's inside, frames it anew.</summary>
    public int ViewId { get; private set; }

    private static Camera? MainCamera => CameraManager.Instance.MainCamera;

    public void InitCameraSet()
    {
        if (MainCamera?.SceneObject is not { } holder)
            return;
        holder.GetComponent<OrbitCamera>()?.DestroyNow();
        cameraController = holder.AddComponent<OrbitCamera>();
        if (Data.CurRoomID == (int)EItemId.HomeCenterLvl)
            floorObj?.SetActive(Data.BEntrance);
        SetView(GetHomeViewId());
        cameraController.TargetLookAt = LookTarget?.Transform;
        cameraController.X_MouseSensitivity = cameraController.Y_MouseSensitivity = HomeSensitivity;
    }

    public int GetHomeViewId()
    {
        SetShadowDistance(SHADOW_DISTANCE_ROOM);
        if (Data.CurRoomID != (int)EItemId.HomeCenterLvl)
            return RoomViews.GetValueOrDefault(Data.CurRoomID);
        SetShadowDistance(SHADOW_DISTANCE_COUNTYARD);
        return Data.isFirstEnter ? Const.VIEW_ENTER_UI_ID : Const.VIEW_HOME_CENTER_UI_ID;
    }

    public void SetView(int viewId)
    {
        if (cameraController == null || DatasManager.Instance.GetData<TD_RoomView>(viewId) is not { } view)
            return;
        ViewId = viewId;
        cameraController.setCameraPos(view.y_min, view.y_max, view.y_init, view.distance, view.x_min, view.x_max, view.x_init);
        if ((view.target_x, view.target_y, view.target_z) != (-1, -1, -1) && LookTarget != null)
            LookTarget.Transform.LocalPosition = new Vector3(view.target_x, view.target_y, view.target_z);
    }

    /// <summary>
    /// How far the gate was turned and tilted as the camera left it, for the hall's inside or the garden: back at the gate it is seen
    /// so again. Framed by its view row's first tilt instead, it stood lower than on entering the home, whose first tilt is the top
    /// of its range, and every tag stood elsewhere than where the player had seen it: a tap where the Restaurant's had stood fell
    /// on the court beside it.
    /// </summary>
    private (float Yaw, float Pitch)? gateTurn;

    /// <summary>From the hall's gate inside (701), or to the garden (713).</summary>
    public void MoveCameraToTarget(int roomId)
    {
        if (ViewId == Const.VIEW_ENTER_UI_ID && cameraController != null)
            gateTurn = (cameraController.mouseX, cameraController.mouseY);
        Data.isFirstEnter = false;
        CommonEvent.Raise(EEvtID.TingYuanStateChange, -1);
        floorObj?.SetActive(false);
        if (roomId == (int)EItemId.HomeGarden)
            EnterGarden();
        else if (roomId == (int)EItemId.HomeCenterLvl)
            MoveToView(Const.VIEW_HOME_CENTER_UI_ID, null);
    }

    /// <summary>Back from the hall's inside to its gate, turned and tilted as it was left.</summary>
    public void BackToEnterUI()
    {
        MoveToView(Const.VIEW_ENTER_UI_ID, () =>
        {
            Data.isFirstEnter = true;
            CommonEvent.Raise(EEvtID.TingYuanStateChange, 1);
            floorObj?.SetActive(true);
        });
        TurnAsGateWasLeft();
    }

    /// <summary>
    /// The gate's turn and tilt as the camera left it, within the limits its view has just given; where none is kept, as the hall's
    /// inside chosen from a room's list, the first tilt the home opens at.
    /// </summary>
    private void TurnAsGateWasLeft()
    {
        if (cameraController is not { } orbit || ViewId != Const.VIEW_ENTER_UI_ID)
            return;
        var (yaw, pitch) = gateTurn ?? (orbit.mouseX, OrbitCamera.FirstPitch);
        orbit.TurnWithin(yaw, pitch);
    }

    /// <summary>Eases the look target to a point; windows take no touch meanwhile.</summary>
    public void MoveCameraToTarget(Vector3 position, Action? onUpdate, Action? onFinish, float duration)
    {
        if (LookTarget == null)
            return;
        mIsCameraMoving = true;
        UIManager.Instance.EnableTouchEvent(false);
        LookTarget.Transform.TweenLocalPosition(position, duration).OnStep(onUpdate).OnComplete(() =>
        {
            onFinish?.Invoke();
            UIManager.Instance.EnableTouchEvent(true);
            mIsCameraMoving = false;
        });
    }

    // The angles jump to the view's, the distance eases over the move.
    private void MoveToView(int viewId, Action? onFinish)
    {
        if (cameraController is not { } orbit || DatasManager.Instance.GetData<TD_RoomView>(viewId) is not { } view)
            return;
        ViewId = viewId;
        orbit.setCameraPos(view.y_min, view.y_max, view.y_init, orbit.desiredDistance, view.x_min, view.x_max, view.x_init);
        float startDistance = orbit.desiredDistance, startTime = Clock.Time;
        MoveCameraToTarget(new Vector3(view.target_x, view.target_y, view.target_z),
            () => orbit.desiredDistance = MathX.Lerp(startDistance, view.distance, (Clock.Time - startTime) / LookTweenSeconds),
            onFinish, LookTweenSeconds);
    }

    private void StepCamera()
    {
        var input = mIsCameraMoving ? Vector2.Zero : cameraInput;
        cameraInput = Vector2.Zero;
        cameraController?.updateCameraMove(input.X, input.Y, 0);
        LeaveOutCutFigure();
    }

    // The hall's own view looks at the hall from near and low: the figure by the dance ring could only stand cut at the screen's
    // foot there, her head behind the energy counter, at every tilt and turn, and a framing far enough back to show the hall whole
    // still cuts her or shows the court small. So could the two stone lanterns before the ring, at the foot or under the energy
    // counter and the tools, turned either way. That view leaves them out once the camera has come to it; every other view shows them.
    private void LeaveOutCutFigure()
    {
        bool shown = mIsCameraMoving || ViewId != Const.VIEW_HOME_CENTER_UI_ID;
        HomeMMDManagerHelper.MMDModel?.SetActive(shown);
        foreach (var cut in leftOutOfHallView)
            cut?.SetActive(shown);
    }

    /// <summary>What the hall's own view leaves out, found in the scene as it loads.</summary>
    private readonly List<SceneObject> leftOutOfHallView = [];

    private void FindLeftOutOfHallView()
    {
        leftOutOfHallView.Clear();
        if (SceneRoot?.OwningScene is { } scene)
        {
            leftOutOfHallView.AddRange(scene.Roots.SelectMany(root => root.GetComponentsInChildren<LeftOutOfHallView>(includeInactive: true))
                .Select(cut => cut.Target));
        }
    }

    /// <summary>The wall nearest the camera stands between it and the room and fades out, the others fade in; from inside the room all show.</summary>
    public void UpdateWallState()
    {
        if (!IsHideWall || MainCamera == null)
            return;
        var eye = MainCamera.Transform.Position;
        bool inside = Math.Abs(eye.X) <= RoomSize.X / 2 && Math.Abs(eye.Z) <= RoomSize.Z / 2;
        // Runs every late frame: the walls are walked in place, the floor's entry at 0 left out.
        if (inside)
        {
            for (int i = 1; i < mRoomWallList.Count; i++)
            {
                if (mRoomWallList[i] is { transform: not null } wall && wall.fadeState != RoomWall.Shown)
                    wall.FadeInImmidiately();
            }

            return;
        }

        RoomWall? nearest = null;
        float nearestDistance = float.MaxValue;
        for (int i = 1; i < mRoomWallList.Count; i++)
        {
            if (mRoomWallList[i] is not { transform: not null } wall)
                continue;
            wall.fadeFrameTick();
            float distance = Vector3.Distance(wall.transform.Position, eye);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (wall, distance);
        }

        for (int i = 1; i < mRoomWallList.Count; i++)
        {
            if (mRoomWallList[i] is not { transform: not null } wall)
                continue;
            if (wall == nearest)
                wall.fadeOut();
            else
                wall.fadeIn();
        }
    }

    private static void SetShadowDistance(float distance)
    {
        foreach (var light in SceneTree.FindComponents<Light>().Where(light => light.Kind == LightKind.Directional))
            light.ShadowDistance = distance;
    }
}
