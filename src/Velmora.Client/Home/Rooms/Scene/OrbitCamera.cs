namespace Velmora.Client.Home;

/// <summary>Circles a look target at a distance between yaw and pitch limits, easing the distance toward where it is asked to be.</summary>
public sealed class OrbitCamera : SceneBehaviour
{
    /// <summary>The tilt the camera takes as it first runs, held within the limits of the view it is given.</summary>
    public const float FirstPitch = 50;
    private bool started;
    private float velocityDistance, velX, velY, velZ;

    public Transform? TargetLookAt { get; set; }

    public float Distance { get; set; } = 10;

    public float DistanceMin { get; set; } = 5;

    public float DistanceMax { get; set; } = 35;

    public float startingDistance { get; private set; }

    public float desiredDistance { get; set; }

    public float mouseX { get; set; }

    public float mouseY { get; set; }

    public float X_MouseSensitivity { get; set; } = 5;

    public float Y_MouseSensitivity { get; set; } = 5;

    public float MouseWheelSensitivity { get; set; } = 50;

    public float X_MinLimit { get; set; } = 15;

    public float X_MaxLimit { get; set; } = 70;

    public float Y_MinLimit { get; set; } = 15;

    public float Y_MaxLimit { get; set; } = 70;

    public float DistanceSmooth { get; set; } = 0.025f;

    public float X_Smooth { get; set; }

    public float Y_Smooth { get; set; }

    public Vector3 desiredPosition { get; private set; }

    public Vector3 position { get; private set; }

    /// <summary>One step: the input turns the camera, the distance eases, and the camera moves to look at the target.</summary>
    public void updateCameraMove(float moveX, float moveY, float moveDis)
    {
        if (TargetLookAt == null)
            return;
        if (!started)
        {
            started = true;
            startingDistance = Distance;
            mouseY = FirstPitch;
            Distance = desiredDistance = startingDistance;
        }

        mouseX = ClampAngle(mouseX + moveX * X_MouseSensitivity, X_MinLimit, X_MaxLimit);
        mouseY = ClampAngle(mouseY - moveY * Y_MouseSensitivity, Y_MinLimit, Y_MaxLimit);
        if (moveDis is < -0.01f or > 0.01f)
            desiredDistance = MathF.Min(MathF.Max(Distance - moveDis * MouseWheelSensitivity, DistanceMin), DistanceMax);

        float step = Clock.DeltaTime;
        Distance = MathX.SmoothDamp(Distance, desiredDistance, ref velocityDistance, DistanceSmooth, step);
        desiredPosition = TargetLookAt.Position + Vector3.Transform(new Vector3(0, 0, -Distance), Quaternion.Euler(mouseY, mouseX, 0));
        position = X_Smooth <= 0 && Y_Smooth <= 0 ? desiredPosition : new Vector3(
            MathX.SmoothDamp(position.X, desiredPosition.X, ref velX, X_Smooth, step),
            MathX.SmoothDamp(position.Y, desiredPosition.Y, ref velY, Y_Smooth, step),
            MathX.SmoothDamp(position.Z, desiredPosition.Z, ref velZ, X_Smooth, step));
        Transform.Position = position;
        Transform.LookAt(TargetLookAt.Position);
    }

    /// <summary>Applies a framing at once; a yaw minimum of -1 keeps the yaw and its limits.</summary>
    public void setCameraPos(float minY, float maxY, float newY, float dis, float minX, float maxX, float newX)
    {
        if (minX != -1)
        {
            (X_MinLimit, X_MaxLimit) = (minX, maxX);
            mouseX = ClampAngle(newX, minX, maxX);
        }

        (Y_MinLimit, Y_MaxLimit) = (minY, maxY);
        mouseY = ClampAngle(newY, minY, maxY);
        Distance = desiredDistance = dis;
    }

    /// <summary>Turns and tilts the camera as far as its limits let it towards the given yaw and pitch.</summary>
    public void TurnWithin(float yaw, float pitch)
    {
        mouseX = ClampAngle(yaw, X_MinLimit, X_MaxLimit);
        mouseY = ClampAngle(pitch, Y_MinLimit, Y_MaxLimit);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        while (angle < -360 || angle > 360)
            angle += angle < -360 ? 360 : -360;
        return MathF.Min(MathF.Max(angle, min), max);
    }
}
