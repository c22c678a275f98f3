namespace Velmora.Client.AppCore;

/// <summary>Applies the render quality that the player chose: shadows, post effects, resolution and frame rate.</summary>
[KeptAtLogout("the device's graphics quality and resolutions")]
public sealed partial class GraphicsManager : Singleton<GraphicsManager>
{
    private const int DefaultFrameRate = 30;
    private const int DesktopFrameRate = 60;

    /// <summary>
    /// What each level asks of the renderer. The shadow map's size stands for the engine's quality preset. The two upper levels smooth
    /// the scene's edges with samples (a software GL takes four at a time whatever the count, at about twice a fight frame's time);
    /// the two lower ones draw one sample a pixel, their figures' ink lines in steps at smaller windows.
    /// </summary>
    private static readonly Dictionary<GraphicsQuality, Preset> Presets = new()
    {
        [GraphicsQuality.Low] = new(ShadowMapSize: 0, AntiAliasing: 0, Bloom: false, RadialBlur: false, DepthOfField: false),
        [GraphicsQuality.Medium] = new(ShadowMapSize: 1024, AntiAliasing: 0, Bloom: true, RadialBlur: true, DepthOfField: false),
        [GraphicsQuality.High] = new(ShadowMapSize: 2048, AntiAliasing: 2, Bloom: true, RadialBlur: true, DepthOfField: true),
        [GraphicsQuality.Ultra] = new(ShadowMapSize: 4096, AntiAliasing: 4, Bloom: true, RadialBlur: true, DepthOfField: true),
    };

    /// <summary>The resolution changes that wait for the late step, by level. Setting one never clears another.</summary>
    private readonly HashSet<GraphicsQuality> pendingResolutions = [];

    private GraphicsQuality m_GraphicsQuality;

    /// <summary>The size of the screen at start-up.</summary>
    public Vector2 DeviceDefaultResolution { get; private set; } = Screen.Size;

    /// <summary>Setting it stores the level in the options, applies it and announces it.</summary>
    public GraphicsQuality RenderQualityLevel
    {
        get => m_GraphicsQuality;
        set
        {
            StoreAndApply(value);
            EventRenderQualityLevelChanged.Get().reset(value).Trigger();
        }
    }

    public void Initialize()
    {
        // A desktop neither sleeps nor turns while the game runs, so the screen needs no settings of its own.
        LogSystemInfo();
        EventManager.Instance.AddListener<GraphicsQualityTestOver>(OnGraphicsQualityTestOver);
        // The default rate spares a battery. A desktop starts with a smoother one, which the options file can still change.
        if (!Options.Instance.Has(Option.GFX_TargetFrameRate))
            Options.Instance.Set(Option.GFX_TargetFrameRate, DesktopFrameRate);
        CameraManager.Instance.MainCamera.SceneObject.AddComponent<QualityPerformance>();
    }

    /// <summary>Applies the stored quality and volumes; the login state does so each time it is entered.</summary>
    public void AutoSetGraphicsQuality()
    {
        m_GraphicsQuality = Options.Instance.Get<GraphicsQuality>(Option.GFX_Quality);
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

    /// <summary>Applies the stored level, which need not be the one in the field. A level without a preset only resets the frame rate.</summary>
    public void UpdateRenderQualitySettings()
    {
        Log.Game.Info("SetQualityLevel {0}", m_GraphicsQuality);
        var stored = Options.Instance.Get<GraphicsQuality>(Option.GFX_Quality);
        if (Presets.TryGetValue(stored, out var preset))
        {
            pendingResolutions.Add(stored);
            RenderSettings.ShadowMapSize = preset.ShadowMapSize;
            UpdateQualitySettings(preset.AntiAliasing, preset.Bloom, preset.RadialBlur, preset.DepthOfField);
        }
        ResetTargetFrameRate();
    }

    /// <summary>How many samples a pixel of the scene takes at that level.</summary>
    public static int SamplesAt(GraphicsQuality quality) => Presets.TryGetValue(quality, out var preset) ? preset.AntiAliasing : 0;

    /// <summary>Sets the samples a pixel of the scene takes and switches the post effects.</summary>
    public void UpdateQualitySettings(int antiAliasing, bool bloomEnabled, bool radialBlurEnabled, bool dofEnabled)
    {
        QualitySettings.AntiAliasing = antiAliasing;
        CameraManager.Instance.FxInstance.SetLumoEnableData(bloomEnabled, dofEnabled, radialBlurEnabled);
    }

    public void ResetTargetFrameRate()
    {
        var options = Options.Instance;
        SetTargetFrameRate(options.Has(Option.GFX_TargetFrameRate) ? options.GetInt(Option.GFX_TargetFrameRate) : DefaultFrameRate);
        Log.Game.Info("Target frame rate: {0}", Clock.TargetFrameRate);
    }

    /// <summary>Until the next level is applied, which resets the rate.</summary>
    public void SetTargetFrameRate(int targetFrameRate) => Clock.TargetFrameRate = targetFrameRate;

    /// <summary>Changes the resolution at most once a frame. Of two levels applied in one frame, the higher goes first.</summary>
    public void LateUpdate()
    {
        if (pendingResolutions.Count == 0)
            return;

        var quality = pendingResolutions.Max();
        pendingResolutions.Remove(quality);
        CameraManager.Instance.SetQuality(quality);
    }

    public void OnGraphicsQualityTestOver(GraphicsQualityTestOver evt) =>
        Log.Game.Info("Drawing speed: {0} draws per millisecond", Preferences.GetFloat(Options.QualityScoreKey));

    private void StoreAndApply(GraphicsQuality quality)
    {
        m_GraphicsQuality = quality;
        Options.Instance.Set(Option.GFX_Quality, quality);
        UpdateRenderQualitySettings();
    }

    private readonly record struct Preset(int ShadowMapSize, int AntiAliasing, bool Bloom, bool RadialBlur, bool DepthOfField);
}
