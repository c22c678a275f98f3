namespace Velmora.Client.Scene;

/// <summary>How far and how fast the camera follows the tilt of the device.</summary>
public struct GyroCameraParam(
    float xGyroRotateMaxAngle, float yGyroRotateMaxAngle, float xRotateRate, float yRotateRate, float xMoveRate, float yMoveRate, float moveDamping)
{
    public static readonly GyroCameraParam Default = new(40, 40, 0.025f, 0.025f, 0.0025f, 0, 3);
    public static readonly GyroCameraParam ForLogin = new(10, 40, 0.01f, 0.01f, 0.0005f, 0, 3);

    /// <summary>Tilt beyond this many degrees is ignored.</summary>
    public float xGyroRotateMaxAngle = xGyroRotateMaxAngle, yGyroRotateMaxAngle = yGyroRotateMaxAngle;

    /// <summary>Degrees that the camera turns for each degree of tilt.</summary>
    public float xRotateRate = xRotateRate, yRotateRate = yRotateRate;

    /// <summary>How far the camera shifts, sideways and up, for each degree of tilt.</summary>
    public float xMoveRate = xMoveRate, yMoveRate = yMoveRate;

    public float moveDamping = moveDamping;
}
