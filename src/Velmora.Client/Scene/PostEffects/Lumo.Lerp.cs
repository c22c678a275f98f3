/*
 * Moves lighting, passes and lens dirt gradually from an old profile to a new one.
 * ReserveCurrentValue stores the start in origin and has to run before the new profile overwrites
 * the fields, since those fields are the target. UpdateSceneParams then works out the progress in
 * the late frame and applies a blend, and FinishLerp puts the exact target in place once time is
 * up.
 */
namespace Velmora.Client.Scene;

// The move from one profile's values to the next one's.
public sealed partial class Lumo
{
    /// <summary>
    /// Shorter times count as no lerp, which also keeps the division by m_totalLerpTime away from
    /// zero.
    /// </summary>
    private const float ShortestLerp = 0.001f;

    /// <summary>
    /// Scratch records that are refilled during a lerp, so the blend never writes into the
    /// profile's own records.
    /// </summary>
    private readonly BloomHelperParams tmpBloomParam = new();
    private readonly DOFHelperParams tmpDofParam = new();
    private readonly LUTHelperParams tmpLutParam = new();
    private Texture? tmpOverLayTexture;
    private Origin? origin;
    private float m_lerpStartTime;
    /// <summary>
    /// Remembers that blended values were applied, so that FinishLerp runs once after a lerp and
    /// not at all without one.
    /// </summary>
    private bool isLerping;

    public void SetTotalLerpTime(float seconds) => m_totalLerpTime = seconds;

    public void SetLerpStartTime(float time) => m_lerpStartTime = time;

    public ReadOnlySpan<Color32> getOverlayTexturePixel() => m_overlayTexture != null ? m_overlayTexture.Pixels : [];

    public ReadOnlySpan<Color32> getOverlayTextureOriginPixel() => origin?.Dirt != null ? origin.Dirt.Pixels : [];

    /// <summary>Keeps the present values as the start of a lerp, and takes the camera effects away.</summary>
    public void ReserveCurrentValue()
    {
        // The pass settings are copied because the live records go on changing. The dirt texture
        // is only referred to, so it has to outlive the lerp.
        origin = new Origin(
            CurrentLighting(),
            m_sceneLightRotation,
            BloomParams with { },
            DOFParams with { },
            LUTParams.Copy(),
            m_overlayTexture,
            m_overlayIntensity,
            m_scale);
        // Also empties EffectParams, so it must happen before a new profile fills that list.
        HideCameraEffects();
    }

    public void UpdateSceneParams()
    {
        if (origin is not null && m_totalLerpTime > ShortestLerp && Clock.Time < m_lerpStartTime + m_totalLerpTime)
        {
            isLerping = true;
            // With a start at 10 and a length of 2, time 10.5 gives 0.25. At 12 the condition
            // above fails, so t stays below 1. A start time in the future is held at 0.
            float t = MathF.Max(0, (Clock.Time - m_lerpStartTime) / m_totalLerpTime);
            LerpLighting(origin, t);
            LerpPasses(origin, t);
            LerpLensDirt(origin, t);
        }
        else if (isLerping)
        {
            isLerping = false;
            FinishLerp();
        }
    }

    private void LerpLighting(Origin from, float t)
    {
        // The target is read from the fields again, so a change made during the lerp is followed.
        // The two switches cannot be blended and take their new value at once.
        LightingValues.Lerp(from.Lighting, CurrentLighting(), t).Apply(m_reWriteCharacterColorKey, m_fogEnable);
        // Blended as quaternions, because blending the plain angles from 350 to 10 degrees would
        // swing round by way of 180.
        _lightObj?.Transform.Rotation = Quaternion.Lerp(Quaternion.Euler(from.LightRotation), Quaternion.Euler(m_sceneLightRotation), t);
    }

    private void LerpPasses(Origin from, float t)
    {
        if (GetCurrentBloomState())
        {
            tmpBloomParam.Blend(from.Bloom, BloomParams, t);
            BloomHelper.Instance.Init(tmpBloomParam);
        }

        if (GetCurrentDofState())
        {
            tmpDofParam.Blend(from.DepthOfField, DOFParams, t);
            DOFHelper.Instance.Init(tmpDofParam);
        }

        if (LUTEnable)
        {
            tmpLutParam.Blend(from.Grading, LUTParams, t);
            InitGrading(tmpLutParam);
        }
    }

    private void LerpLensDirt(Origin from, float t)
    {
        // With nothing to blend from or to, the lens dirt stays as it was last set.
        if (from.Dirt == null || m_overlayTexture == null)
        {
            return;
        }

        // Pictures of different sizes cannot be blended pixel by pixel, so the new one shows at once.
        bool blends = from.Dirt != m_overlayTexture && from.Dirt.Size == m_overlayTexture.Size;
        Texture dirt = blends ? BlendDirt(m_overlayTexture, t) : m_overlayTexture;
        SetLensDirt(dirt, float.Lerp(from.DirtIntensity, m_overlayIntensity, t), Vector2.Lerp(from.DirtScale, m_scale, t));
    }

    private Texture BlendDirt(Texture wanted, float t)
    {
        // The scratch texture is kept between frames and replaced only when the size changes.
        if (tmpOverLayTexture == null || tmpOverLayTexture.Size != wanted.Size)
        {
            tmpOverLayTexture?.DestroyNow();
            tmpOverLayTexture = new Texture(wanted.Width, wanted.Height);
        }

        ReadOnlySpan<Color32> from = getOverlayTextureOriginPixel();
        ReadOnlySpan<Color32> to = getOverlayTexturePixel();
        Span<Color32> blended = tmpOverLayTexture.Pixels;
        // Both sources have as many pixels as the target, because the caller blends only textures
        // of equal size.
        for (int i = 0; i < blended.Length; i++)
        {
            blended[i] = Color.Lerp(from[i], to[i], t);
        }

        tmpOverLayTexture.Wrap = wanted.Wrap;
        tmpOverLayTexture.Apply();
        return tmpOverLayTexture;
    }

    // However long the last frame was, the lerp ends on the profile itself. The passes get its own records back,
    // so that they again see what other features write there.
    private void FinishLerp()
    {
        CurrentLighting().Apply(m_reWriteCharacterColorKey, m_fogEnable);
        RestLightRotation();
        UpdateOverlayParams();
        InitBloom();
        DOFHelper.Instance.Init(DOFParams);
        if (LUTEnable)
        {
            UpdateLutParams();
        }
    }

    /// <summary>
    /// The start of a lerp. It is replaced as a whole by the next ReserveCurrentValue and stays in
    /// place after the lerp has ended.
    /// </summary>
    private sealed record Origin(
        LightingValues Lighting,
        Vector3 LightRotation,
        BloomHelperParams Bloom,
        DOFHelperParams DepthOfField,
        LUTHelperParams Grading,
        Texture? Dirt,
        float DirtIntensity,
        Vector2 DirtScale);
}
