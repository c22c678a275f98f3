/*
 * Eases a camera towards a point around TargetLookAt that is given by two angles and a distance.
 * OnFirstFrame measures the starting distance and resets; each late frame then runs Turn,
 * CalculateDesiredPosition and UpdatePosition in that order, since each needs what the one before
 * has written. Smoothing is done twice, first on the distance and then on the axes of the
 * position.
 */
namespace Velmora.Client.Debug;

/// <summary>
/// A camera that circles its target: a drag with the left button turns it, the wheel brings it nearer or farther within its
/// limits, and it follows its goal smoothly.
/// </summary>
public abstract class OrbitCamera : SceneBehaviour
{
    private const float WheelDeadZone = 0.01f;

    public Transform? TargetLookAt;
    public float Distance = 10;
    public float DistanceMin = 5;
    public float DistanceMax = 15;
    public float X_MouseSensitivity = 5;
    public float Y_MouseSensitivity = 5;
    public float MouseWheelSensitivity = 5;
    public float Y_MinLimit = 15;
    public float Y_MaxLimit = 70;
    public float DistanceSmooth = 0.025f;
    public float X_Smooth = 0.05f;
    public float Y_Smooth = 0.1f;

    private float startingDistance;
    private float desiredDistance;
    /// <summary>
    /// SmoothDamp keeps its speed here and in the three fields below from frame to frame, so each
    /// smoothed value needs its own.
    /// </summary>
    private float velocityDistance;
    private float velX, velY, velZ;
    private Vector3 desiredPosition;
    private Vector3 position;

    public float mouseX { get; private set; }

    public float mouseY { get; private set; }

    public bool isMovingCamera { get; private set; }

    public float DesiredDistance => desiredDistance;

    /// <summary>The pitch that <see cref="Reset"/> starts from.</summary>
    protected abstract float StartPitch { get; }

    protected override void OnFirstFrame()
    {
        // With a target, the placement in the scene overrides the Distance field.
        if (TargetLookAt != null)
            Distance = Vector3.Distance(TargetLookAt.Position, Transform.Position);
        // A camera placed beyond the limit widens it: placed at 18 with a limit of 15, it may go
        // out to 18 and does not jump inwards at the first turn of the wheel.
        if (Distance > DistanceMax)
            DistanceMax = Distance;
        startingDistance = Distance;
        position = Transform.Position;
        Reset();
    }

    /// <summary>
    /// Sets the goal but not the position, so the camera glides back. The pitch is not clamped
    /// here; the next Turn does that, raising a start of 5 to a lower limit of 15.
    /// </summary>
    public void Reset()
    {
        mouseX = 180;
        mouseY = StartPitch;
        Distance = desiredDistance = startingDistance;
    }

    protected override void OnLateFrame()
    {
        if (TargetLookAt == null)
            return;
        // A drag must begin off the UI, but once begun it goes on over it until the button is
        // released.
        if (InputState.PointerPressed && !PointerSystem.IsPointerOverUI)
            isMovingCamera = true;
        if (InputState.PointerReleased)
            isMovingCamera = false;
        Turn(isMovingCamera ? InputState.PointerDelta : Vector2.Zero, InputState.Wheel.Y);
        CalculateDesiredPosition(Clock.DeltaTime);
        UpdatePosition(Clock.DeltaTime);
    }

    /// <summary>One frame's input: the pointer's movement while dragging, and the wheel.</summary>
    public void Turn(Vector2 movement, float wheel)
    {
        mouseX += movement.X * X_MouseSensitivity;
        mouseY -= movement.Y * Y_MouseSensitivity;
        mouseY = ClampAngle(mouseY, Y_MinLimit, Y_MaxLimit);
        // Steps from the present Distance and not from the last goal: at 10 with a sensitivity of
        // 5, a wheel of 1 asks for 5. Inside the dead zone the old goal stands.
        if (wheel is < -WheelDeadZone or > WheelDeadZone)
            desiredDistance = MathX.Clamp(Distance - (wheel * MouseWheelSensitivity), DistanceMin, DistanceMax);
    }

    /// <summary>Brought into -360..360 first, then clamped.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // For example -725 becomes -365 and then -5, before the limits apply.
        while (angle < -360)
            angle += 360;
        while (angle > 360)
            angle -= 360;
        return MathX.Clamp(angle, min, max);
    }

    private void CalculateDesiredPosition(float deltaTime)
    {
        // The distance is smoothed first because the goal position is built from it.
        Distance = MathX.SmoothDamp(Distance, desiredDistance, ref velocityDistance, DistanceSmooth, deltaTime);
        desiredPosition = TargetLookAt!.Position + Vector3.Transform(new Vector3(0, 0, -Distance), Quaternion.Euler(mouseY, mouseX, 0));
    }

    private void UpdatePosition(float deltaTime)
    {
        // X and Z share one smoothing time, so the sideways movement is even in both directions;
        // the height has its own.
        position = new Vector3(
            MathX.SmoothDamp(position.X, desiredPosition.X, ref velX, X_Smooth, deltaTime),
            MathX.SmoothDamp(position.Y, desiredPosition.Y, ref velY, Y_Smooth, deltaTime),
            MathX.SmoothDamp(position.Z, desiredPosition.Z, ref velZ, X_Smooth, deltaTime));
        Transform.Position = position;
        Transform.LookAt(TargetLookAt!.Position);
    }
}
