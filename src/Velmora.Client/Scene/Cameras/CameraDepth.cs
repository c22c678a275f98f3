namespace Velmora.Client.Scene;

/// <summary>Asks the camera on its object for a depth texture.</summary>
public sealed class CameraDepth : SceneBehaviour
{
    protected override void OnFirstFrame() => GetComponent<Camera>()?.RendersDepthTexture = true;
}
