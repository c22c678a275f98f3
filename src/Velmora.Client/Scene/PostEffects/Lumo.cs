/*
 * Ties Lumo's parts to the life of its scene object. Enabling it runs Init, which pushes all of
 * the settings out; the late frame advances a running lerp, and OnImage handles the pictures. The
 * materials, the shared effect switches and the last camera are static, so several Lumo objects
 * use the same ones. ClearFxData releases the shared resources, after which Init is needed to set
 * them up again.
 */
namespace Velmora.Client.Scene;

/// <summary>On the effects camera: owns the scene's lighting and fog, and grades, blurs and blooms the picture.</summary>
public sealed partial class Lumo : SceneBehaviour, IImageStep
{
    private static LumoEnableData _lumoEnableData = new();
    private static Material? composite;
    private static Material? tap;
    private static Camera? _mOldCamera;

    /// <summary>
    /// Static state would otherwise outlive a reset and refer to objects from before it.
    /// </summary>
    static Lumo() => ProcessState.OnReset(() => (_lumoEnableData, composite, _mOldCamera) = (new(), null, null));

    /// <summary>
    /// Made on first use, and again after ClearFxData has destroyed it. A new material lacks the
    /// keywords and values of the old one until Init runs.
    /// </summary>
    public static Material Mat => PostMaterials.Ensure(ref composite, "Hidden/Lumo");

    public static Material TapMat => PostMaterials.Ensure(ref tap, "Hidden/LumoTap");

    public Camera? EffectCamera => GetComponent<Camera>();

    /// <summary>Whether a <see cref="LightFlickerEffect"/> may run.</summary>
    public bool enableFlicker { get; set; } = true;

    /// <summary>
    /// Looked up on each use, so a change of main camera is noticed; without one, the camera on
    /// this object serves.
    /// </summary>
    private Camera? SceneCamera => CameraManager.Instance.MainCamera != null ? CameraManager.Instance.MainCamera : EffectCamera;

    public static bool PrefsGetBoolGetBool(string key) => Preferences.GetInt(key) != 0;

    /// <summary>
    /// Stored as a number: anything but 0 is true, and a missing key gives the fallback.
    /// </summary>
    public static bool PrefsGetBool(string key, bool fallback) => Preferences.GetInt(key, fallback ? 1 : 0) != 0;

    public static void PrefsSetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    /// <summary>Applies every field at once.</summary>
    public void Init()
    {
        // Must come before SetLight, which turns this object and sets its shadow strength.
        _lightObj = SceneObject.Find(LightName);
        CurrentLighting().Apply(m_reWriteCharacterColorKey, m_fogEnable);
        Shader.Globals.SetInt(Uniforms.IsFog, IsFog ? 1 : 0);
        SetLight();
        if (HalfResolution)
        {
            // A display 1440 high limits the scene to 720.
            RenderSettings.MaxSceneHeight = Screen.DisplaySize.Height / 2;
        }

        InitFXAA();
        InitOverlay();
        if (LUTEnable)
        {
            // The tables are converted before UpdateLutParams starts the grading that uses them.
            LUTHelper.Instance.ConvertAllTexture(LUTParams.LookupTextureUp, LUTParams.LookupTextureDown);
            UpdateLutParams();
        }

        InitDepthOfField();
        if (GetCurrentBloomState())
        {
            // InitBloom hands these settings on, so the quality has to be in them first.
            BloomParams.m_quality = Quality;
        }

        InitBloom();
    }

    /// <summary>Releases the materials and passes and puts the lighting back to neutral.</summary>
    public void ClearFxData()
    {
        composite?.DestroyNow();
        DOFHelper.Instance.Dispose();
        BloomHelper.Instance.Dispose();
        LUTHelper.Instance.Dispose();
        // Black light of strength 1 with white ambient, for scene and characters alike. The fog
        // settings are not touched.
        LightingValues.ApplyLights(Color.Black, 1, Color.White);
    }

    protected override void OnCreate()
    {
        // Without any camera the whole screen counts as the viewport.
        Rect viewport = SceneCamera?.Viewport ?? new Rect(0, 0, 1, 1);
        Shader.Globals.SetVector(CameraManager._cameraRect, new Vector4(viewport.X, viewport.Y, viewport.Width, viewport.Height));
    }

    protected override void OnEnable() => Init();

    protected override void OnFirstFrame()
    {
        // Switches itself off where the platform cannot run image effects.
        if (!RenderSettings.SupportsImageEffects)
        {
            EngineLog.Error("Image effects are not supported on this platform.");
            Enabled = false;
        }
    }

    protected override void OnLateFrame() => UpdateSceneParams();

    /// <summary>What the graphics options allow, whatever a profile asks for.</summary>
    public sealed class LumoEnableData
    {
        /// <summary>
        /// Both switches start out on, so until the options say otherwise the profile alone
        /// decides.
        /// </summary>
        public bool Bloom { get; private set; } = true;

        public bool Dof { get; private set; } = true;

        public void SetBloom(bool enable) => Bloom = enable;

        public void SetDof(bool enable) => Dof = enable;
    }
}
