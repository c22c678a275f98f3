namespace Velmora.Client.World;

/// <summary>
/// The chapter map's views: the glide to the first view, following the guide to a chosen section, the glide into that
/// section's view, the swing when the guide arrives, and turning the view by dragging once it is there.
/// </summary>
public sealed partial class EpisodeCamera
{
    private const string RoleDropHelpWindow = "RoleDropHelp";
    private const float HoldBeforeTurn = 0.01f;
    private const float SwingArrived = 0.1f;
    private const float SwingTurned = 0.5f;
    /// <summary>How near the first view the camera must stand, and how nearly face its way, for the reset button to have nothing to do.</summary>
    private const float OverviewNear = 0.05f, OverviewFacing = 0.9999f;

    /// <summary>A guide nearer than this to the section's stand makes the camera go straight to the section's view.</summary>
    private readonly float cameraFarDis = 10;

    /// <summary>While following the guide, the camera turns to the section's view once the guide is this near its stand.</summary>
    private readonly float cameraNearDis = 6;

    private readonly float hight = 3;
    private readonly float zoom = 10;

    /// <summary>Pitch and roll, in degrees, of the camera that follows the guide.</summary>
    private readonly Vector3 originAngle = new(-0.919f, 0, 0.409f);

    private readonly float sectionFollowerSpeed = 2;
    private readonly float fovPrecision = 0.05f;
    private readonly float allFreeSpinTime = 1;
    private float timeFreeSpin;

    // Whether the press now held began on the ground, and so turns the view.
    private bool turning;

    private static ZoneGuider? Guider => EpisodeScene.HasInstance ? EpisodeScene.Instance.Guider : null;

    /// <summary>The first view, in focus everywhere: the glide there tells the tutorial when it arrives.</summary>
    private void ModeEnterSection()
    {
        if (cameraMain != null)
            cameraMain.FieldOfView = mCameraParam.fovEpisodeEnterSection;
        SetAutoFocus(null);
        updateAction = SectionFollower;
    }

    private void ModeSectionFollower()
    {
        if (cameraMain != null)
            cameraMain.FieldOfView = mCameraParam.fovSection;
        SetAutoFocus(null);
        updateAction = SectionFollower;
    }

    /// <summary>Follows the guide on its way, unless it is already near the section, when the camera glides at once.</summary>
    private void ModeSection()
    {
        if (Guider is not { IsValid: true } guider || targetData?.CharacterPoint is not { } stand
            || Vector3.Distance(guider.transform.Position, stand.Position) < cameraFarDis)
        {
            CameraMode = ZoneMode.SectionFollower;
            return;
        }

        if (cameraMain != null)
            cameraMain.FieldOfView = mCameraParam.fovSection;
        if (CameraManager.Instance.FxInstance is { } fx)
            fx.DOFParams.AutoFocus = false;
        ChangeTarget(guider.transform);
        updateAction = SectionMove;
    }

    private void StartModeFreeSpin()
    {
        timeFreeSpin = 0;
        updateAction = ModeFreeSpin;
    }

    /// <summary>At the target view at once, then turned about the section's stand by dragging.</summary>
    private void EndModeFreeSpin()
    {
        updateAction = SectionFreeSpin;
        if (cameraMain == null || Target == null)
            return;
        cameraMain.Transform.Position = Target.Position;
        cameraMain.Transform.Rotation = Target.Rotation;
        cameraMain.FieldOfView = Target.LocalScale.X;
        var stand = targetData?.CharacterPoint?.Position ?? Target.Position + Target.Forward * zoom;
        camera_dis = Vector3.Distance(cameraMain.Transform.Position, stand);
        origin = stand + Vector3.Up;
    }

    /// <summary>Glides to the target view; the view's x scale is its field of view.</summary>
    private void SectionFollower()
    {
        if (cameraMain == null || Target == null)
            return;
        float t = Math.Clamp(Clock.DeltaTime * sectionFollowerSpeed, 0, 1);
        var eye = cameraMain.Transform;
        eye.Position = Vector3.Lerp(eye.Position, Target.Position, t);
        eye.Rotation = Quaternion.Slerp(eye.Rotation, Target.Rotation, t);
        cameraMain.FieldOfView = MathX.Lerp(cameraMain.FieldOfView, Target.LocalScale.X, t);
        if (originalTarget && Math.Abs(cameraMain.FieldOfView - Target.LocalScale.X) < fovPrecision)
        {
            originalTarget = false;
            EpisodeSceneNextTipEvent.Get().Trigger();
        }
    }

    /// <summary>Behind and above the walking guide, looking at it, until it nears the section.</summary>
    private void SectionMove()
    {
        if (cameraMain == null || Guider is not { IsValid: true } guider || targetData?.CharacterPoint is not { } stand)
            return;
        var at = guider.transform.Position;
        if (Vector3.Distance(at, stand.Position) <= cameraNearDis)
        {
            CameraMode = ZoneMode.SectionFollower;
            return;
        }

        var away = targetData.SectionFlagPoint is { } flag ? (at - flag.Position).Normalized : -cameraMain.Transform.Forward;
        var goal = (at + away * zoom) with { Y = at.Y + hight };
        var eye = cameraMain.Transform;
        float yaw = Quaternion.LookRotation(at - eye.Position).EulerAngles.Y;
        var look = Quaternion.Euler(originAngle.X, yaw, originAngle.Z);
        float t = Math.Clamp(Clock.DeltaTime * mCameraParam.moveSpeed, 0, 1);
        eye.Position = Vector3.Lerp(eye.Position, goal, t);
        eye.Rotation = Quaternion.Slerp(eye.Rotation, look, t);
    }

    /// <summary>The swing to the section's own view when the guide arrives; faster the nearer the camera already is.</summary>
    private void ModeFreeSpin()
    {
        if (cameraMain == null || Target == null)
            return;
        var eye = cameraMain.Transform;
        float d = Vector3.Distance(eye.Position, Target.Position);
        float q = Quaternion.Dot(eye.Rotation, Target.Rotation);
        if (timeFreeSpin < 1 && (d > SwingArrived || q > SwingTurned))
        {
            timeFreeSpin += allFreeSpinTime / Math.Max(d, SwingArrived) * Clock.DeltaTime;
            float t = Math.Clamp(timeFreeSpin, 0, 1);
            eye.Position = Vector3.Lerp(eye.Position, Target.Position, t);
            eye.Rotation = Quaternion.Slerp(eye.Rotation, Target.Rotation, t);
            cameraMain.FieldOfView = MathX.Lerp(cameraMain.FieldOfView, Target.LocalScale.X, t);
            return;
        }
        CameraMode = ZoneMode.FreeSpin;
    }

    /// <summary>
    /// A drag begun on the ground turns the view about the section's stand, also where it passes over a flag on its way, as the
    /// flags that step aside of the landmarks stand near the guide; one begun on a control or a flag does not. The ground keeps the
    /// camera from going under it.
    /// </summary>
    private void SectionFreeSpin()
    {
        CheckEpisodeUIResetBtn();
        if (Guider == null || cameraMain == null || !cameraMain.Enabled
            || UIManager.Instance.GetWnd(RoleDropHelpWindow) is { } help && help.SceneObject.ActiveSelf)
            return;
        if (InputState.PointerPressed)
        {
            clickTime = Clock.RealTime;
            turning = !PointerSystem.IsPointerOverUI;
        }
        if (InputState.PointerHeld && turning && Clock.RealTime - clickTime > HoldBeforeTurn)
        {
            addVec = InputState.PointerPosition - lastPos;
            float angle = sensitivityX * addVec.X / Screen.Width;
            var eye = cameraMain.Transform;
            eye.RotateAround(origin, Vector3.Up, angle);
            var direction = (eye.Position - origin).Normalized;
            eye.Position = PhysicsWorld.Raycast(new Ray(origin, direction), out hit, camera_dis, Layers.MaskOf("Ground"))
                ? origin + direction * (hit.Distance - offset)
                : origin + direction * camera_dis;
        }
        lastPos = InputState.PointerPosition;
    }

    /// <summary>Depth of field on automatic focus, or on the given target.</summary>
    private static void SetAutoFocus(Transform? target)
    {
        if (CameraManager.Instance.FxInstance is { } fx)
            fx.DOFParams.AutoFocus = target == null;
        ChangeTarget(target);
    }

    private void EpisodeResetCamera(EpisodeResetCameraEvent evt)
    {
        CameraMode = ZoneMode.EnterSection;
        OriginalTarget();
    }

    /// <summary>
    /// The chapter window's reset button shows while the camera is away from the first view. Back from a section the map stands at
    /// that view, free to be turned: the button lit there had nothing to turn back, so it waits until a drag turns the view.
    /// </summary>
    private void CheckEpisodeUIResetBtn()
    {
        if (UIManager.Instance.GetWnd(EpisodeScene.ChapterWindow)?.GetComponent<EpisodeSceneUI>() is { } window)
            window.camera_resetBtn.SceneObject.SetActive(CameraMode != ZoneMode.EnterSection && !AtOverview());
    }

    private bool AtOverview() =>
        cameraMain != null && SectionDic.TryGetValue(OverviewId, out var overview) && overview.CameraPoint is { } point
        && Vector3.Distance(cameraMain.Transform.Position, point.Position) < OverviewNear
        && Math.Abs(Quaternion.Dot(cameraMain.Transform.Rotation, point.Rotation)) > OverviewFacing;
}
