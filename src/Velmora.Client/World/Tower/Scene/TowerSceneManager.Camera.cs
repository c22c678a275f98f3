namespace Velmora.Client.World;

// The camera's two views, the timelines that carry it from one to the other and the climb of the sweep, and the lighting of each.
public sealed partial class TowerSceneManager
{
    private const string HudTrack = "HudAnimationTrack";
    private const string CharacterTrack = "CA";

    private static Camera? MainCamera => CameraManager.Instance.MainCamera;

    public void ResetCamera()
    {
        if (Data.CurTowerStatus != TowerEnterStatus.Entered)
        {
            ResetCamera2NotEnter();
            return;
        }
        SetLookAtTowerLevel(TowerManager.CurEnterZoneStartLevel < Data.GetCurZoneStartLevel() ? LevelCount : Data.GetCurZoneLevel(), true);
    }

    public void ResetCamera2NotEnter()
    {
        TransferCameraMode(CameraMode.NotEnter);
        SetCameraState();
    }

    /// <summary>Level L of the zone shows the point "Level" + (L + 1), the level climbed next.</summary>
    public void SetLookAtTowerLevel(int level, bool immediatly)
    {
        m_CurLookAtTowerLevel = level;
        TowerManager.TowerCameraFocusLevel = level;
        TransferCameraMode(CameraMode.FocusLevel);
        int index = Math.Clamp(level, 0, m_LevelFocusObjs.Length - 1);
        if (m_LevelFocusObjs[index] is { } point)
            m_CameraTargetPos = point.Position;
        if (!immediatly)
            return;
        m_CameraCurPos = m_CameraTargetPos;
        SetCameraState();
    }

    public void TransferCameraMode(CameraMode tarMode)
    {
        if (tarMode == m_CurCameraMode)
            return;
        if (tarMode == CameraMode.FocusLevel && m_CurCameraMode == CameraMode.NotEnter && m_StartTowerTimeLine != null)
        {
            m_TarCameraModeTransfering = CameraMode.FocusLevel;
            PlayCameraTimeline(m_StartTowerTimeLine);
        }
        else if (tarMode == CameraMode.NotEnter && m_CurCameraMode == CameraMode.FocusLevel && m_LeaveTowerTimeLine != null)
        {
            m_TarCameraModeTransfering = CameraMode.NotEnter;
            PlayCameraTimeline(m_LeaveTowerTimeLine);
            if (m_CameraGlobalPos != null && m_NotEnterCameraPos != null)
                (m_CameraGlobalPos.Position, m_CameraGlobalPos.Rotation) = (m_NotEnterCameraPos.Position, m_NotEnterCameraPos.Rotation);
        }
        else if (tarMode == CameraMode.NotEnter && m_CurCameraMode == CameraMode.None)
        {
            if (m_EnterDistViewTowerTimeLine != null)
                PlayCameraTimeline(m_EnterDistViewTowerTimeLine);
            else
                OnEnterDistViewTowerTimeLineEnd(null);
        }
        if (IsCameraTransfering)
            return;
        m_CurCameraMode = tarMode;
        UpdateCameraModeState(tarMode);
    }

    public void UpdateCameraModeState(CameraMode mode)
    {
        if (mode == CameraMode.None)
            return;
        m_ObjEnter?.SetActive(mode == CameraMode.FocusLevel);
        m_ObjNotEnter?.SetActive(mode == CameraMode.NotEnter);
    }

    /// <summary>Where the close view's camera stands when it looks at the centre.</summary>
    public Vector3 GetStandardCameraPos() =>
        m_CameraCenter != null ? m_CameraCenter.Position - m_CameraCenter.Forward * cameraDefaultDist : Vector3.Zero;

    public void SetCameraState()
    {
        if (MainCamera is not { } camera)
            return;
        var cameraTransform = camera.Transform;
        switch (m_CurCameraMode)
        {
            case CameraMode.NotEnter:
                camera.FieldOfView = cameraNotEnterFov;
                if (m_IsGyroCtrlCamera || m_CameraGlobalPos == null)
                    return;
                ApplyLocalOffset(cameraTransform, m_CameraGlobalPos.Position, m_CameraGlobalPos.Rotation);
                break;
            case CameraMode.FocusLevel:
                var forward = m_CameraCenter != null ? m_CameraCenter.Forward : Vector3.Forward;
                var rotation = Quaternion.LookRotation(forward);
                camera.FieldOfView = cameraEnterFov;
                ApplyLocalOffset(cameraTransform, m_CameraCurPos - forward * cameraDefaultDist + rotation * new Vector3(cameraSideShift, 0, 0), rotation);
                break;
        }
    }

    public void ResetCameraLocalPos()
    {
        if (m_CameraLocalPos == null)
            return;
        m_CameraLocalPos.LocalPosition = Vector3.Zero;
        m_CameraLocalPos.LocalRotation = Quaternion.Identity;
    }

    public void UpdateCameraPos(float deltaTime)
    {
        if (m_CurCameraMode == CameraMode.FocusLevel)
            m_CameraCurPos = Vector3.Lerp(m_CameraCurPos, m_CameraTargetPos, MathX.Clamp01(deltaTime * cameraMoveSmooth));
        SetCameraState();
        if (m_CameraMask is { ActiveSelf: true } mask)
        {
            var follow = m_SweepCamera is { } sweep && sweep.SceneObject.ActiveInHierarchy ? sweep.Transform : MainCamera?.Transform;
            if (follow != null)
                (mask.Transform.Position, mask.Transform.Rotation) = (follow.Position, follow.Rotation);
        }
    }

    public void InitTimeLineBinding(TimelinePlayer player)
    {
        if (Tower.TowerHudRoot is { } hud)
            player.Bind(HudTrack, hud);
    }

    public string GetCurFXJson() => m_CurCameraMode == CameraMode.NotEnter ? c_NotEnterFXJson : c_EnteredFXJson;

    public void UpdateFX() => CameraManager.Instance.FxInstance?.LoadFormJson(GetCurFXJson(), -1);

    public void CameraFlushEnd()
    {
        ResetCameraLocalPos();
        m_CurCameraMode = m_TarCameraModeTransfering;
        m_TarCameraModeTransfering = CameraMode.None;
        UpdateScene();
        InitPlayer(false);
        TowerMainUIRefreshEvt.Get().Trigger();
        UpdateFX();
        SetCameraState();
        if (m_CurCameraMode == CameraMode.FocusLevel)
        {
            if (m_StartTowerFlushEndTimeLine != null)
                PlayTimeline(m_StartTowerFlushEndTimeLine);
            else
                OnCameraModeTransferEnd(null);
        }
        else if (m_EnterDistViewTowerTimeLine != null)
            PlayTimeline(m_EnterDistViewTowerTimeLine);
        else
            OnEnterDistViewTowerTimeLineEnd(null);
    }

    private void OnCameraModeChangeEnd(TimelinePlayer? stopped)
    {
        stopped?.SceneObject.SetActive(false);
        UpdateCameraModeState(m_TarCameraModeTransfering);
        if (m_TarCameraModeTransfering == CameraMode.FocusLevel && Data.CurLevel > 0 && m_SweepTowerTimeLine != null
            && m_CurPlayer is { } player && player.Model.GetModel() is { } model)
        {
            if (m_SweepCamera != null && MainCamera != null)
                MainCamera.SceneObject.SetActive(false);
            player.SetActive(true);
            (player.transform.Position, player.transform.Rotation) = (m_SweepTowerTimeLine.Transform.Position, m_SweepTowerTimeLine.Transform.Rotation);
            m_SweepTowerTimeLine.Bind(CharacterTrack, model.SceneObject);
            m_ObjEnter?.SetActive(false);
            m_SweepTowerTimeLine.SceneObject.SetActive(true);
            m_SweepStartTimeLine?.SceneObject.SetActive(true);
            return;
        }
        CameraFlushEnd();
    }

    private void OnSweepTowerTimeLineStart(TimelinePlayer? stopped)
    {
        stopped?.SceneObject.SetActive(false);
        TowerManager.SetTowerMainUIEnable(false, true, true);
        m_CurStatus = ActStatus.Sweep;
    }

    private void OnSweepTowerTimeLineEnd(TimelinePlayer? stopped)
    {
        if (m_SweepTowerTimeLine == null || !m_SweepTowerTimeLine.SceneObject.ActiveSelf)
            return;
        m_SweepTowerTimeLine.SceneObject.SetActive(false);
        m_SweepEndTimeLine?.SceneObject.SetActive(false);
        m_CurStatus = ActStatus.None;
        MainCamera?.SceneObject.SetActive(true);
        m_ObjEnter?.SetActive(true);
        TowerManager.IsCanSkip = false;
        CameraFlushEnd();
    }

    private void OnCameraModeTransferEnd(TimelinePlayer? stopped)
    {
        stopped?.SceneObject.SetActive(false);
        m_CameraMask?.SetActive(false);
        EnableTowerUI();
        ResetCameraLocalPos();
        Tower.CheckCanGetAward();
        Tower.TrySweepTower();
    }

    private void OnEnterDistViewTowerTimeLineEnd(TimelinePlayer? stopped)
    {
        stopped?.SceneObject.SetActive(false);
        m_CameraMask?.SetActive(false);
        EnableTowerUI();
        ResetCameraLocalPos();
        Tower.CheckCanGetAward();
        SetCameraState();
        m_IsGyroCtrlCamera = true;
        GyroForCamera.Instance.InitGyroParam(GyroCameraParam);
    }

    private void OnSwitchSceneTimeLineEnd(TimelinePlayer? stopped)
    {
        m_SwitchSceneTimeLine?.SceneObject.SetActive(false);
        ResetCameraLocalPos();
    }

    private void OnTowerEnter(TowerEnterSuccessEvt e)
    {
        GyroForCamera.Instance.CloseGyro();
        m_IsGyroCtrlCamera = false;
        if (m_CameraGlobalPos != null && MainCamera != null)
            (m_CameraGlobalPos.Position, m_CameraGlobalPos.Rotation) = (MainCamera.Transform.Position, MainCamera.Transform.Rotation);
        SetLookAtTowerLevel(Data.GetCurZoneLevel(), true);
    }

    private void OnSetTowerLookAtLevel(SetTowerLookAtLevelEvt e) => SetLookAtTowerLevel(e.level, false);

    private void PlayCameraTimeline(TimelinePlayer player)
    {
        m_CameraMask?.SetActive(true);
        PlayTimeline(player);
        TowerManager.SetTowerMainUIEnable(false, false, true);
    }

    private void PlayTimeline(TimelinePlayer player)
    {
        InitTimeLineBinding(player);
        player.SceneObject.SetActive(false);
        player.SceneObject.SetActive(true);
    }

    /// <summary>The camera stands at a pose, moved by the offset that the timelines animate.</summary>
    private void ApplyLocalOffset(Transform cameraTransform, Vector3 position, Quaternion rotation)
    {
        var localPosition = m_CameraLocalPos?.LocalPosition ?? Vector3.Zero;
        var localRotation = m_CameraLocalPos?.LocalRotation ?? Quaternion.Identity;
        cameraTransform.Position = position + rotation * localPosition;
        cameraTransform.Rotation = rotation * localRotation;
    }
}
