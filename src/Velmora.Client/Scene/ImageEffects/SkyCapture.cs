/*
 * Renders a given camera once into a texture of the requested size and makes that the sky
 * material's main texture.
 */
namespace Velmora.Client.Scene;

/// <summary>Photographs a camera's view once, as the picture of a sky material.</summary>
public sealed class SkyCapture : SceneBehaviour
{
    public Camera? captureCamera;
    public Material? skyMat;

    private RenderTexture? rt;

    public void CaptureCamera(Camera camera, Rect rect)
    {
        // Only the latest capture is kept, so the previous texture is destroyed first.
        rt?.DestroyNow();
        rt = new RenderTexture((int)rect.Width, (int)rect.Height) { Name = "CaptureSkyCamera" };
        camera.Target = rt;
        camera.Render();
        skyMat?.MainTexture = rt;
        // Detached after rendering, or the camera's later frames would go on drawing into the sky
        // picture.
        camera.Target = null;
    }

    protected override void OnCreate()
    {
        if (skyMat == null || captureCamera == null)
        {
            EngineLog.Error("There is a null reference in the camera or material");
        }
    }
}
