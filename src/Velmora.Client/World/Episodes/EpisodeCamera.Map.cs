namespace Velmora.Client.World;

/// <summary>The chapter map's views: the glide to the first view, the snap back after a section, and the reset.</summary>
public sealed partial class EpisodeCamera
{
    private const float ArrivedDistance = 0.05f;

    /// <summary>Glides to the target view; the view's x scale is its field of view.</summary>
    private void ModeEnterSection()
    {
        if (cameraMain != null)
            cameraMain.FieldOfView = mCameraParam.fovEpisodeEnterSection;
        ChangeTarget(null);
        updateAction = GlideToTarget;
    }

    /// <summary>Back from a finished section: at once at the view last pointed at.</summary>
    private void EndModeFreeSpin()
    {
        updateAction = null;
        if (cameraMain == null || Target == null)
            return;
        cameraMain.Transform.Position = Target.Position;
        cameraMain.Transform.Rotation = Target.Rotation;
        cameraMain.FieldOfView = Target.LocalScale.X;
    }

    private void GlideToTarget()
    {
        if (cameraMain == null || Target == null)
            return;
        float t = Math.Min(1f, Clock.DeltaTime * mCameraParam.moveSpeed);
        var eye = cameraMain.Transform;
        eye.Position = Vector3.Lerp(eye.Position, Target.Position, t);
        eye.Rotation = Quaternion.Slerp(eye.Rotation, Target.Rotation, t);
        cameraMain.FieldOfView += (Target.LocalScale.X - cameraMain.FieldOfView) * t;
        if (Vector3.Distance(eye.Position, Target.Position) < ArrivedDistance)
            updateAction = null;
    }

    private void EpisodeResetCamera(EpisodeResetCameraEvent evt)
    {
        CameraMode = ZoneMode.EnterSection;
        OriginalTarget();
    }

    /// <summary>The chapter window's reset button shows while the camera is away from the first view.</summary>
    private void CheckEpisodeUIResetBtn()
    {
        if (UIManager.Instance.GetWnd(EpisodeScene.ChapterWindow)?.GetComponent<EpisodeSceneUI>() is { } window)
            window.camera_resetBtn.SceneObject.SetActive(CameraMode != ZoneMode.EnterSection);
    }
}
