namespace Velmora.Client.World;

/// <summary>The tunables of a zone camera; the world map and the box camera tip keep their own instance.</summary>
public sealed class ZoneCameraParam
{
    /// <summary>Each frame the camera moves by the blend factor frame time x this towards its goal.</summary>
    public float moveSpeed = 2.5f;

    public float rotateSpeed = 0.02f;

    /// <summary>Kept from the captain, turned by the camera's rotation.</summary>
    public Vector3 offset = new(0, 0.24f, -8.53f);

    public int fovSection = 46;

    public int fovEpisodeEnterSection = 30;

    public int fovThemeCopyEnterSection = 19;

    public int fovGame = 38;

    /// <summary>Pitch while following the captain, in degrees.</summary>
    public float angleGame = 45;

    public float angleGameZ;
}
