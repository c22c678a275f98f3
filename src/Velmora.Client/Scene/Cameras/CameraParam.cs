namespace Velmora.Client.Scene;

/// <summary>The view that a scene was designed with.</summary>
public sealed record CameraParam(
    ClearMode clearFlags,
    Color backgroundColor,
    Vector3 position,
    Quaternion rotation,
    Vector3 eulerAngles,
    float cameraFieldOfView,
    float fxFieldOfView,
    float farClipPlane,
    float nearClipPlane);
