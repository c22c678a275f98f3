namespace Velmora.Client.AppCore;

/// <summary>Applies the render quality that the player chose: shadows, post effects, resolution and frame rate.</summary>
public sealed class GraphicsManager : Singleton<GraphicsManager>
{
    private const int DefaultFrameRate = 30;
    private const int DesktopFrameRate = 60;

    private static readonly Dictionary<GraphicsQuality, Preset> Presets = new()
    {
        [GraphicsQuality.Low] = new(ShadowMapSize: 0, Bloom: false, RadialBlur: false, DepthOfField: false),
        [GraphicsQuality.Medium] = new(ShadowMapSize: 1024, Bloom: true, RadialBlur: true, DepthOfField: false),
        [GraphicsQuality.High] = new(ShadowMapSize: 2048, Bloom: true, RadialBlur: true, DepthOfField: true),
        [GraphicsQuality.Ultra] = new(ShadowMapSize: 4096, Bloom: true, RadialBlur: true, DepthOfField: true),
    };

    private GraphicsQuality level;
    private GraphicsQuality? pendingResolution;

    /// <summary>The size of the screen at start-up.</summary>
    public Vector2 DeviceDefaultResolution { get; private set; } = Screen.Size;

    /// <summary>Setting it stores the level in the options and applies it.</summary>
    public GraphicsQuality RenderQualityLevel
    {
        get => level;
        set
        {
            StoreAndApply(value);
            EventRenderQualityLevelChanged.Get().reset(value).Trigger();
        }
    }

    public void Initialize()
    {
        DeviceDefaultResolution = Screen.Size;
        LogSystemInfo();
        // The default rate spares a battery. A desktop starts with a smoother one, which the options file can still change.
        if (!Options.Instance.Has(Option.GFX_TargetFrameRate))
            Options.Instance.Set(Option.GFX_TargetFrameRate, DesktopFrameRate);
        CameraManager.Instance.MainCamera.SceneObject.AddComponent<QualityPerformance>();
    }

    /// <summary>Applies the stored quality and volumes.</summary>
    public void AutoSetGraphicsQuality()
    {
        level = Options.Instance.Get<GraphicsQuality>(Option.GFX_Quality);
        UpdateRenderQualitySettings();
        SoundManager.Instance.InitLoadOptions();
    }

    /// <summary>For scripts: sets a level from low to high without announcing it.</summary>
    public void TestSetQuality(int quality)
    {
        if ((GraphicsQuality)quality is >= GraphicsQuality.Low and <= GraphicsQuality.High)
            StoreAndApply((GraphicsQuality)quality);
        else
            Log.Game.Error("invalid quality level");
    }

    public void UpdateRenderQualitySettings()
    {
        Log.Game.Info("SetQualityLevel {0}", level);
        var stored = Options.Instance.Get<GraphicsQuality>(Option.GFX_Quality);
        if (Presets.TryGetValue(stored, out var preset))
        {
            pendingResolution = stored;
            RenderSettings.ShadowMapSize = preset.ShadowMapSize;
            CameraManager.Instance.FxInstance.SetLumoEnableData(preset.Bloom, preset.DepthOfField, preset.RadialBlur);
        }
        ResetTargetFrameRate();
    }

    public void ResetTargetFrameRate()
    {
        var options = Options.Instance;
        SetTargetFrameRate(options.Has(Option.GFX_TargetFrameRate) ? options.GetInt(Option.GFX_TargetFrameRate) : DefaultFrameRate);
        Log.Game.Info("Target frame rate: {0}", Clock.TargetFrameRate);
    }

    public void SetTargetFrameRate(int targetFrameRate) => Clock.TargetFrameRate = targetFrameRate;

    /// <summary>Changes the resolution at most once a frame, to that of the level applied last.</summary>
    public void LateUpdate()
    {
        if (pendingResolution is not { } quality)
            return;

        pendingResolution = null;
        CameraManager.Instance.SetQuality(quality);
    }

    private static void LogSystemInfo()
    {
        Log.Game.Info("System Info:");
        Log.Game.Info("Device Model: {0}", Device.Model);
        Log.Game.Info("OS: {0}", Device.OperatingSystem);
        Log.Game.Info("CPU Type: {0}", Device.ProcessorType);
        Log.Game.Info("CPU Cores: {0}", Device.ProcessorCount);
        Log.Game.Info("System Memory: {0}", Device.SystemMemoryMegabytes);
        Log.Game.Info("Screen Resolution: {0}x{1}", Screen.Width, Screen.Height);
        Log.Game.Info("Screen DPI: {0}", Screen.Dpi);
        Log.Game.Info("GPU Name: {0}", Device.GraphicsName);
        Log.Game.Info("GPU Memory: {0}", Device.GraphicsMemoryMegabytes);
        Log.Game.Info("Graphics API (version): {0}", Device.GraphicsVersion);
        Log.Game.Info("Graphics Supports 3D Textures: {0}", RenderSettings.SupportsVolumeTextures);
        Log.Game.Info("Graphics Supports Image Effects: {0}", RenderSettings.SupportsImageEffects);
    }

    private void StoreAndApply(GraphicsQuality quality)
    {
        level = quality;
        Options.Instance.Set(Option.GFX_Quality, quality);
        UpdateRenderQualitySettings();
    }

    private readonly record struct Preset(int ShadowMapSize, bool Bloom, bool RadialBlur, bool DepthOfField);
}
