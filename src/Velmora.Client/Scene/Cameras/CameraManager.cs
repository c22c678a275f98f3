namespace Velmora.Client.Scene;

/// <summary>Owns the rig of four cameras that the first scene brings and that lasts as long as the game.</summary>
[KeptAtLogout("the scene's cameras")]
public sealed partial class CameraManager : Singleton<CameraManager>
{
    public static readonly PropertyId _cameraRect = "_cameraRect";

    private const float FxDepthUnderUI = 10;
    private const float FxDepthOverUI = 100;

    private (int Width, int Height) mDefaulSize = Screen.DisplaySize;

    public Transform CameraRoot { get; set; } = null!;

    public Camera UICamera { get; set; } = null!;

    /// <summary>The scene camera, which every feature aims, moves and animates.</summary>
    public Camera MainCamera { get; set; } = null!;

    /// <summary>Carries the post effects, and in battle draws the highlighted units over the scene.</summary>
    public Camera FxCamera { get; set; } = null!;

    public Camera BoardCamera { get; set; } = null!;

    public Lumo FxInstance { get; set; } = null!;

    public ScreenSnapshot ScreenShot { get; set; } = null!;

    public CameraWorldMapComponent CameraWorldMapComponent { get; set; } = null!;

    public void Init()
    {
        CameraRoot = FindInRig<Transform>("Cameras");
        UICamera = FindInRig<Camera>("UICamera");
        MainCamera = FindInRig<Camera>("SceneCamera");
        CameraWorldMapComponent = MainCamera.SceneObject.AddComponent<CameraWorldMapComponent>();
        CameraWorldMapComponent.Enabled = false;
        FxCamera = FindInRig<Camera>("FxCamera");
        FxInstance = FindInRig<Lumo>("FxCamera");
        FxInstance.Enabled = true;
        ScreenShot = FindInRig<ScreenSnapshot>("UICamera");
        ScreenShot.Enabled = false;
        if (UIManager.Instance.MainCamRect != default)
        {
            FxCamera.Viewport = UIManager.Instance.MainCamRect;
        }

        CameraRoot.SceneObject.KeepAcrossScenes();
        MainCamera.CullingMask = LayerDefine.MainCameraLayer;
        mDefaulSize = Screen.DisplaySize;
        BoardCamera = FindInRig<Camera>("BoardCamera");
    }

    /// <summary>Sets how many lines the scene is drawn with at most. The window keeps the size the player gave it.</summary>
    public void SetQuality(GraphicsQuality quality)
    {
        int height = Math.Min(TargetHeight(quality), mDefaulSize.Height);
        int width = (int)MathF.Round((float)mDefaulSize.Width / mDefaulSize.Height * height);
        EngineLog.Info($"Resolution: width={width};high={height}");
        EngineLog.Info($"mDefaulSize: width={mDefaulSize.Width};high={mDefaulSize.Height}");
        if (mDefaulSize.Width >= width)
        {
            RenderSettings.MaxSceneHeight = height;
        }
    }

    public void EnableMainCamera(bool enable, bool enableFx)
    {
        MainCamera.Enabled = enable;
        FxInstance.SetActive(enableFx);
    }

    public void ResetFxSetting() => FxInstance.LoadLastJson();

    public void InitBattleCamera()
    {
        MainCamera.SceneObject.AddComponent<BattleCameraCtrl>();
        MainCamera.Enabled = true;
        FxCamera.CullingMask = 1 << LayerDefine.BattleHighLight;
    }

    public void QuitBattle()
    {
        if (BattleCameraCtrl.instance != null)
        {
            BattleCameraCtrl.instance.SetActive(true);
            BattleCameraCtrl.instance.Destroy();
        }

        if (MainCamera != null && FxCamera != null)
        {
            MainCamera.Clear = ClearMode.Color;
            FxCamera.Clear = ClearMode.Depth;
            FxCamera.CullingMask = 0;
            MainCamera.CullingMask = LayerDefine.MainCameraLayer;
        }
    }

    /// <summary>Moves the post effects after the interface, so that it glows too.</summary>
    public void UIBloom(bool enable) => FxCamera.Depth = enable ? FxDepthOverUI : FxDepthUnderUI;

    /// <summary>Fills an image with a blurred picture of the next frame.</summary>
    public void BackGroundBlur(RawImage target) => ScreenShot.ScreenCutImage(target);

    private static int TargetHeight(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Ultra => 1080,
        GraphicsQuality.High => 960,
        _ => 720,
    };

    private static T FindInRig<T>(string name)
        where T : Component =>
        SceneObject.Find(name)?.GetComponent<T>() is { } found
            ? found
            : throw new InvalidOperationException($"The first scene has no active object \"{name}\" with a {typeof(T).Name}.");
}
