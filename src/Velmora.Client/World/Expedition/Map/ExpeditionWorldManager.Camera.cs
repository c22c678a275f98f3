/*
 * Swipes move only a target, and the late frame moves the camera. InitWorld calls StartCameraMove,
 * which hooks the swipe handlers; these write cameraMoveTarget, and OnLateFrame eases the camera
 * towards it. While the entry timeline plays, its pose takes precedence over the glide. Exit
 * unhooks the handlers through StopCameraMove.
 */
namespace Velmora.Client.World;

/// <summary>
/// The camera over the expeditions' map: a drag pushes its target in the finger's direction, a little past the edges at most; on
/// letting go the target is where the camera stands, held inside the edges, and the camera glides there.
/// </summary>
public sealed partial class ExpeditionWorldManager
{
    [NotSaved] public Camera? mainCamera;
    [NotSaved] public Vector3 cameraMoveTarget;
    [NotSaved] public bool cameraMoveEnabled;

    public void OnCameraMoveStart(Gesture gesture)
    {
    }

    public void OnCameraMoving(Gesture gesture)
    {
        if (!cameraMoveEnabled || worldPareams is not { } tuning)
            return;
        cameraMoveTarget = DraggedTarget(cameraMoveTarget, gesture.Delta, Screen.Width, tuning);
    }

    public void OnCameraMoveEnd(Gesture gesture)
    {
        if (!cameraMoveEnabled || worldPareams is not { } tuning || mainCamera == null)
            return;
        // Starts from the camera's own position, not the old target, so the rest of an unfinished
        // glide is dropped.
        cameraMoveTarget = RestingTarget(mainCamera.Transform.Position, cameraMoveTarget.Y, tuning);
    }

    /// <summary>Both axes by the screen's width, as the map was tuned; y stays.</summary>
    public static Vector3 DraggedTarget(Vector3 target, Vector2 delta, float screenWidth, ExpeidtionWorldParams tuning)
    {
        // At speed 20, a swipe of 100 pixels on a screen 1000 wide shifts the target by 2 units.
        float x = target.X + (delta.X / screenWidth * tuning.CameraMoveSpeed);
        float z = target.Z + (delta.Y / screenWidth * tuning.CameraMoveSpeed);
        return new Vector3(
            Math.Clamp(x, tuning.CameraEdge_MinX - tuning.Camera_Offset_X, tuning.CameraEdge_MaxX + tuning.Camera_Offset_X),
            target.Y,
            Math.Clamp(z, tuning.CameraEdge_MinZ - tuning.Camera_Offset_Z, tuning.CameraEdge_MaxZ + tuning.Camera_Offset_Z));
    }

    /// <summary>
    /// With a maximum of 50 and an offset of 5, a camera dragged to 53 glides back to 50.
    /// </summary>
    public static Vector3 RestingTarget(Vector3 camera, float y, ExpeidtionWorldParams tuning) => new(
        Math.Clamp(camera.X, tuning.CameraEdge_MinX, tuning.CameraEdge_MaxX),
        y,
        Math.Clamp(camera.Z, tuning.CameraEdge_MinZ, tuning.CameraEdge_MaxZ));

    protected override void OnLateFrame()
    {
        if (mainCamera == null)
            return;
        // The director stays hooked after the flight, until Exit, so IsPlaying decides who drives
        // the camera.
        if (hookedDirector is { IsPlaying: true } director)
        {
            mainCamera.Transform.SetPose(director.Transform.Position, director.Transform.Rotation);
            return;
        }

        if (!cameraMoveEnabled || worldPareams is not { } tuning)
            return;
        // Capped so that a long frame lands on the target: 0.1 s at speed 20 would give 2 and
        // overshoot.
        float t = Math.Min(1f, Clock.DeltaTime * tuning.CameraMoveSpeed);
        var at = mainCamera.Transform.Position;
        mainCamera.Transform.Position = new Vector3(MathX.Lerp(at.X, cameraMoveTarget.X, t), at.Y, MathX.Lerp(at.Z, cameraMoveTarget.Z, t));
    }

    private void StartCameraMove()
    {
        // Without this the first frame would glide towards a target left from before.
        if (mainCamera != null)
            cameraMoveTarget = mainCamera.Transform.Position;
        cameraMoveEnabled = true;
        Gestures.SwipeStart.AddListener(OnCameraMoveStart);
        Gestures.Swipe.AddListener(OnCameraMoving);
        Gestures.SwipeEnd.AddListener(OnCameraMoveEnd);
    }

    private void StopCameraMove()
    {
        cameraMoveEnabled = false;
        Gestures.SwipeStart.RemoveListener(OnCameraMoveStart);
        Gestures.Swipe.RemoveListener(OnCameraMoving);
        Gestures.SwipeEnd.RemoveListener(OnCameraMoveEnd);
    }
}
