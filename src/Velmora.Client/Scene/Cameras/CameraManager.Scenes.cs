/*
 * Brings the scene camera, and the effects camera with it, to the view each scene was designed
 * with. When a scene has finished loading, its own camera is read, cached by scene name, copied
 * and destroyed; if none is found, the cached view is used. RegEvent ties this to the scene event,
 * and Init must have filled the rig before that event fires.
 */
namespace Velmora.Client.Scene;

public sealed partial class CameraManager
{
    private const string DesignCameraName = "Main Camera";
    private const string EmptyScene = "empty";
    private const string ProfilePrefix = "FX_";

    private readonly Dictionary<string, CameraParam> mCameraParamCache = [];

    public void RegEvent() => EventManager.Instance.AddListener<EventSceneEnterFinish>(OnEventSceneEneterFinish);

    public void UnregEvent() => EventManager.Instance.RemoveListener<EventSceneEnterFinish>(OnEventSceneEneterFinish);

    public void OnEventSceneEneterFinish(EventSceneEnterFinish evt) => ProeccesSceneLoadedFinish(evt.SceneName);

    /// <summary>Takes over the view, the lighting profile and the light of a scene that was loaded or shown again.</summary>
    public void ProeccesSceneLoadedFinish(string sceneName)
    {
        TakeOverView(sceneName);
        // The empty scene asks for no profile, so this step leaves the present one alone.
        if (!sceneName.Equals(EmptyScene, StringComparison.OrdinalIgnoreCase))
        {
            FxInstance.LoadFormJson(ProfilePrefix + sceneName, Lumo.ProfileLerpTime);
        }

        SceneObject.Find(Lumo.LightName)?.GetComponent<Light>()?.CullingMask = LayerDefine.LigthLayer;
    }

    public void ClearCameraParamCache() => mCameraParamCache.Clear();

    /// <summary>
    /// The field of view goes in twice, for the scene camera and the effects camera, so a copy
    /// gives both the same angle.
    /// </summary>
    public CameraParam CreateCameraParamFromCamera(Camera cam) => new(
        cam.Clear,
        cam.BackgroundColor,
        cam.Transform.Position,
        cam.Transform.Rotation,
        cam.Transform.EulerAngles,
        cam.FieldOfView,
        cam.FieldOfView,
        cam.FarClip,
        cam.NearClip);

    public void CopyCameraParamToMainCamera(Camera cam) => CopyCameraParamToMainCamera(CreateCameraParamFromCamera(cam));

    public void CopyCameraParamToMainCamera(CameraParam param)
    {
        MainCamera.Clear = param.clearFlags;
        MainCamera.BackgroundColor = param.backgroundColor;
        MainCamera.Transform.SetPose(param.position, param.rotation);
        MainCamera.Transform.EulerAngles = param.eulerAngles;
        MainCamera.FieldOfView = param.cameraFieldOfView;
        FxCamera.FieldOfView = param.fxFieldOfView;
        MainCamera.FarClip = FxCamera.FarClip = param.farClipPlane;
        MainCamera.NearClip = FxCamera.NearClip = param.nearClipPlane;
    }

    private void TakeOverView(string sceneName)
    {
        if (SceneObject.Find(DesignCameraName)?.GetComponent<Camera>() is { } designed)
        {
            // TryAdd keeps the first view stored for a name; a later camera is still copied but
            // does not replace it.
            mCameraParamCache.TryAdd(sceneName, CreateCameraParamFromCamera(designed));
            CopyCameraParamToMainCamera(designed);
            // With it gone, a scene shown again finds no camera of this name and takes its view
            // from the cache.
            designed.SceneObject.DestroyNow();
        }
        else if (mCameraParamCache.TryGetValue(sceneName, out CameraParam? cached))
        {
            CopyCameraParamToMainCamera(cached);
        }
    }
}
