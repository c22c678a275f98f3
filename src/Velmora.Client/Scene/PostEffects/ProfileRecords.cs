namespace Velmora.Client.Scene;

/// <summary>The settings of the bloom pass.</summary>
[Saved]
public sealed record BloomHelperParams
{
    public EffectsQuality m_quality = EffectsQuality.High;
    public Color BloomTint = Color.White;
    public float BloomIntensity = 2.5f;
    public float BloomSoftness = 0.5f;

    internal void Blend(BloomHelperParams from, BloomHelperParams to, float t)
    {
        BloomTint = Color.Lerp(from.BloomTint, to.BloomTint, t);
        BloomIntensity = float.Lerp(from.BloomIntensity, to.BloomIntensity, t);
        BloomSoftness = float.Lerp(from.BloomSoftness, to.BloomSoftness, t);
    }
}

/// <summary>The settings of the depth-of-field pass.</summary>
[Saved]
public sealed record DOFHelperParams
{
    public bool UseVantaDepthBuffer = true;
    public bool AutoFocus = true;
    public int AutoFocusLayerMask = Layers.Everything;
    public float CurFocusDist;
    public float FocalLengthFarMultiplier = 0.33f;
    public float FocalLengthNearMultiplier = 0.33f;
    public float FocalDistMultiplier = 1;
    public float DOFBlurSize = 1;
    public bool BokehEnabled;
    public Camera? EffectCamera;

    /// <summary>What to keep in focus. It goes before <see cref="AutoFocus"/>.</summary>
    public Transform? Target;

    public float BokehThreshold = 0.5f;
    public float BokehGain = 2;
    public float BokehBias = 0.5f;
    public bool DoubleIntensityBlur;

    internal void Blend(DOFHelperParams from, DOFHelperParams to, float t)
    {
        (UseVantaDepthBuffer, AutoFocus, AutoFocusLayerMask) = (to.UseVantaDepthBuffer, to.AutoFocus, to.AutoFocusLayerMask);
        (BokehEnabled, EffectCamera, Target, DoubleIntensityBlur) = (to.BokehEnabled, to.EffectCamera, to.Target, to.DoubleIntensityBlur);
        CurFocusDist = float.Lerp(from.CurFocusDist, to.CurFocusDist, t);
        FocalLengthFarMultiplier = float.Lerp(from.FocalLengthFarMultiplier, to.FocalLengthFarMultiplier, t);
        FocalLengthNearMultiplier = float.Lerp(from.FocalLengthNearMultiplier, to.FocalLengthNearMultiplier, t);
        FocalDistMultiplier = float.Lerp(from.FocalDistMultiplier, to.FocalDistMultiplier, t);
        DOFBlurSize = float.Lerp(from.DOFBlurSize, to.DOFBlurSize, t);
        BokehThreshold = float.Lerp(from.BokehThreshold, to.BokehThreshold, t);
        BokehGain = float.Lerp(from.BokehGain, to.BokehGain, t);
        BokehBias = float.Lerp(from.BokehBias, to.BokehBias, t);
    }
}

/// <summary>Radial-blur settings, which profiles carry and no pass reads.</summary>
[Saved]
public sealed record RadialBlurHelperParams
{
    public bool m_chromaticAberation;
    public float m_blurFactor = 0.01f;
    public int m_SampleCount3 = 2;
    public Transform? m_targetTransform;
    public Camera? m_effectCamera;
    public int m_downsample = 2;
}

/// <summary>An effect that hangs in front of the camera for as long as its profile is current.</summary>
[Saved]
public sealed class EffectParams
{
    public string EffectName = "";
    public Template? EffectPrefab;
}

/// <summary>A change of profile, some seconds after its owner is enabled.</summary>
[Saved]
public sealed class LumoAnima
{
    public float startTime;
    public string lumoName = "";
}
