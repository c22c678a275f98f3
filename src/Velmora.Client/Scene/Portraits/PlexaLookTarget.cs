namespace Velmora.Client.Scene;

/// <summary>Where a puppet looks: straight ahead, until the pointer has been dragged for a while.</summary>
public sealed class PlexaLookTarget : SceneBehaviour
{
    /// <summary>By default this object.</summary>
    public Transform? Origin;

    /// <summary>Seconds of dragging before the gaze follows.</summary>
    public float Delay = 0.5f;

    private bool startTouch;
    private Vector2 gesturePosition;
    private float timer;

    /// <summary>The origin, moved by up to 1 towards the edge of the screen at which the pointer is.</summary>
    public Vector3 GetPosition()
    {
        var origin = (Origin != null ? Origin : Transform).Position;
        var camera = CameraManager.Instance.MainCamera;
        if (camera == null || !startTouch || timer <= Delay)
            return origin;
        return origin + camera.ScreenToViewportPoint(gesturePosition.WithZ()) * 2 - Vector3.One;
    }

    protected override void OnEnable() => (startTouch, timer) = (false, 0);

    protected override void OnFrame()
    {
        if (InputState.PointerPressed)
            startTouch = true;
        else if (InputState.PointerReleased)
            (startTouch, timer) = (false, 0);
        else if (InputState.PointerHeld && InputState.PointerDelta != Vector2.Zero)
            (timer, gesturePosition) = (timer + Clock.DeltaTime, InputState.PointerPosition);
    }
}
