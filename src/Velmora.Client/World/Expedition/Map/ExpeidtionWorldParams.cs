namespace Velmora.Client.World;

/// <summary>The expeditions' map as its scene tunes it: where the camera may rest, how far a drag may push it, and the entry.</summary>
public sealed class ExpeidtionWorldParams : SceneBehaviour
{
    public float CameraEdge_MinX = -13;
    public float CameraEdge_MaxX = 13;
    public float CameraEdge_MinZ = 3;
    public float CameraEdge_MaxZ = 16;
    public float Camera_Offset_Z = 5;
    public float Camera_Offset_X = 5;

    /// <summary>World units per screen width dragged, and the rate at which the camera glides after its target.</summary>
    public float CameraMoveSpeed = 1;

    public float Attenuation = 1;
    public float Epsilon = 0.05f;
    public float AccelurationMax = 2;
    public float AccelurationDefault = 1;

    /// <summary>The entry; its own scene object carries the camera's pose while it plays.</summary>
    public TimelinePlayer? EnterDirector;
}
