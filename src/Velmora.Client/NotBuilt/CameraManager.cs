/*
 * Gives access to the main camera; the set-up, event, scene and quality calls have no effect in
 * any order.
 */
namespace Velmora.Client.Scene;

/// <summary>Owns the client's cameras.</summary>
public sealed partial class CameraManager : Singleton<CameraManager>
{
    /// <summary>
    /// Looked up again at each use. The ! checks nothing at run time.
    /// </summary>
    public Camera MainCamera => Camera.Main!;

    public Lumo? FxInstance => null;

    public void Init()
    {
    }

    public void RegEvent()
    {
    }

    public void UnregEvent()
    {
    }

    public void ClearCameraParamCache()
    {
    }

    public void ProeccesSceneLoadedFinish(string sceneName)
    {
    }

    public void SetQuality(GraphicsQuality quality)
    {
    }
}
