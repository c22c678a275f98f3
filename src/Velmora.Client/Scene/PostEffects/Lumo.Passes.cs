/*
 * Turns the effects on and off and hands their settings to the helpers and materials. Bloom and
 * depth of field each need two consents: the static _lumoEnableData shared by all Lumo objects,
 * and the object's own field. The setters change the shared part and then set up the pass again,
 * which chooses the shader keyword and, if the effect is on, passes the settings on. Lens dirt and
 * FXAA values go to Mat, those of grading to LUTHelper's material.
 */
namespace Velmora.Client.Scene;

// Switches for the single effects.
public sealed partial class Lumo
{
    private static readonly PropertyId LensDirtId = "_LensDirtTex";

    public void SetLumoEnableData(bool enableBloom, bool enableDof, bool enableRadiaBlur)
    {
        SetBloomState(enableBloom);
        SetDofState(enableDof);
    }

    /// <summary>
    /// With bloom allowed by the options but BloomEnabled false in the profile, or the other way
    /// round, this is false.
    /// </summary>
    public bool GetCurrentBloomState() => _lumoEnableData.Bloom && BloomEnabled;

    public bool GetCurrentDofState() => _lumoEnableData.Dof && DOFEnabled;

    public void SetBloomState(bool enable)
    {
        _lumoEnableData.SetBloom(enable);
        InitBloom();
    }

    public void SetDofState(bool enable)
    {
        _lumoEnableData.SetDof(enable);
        InitDepthOfField();
    }

    public void SetBloomEffect(bool enable) => SetBloomState(enable);

    public void SetDOFEffect(bool enable) => SetDofState(enable);

    /// <summary>The tables are converted only by the next <see cref="Init"/>.</summary>
    public void SetLutEffect(bool enable) => LUTEnable = enable;

    public void SetFXAA(bool enable) => FXAAEnable = enable;

    /// <summary>
    /// Switches only the shader keyword. The next InitBloom sets it again from
    /// GetCurrentBloomState.
    /// </summary>
    public void EnableBloomKeyword() => SetBloomKeyword(true);

    public void DisableBloomKeyword() => SetBloomKeyword(false);

    public void EnableDoFKeyword() => SetDofKeyword(true);

    public void DisableDoFKeyword() => SetDofKeyword(false);

    public void EnableOverlay() => Mat.Choose(true, "LENS_DIRT_ON", "LENS_DIRT_OFF");

    public void DisableOverlay() => Mat.Choose(false, "LENS_DIRT_ON", "LENS_DIRT_OFF");

    public void UpdateOverlayParams() => SetLensDirt(m_overlayTexture, m_overlayIntensity, m_scale);

    /// <summary>
    /// LightFlickerEffect writes this while it flashes, and InitOverlay puts it back to 0.
    /// </summary>
    public void UpdateOverlayLightting(float intensity) => Mat.SetFloat("_LighttingStrength", intensity);

    public void UpdateLutParams() => InitGrading(LUTParams);

    /// <summary>
    /// Turns the gradual mask on as well; SetMaskGradualAlpha changes the number alone.
    /// </summary>
    public void SetMaskAlpha(float alpha)
    {
        LUTHelper.Mat.Choose(true, "GRADUAL_ON", "GRADUAL_OFF");
        SetMaskGradualAlpha(alpha);
    }

    public void SetMaskGradualAlpha(float alpha) => LUTHelper.Mat.SetFloat("_MaskGradualAlpha", alpha);

    public void SetLutlerpMaskStartTexture(Texture? texture) => LUTHelper.Mat.SetTexture("_LutMaskStart", texture);

    public void SetLutLerpMaskEndTexture(Texture? texture) => LUTHelper.Mat.SetTexture("_LutMaskEnd", texture);

    public void EnableCameraEnterModule() => LUTHelper.Mat.Choose(true, "CAMERAENTER_ON", "CAMERAENTER_OFF");

    public void DisableCameraEnterModule() => LUTHelper.Mat.Choose(false, "CAMERAENTER_ON", "CAMERAENTER_OFF");

    public void InitFXAA()
    {
        // The size of one pixel as a share of the screen. A 1000x500 screen gives (0.001, 0.002),
        // and the second vector becomes (0.002, 0.004, 0.0005, 0.001). RenderEffects repeats this
        // before its final blit, so a new screen size is picked up.
        Vector2 pixel = Vector2.One / Screen.Size;
        Mat.SetVector("_rcpFrame", new Vector4(pixel, 0, 0));
        Mat.SetVector("_rcpFrameOpt", new Vector4(pixel * 2, pixel.X / 2, pixel.Y / 2));
    }

    public void InitOverlay()
    {
        UpdateOverlayParams();
        UpdateOverlayLightting(0);
        // Without a texture, or with an intensity of zero or less, the shader leaves the overlay
        // out and the blend keywords stay as they were.
        if (m_overlayTexture == null || m_overlayIntensity <= 0)
        {
            DisableOverlay();
            return;
        }

        EnableOverlay();
        // Compared one by one, so at most one of the three blend keywords is on.
        Mat.SetKeyword("OVERLAY_BLEND", m_blendMode == BlendMode.Overlay);
        Mat.SetKeyword("SOFTLIGHT_BLEND", m_blendMode == BlendMode.SolfLight);
        Mat.SetKeyword("SCREEN_BLEND", m_blendMode == BlendMode.Screen);
    }

    private static void SetBloomKeyword(bool on) => Mat.Choose(on, "BLOOM_ENABLED", "BLOOM_DISABLED");

    private static void SetDofKeyword(bool on) => Mat.Choose(on, "DOF_ENABLED", "DOF_DISABLED");

    private static void SetLensDirt(Texture? texture, float intensity, Vector2 scale)
    {
        // Zero intensity gives exactly 0, 0.1 gives about 0.105 and 1 gives about 1.72, so the
        // dirt grows faster than the setting.
        Mat.SetFloat("_DirtIntensity", MathF.Exp(intensity) - 1);
        Mat.SetTextureScale(LensDirtId, scale);
        Mat.SetTexture(LensDirtId, texture);
    }

    private static void InitGrading(LUTHelperParams settings)
    {
        LUTHelper.Instance.SetParams(settings);
        LUTHelper.Instance.Init();
    }

    private void InitBloom()
    {
        // Set even when bloom is off, since the shader must learn of that too.
        SetBloomKeyword(GetCurrentBloomState());
        if (GetCurrentBloomState())
        {
            BloomHelper.Instance.Init(BloomParams);
        }
    }

    private void InitDepthOfField()
    {
        SetDofKeyword(GetCurrentDofState());
        if (!GetCurrentDofState())
        {
            return;
        }

        // RenderEffects skips the blur while this camera is null. The camera must also render
        // depth, which the pass works from.
        DOFParams.EffectCamera = SceneCamera;
        DOFParams.EffectCamera?.RendersDepthTexture = true;
        DOFHelper.Instance.Init(DOFParams);
        // The radius is 3 for a quality of Fast or above without double blur, 10 for a lower
        // quality with it, and 5 in the two remaining cases.
        DOFHelper.Instance.BlurRadius = (Quality >= EffectsQuality.Fast, DOFParams.DoubleIntensityBlur) switch
        {
            (true, false) => 3,
            (false, true) => 10,
            _ => 5,
        };
    }
}
