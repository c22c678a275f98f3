/*
 * Shrinks the picture into a pooled target, smears it there with one pass of the material, then
 * draws the full-size source through a second pass that mixes the smear in. OnEnable has to build
 * the material before OnImage can blur, and OnDisable destroys it. The centre is worked out again
 * for each picture, so it keeps up with a moving transform.
 */
namespace Velmora.Client.Scene;

/// <summary>On a camera: smears the picture outwards from a point.</summary>
public sealed class RadiaBlur : SceneBehaviour, IImageStep
{
    private const int SmearPass = 0;
    private const int BlendPass = 1;

    public Shader? radialBlurShader;
    public float sampleDist = 0.17f;
    public float sampleStrength = 2.09f;
    public float radius = 0.05f;
    public Vector2 blurCenter = new(0.5f);
    public int downSampleFactor = 8;

    /// <summary>Whether the centre follows <see cref="goTransform"/>.</summary>
    public bool isOpenGOCenter;

    public Transform? goTransform;

    private Material? m_RadialBlurMaterial;
    private Camera? m_PECamera;

    public void OnImage(RenderTexture source, RenderTexture? destination)
    {
        // With no distance, no strength or no material the picture passes through unchanged, and
        // no pooled target is requested.
        if (sampleDist == 0 || sampleStrength == 0 || m_RadialBlurMaterial == null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        Material material = m_RadialBlurMaterial;
        material.SetFloat("_SampleDist", sampleDist);
        material.SetFloat("_SampleStrength", sampleStrength);
        material.SetFloat("_Radius", radius);
        material.SetVector("_BlurCenter", new Vector4(FindCenter(), 0, 0));

        // A factor below 1 counts as 1, which rules out a division by zero. At 8, a 1920x1080
        // source is smeared at 240x135.
        int factor = Math.Max(1, downSampleFactor);
        RenderTexture small = RenderTexturePool.Shared.Request(source.Width / factor, source.Height / factor);
        RenderTexture smeared = RenderTexturePool.Shared.Request(small.Width, small.Height);
        Graphics.Blit(source, small);
        Graphics.Blit(small, smeared, material, SmearPass);
        // The blend pass reads the smear through this texture, so both targets go back to the pool
        // only after the last blit.
        material.SetTexture("_BlurTex", smeared);
        Graphics.Blit(source, destination, material, BlendPass);
        RenderTexturePool.Shared.Return(small);
        RenderTexturePool.Shared.Return(smeared);
    }

    protected override void OnEnable()
    {
        m_PECamera = GetComponent<Camera>();
        if (radialBlurShader == null)
        {
            radialBlurShader = Shader.Find("Shaders/Effect/EffectRadiaBlur");
        }

        if (!RenderSettings.SupportsImageEffects || radialBlurShader == null)
        {
            Enabled = false;
            return;
        }

        m_RadialBlurMaterial = new Material(radialBlurShader);
    }

    protected override void OnDisable() => m_RadialBlurMaterial?.DestroyNow();

    /// <summary>
    /// The fixed centre is used unless the switch, the camera and the transform are all there.
    /// </summary>
    private Vector2 FindCenter() => isOpenGOCenter && m_PECamera != null && goTransform != null
        ? m_PECamera.WorldToViewportPoint(goTransform.Position).AsVector2()
        : blurCenter;
}
