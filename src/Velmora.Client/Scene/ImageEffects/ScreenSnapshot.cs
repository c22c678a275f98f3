/*
 * Once armed by ScreenCutImage, the next OnImage shrinks and blurs the frame, draws it to the
 * destination, reads that back into a texture for the waiting RawImage, and switches the component
 * off. Blurring works by passing a pooled target from one DownSample round to the next.
 */
namespace Velmora.Client.Scene;

/// <summary>On the interface camera: blurs one frame and keeps it, as the backdrop of a window.</summary>
public sealed class ScreenSnapshot : SceneBehaviour, IImageStep
{
    private const int Reduction = 8;
    private const float FirstSpread = 0.5f;

    public int m_iter = 5;
    public float m_blurSpread = 0.5f;

    private Material? material;
    private bool grab;
    private RawImage? m_target;
    private Texture? m_tex2D;

    /// <summary>
    /// Only one target is remembered: a second call before the frame is drawn takes the place of
    /// the first.
    /// </summary>
    public void ScreenCutImage(RawImage target)
    {
        Enabled = true;
        m_target = target;
        grab = true;
    }

    public void OnImage(RenderTexture source, RenderTexture? destination)
    {
        RenderTexture blurred = DownSample(source, source.Width / Reduction, source.Height / Reduction, FirstSpread);
        // Later rounds reach further: with the defaults the spreads are 0, 0.5, 1, 1.5 and 2,
        // after the first 0.5. The new target is requested before the old one is returned, because
        // the old one is still being read.
        for (int i = 0; i < m_iter; i++)
        {
            RenderTexture next = DownSample(blurred, blurred.Width, blurred.Height, i * m_blurSpread);
            RenderTexturePool.Shared.Return(blurred);
            blurred = next;
        }

        Graphics.Blit(blurred, destination);
        RenderTexturePool.Shared.Return(blurred);
        if (grab)
        {
            CutImage(destination, destination != null ? destination.Size : Screen.Size);
        }
    }

    protected override void OnFirstFrame()
    {
        if (!RenderSettings.SupportsImageEffects)
        {
            EngineLog.Error("Doesn't supports ImageEffect On this PlatForm");
            Enabled = false;
        }
    }

    protected override void OnDisable() => material?.DestroyNow();

    /// <summary>
    /// The result belongs to the caller, who must return it to the pool.
    /// </summary>
    private RenderTexture DownSample(RenderTexture source, int width, int height, float spread)
    {
        RenderTexture result = RenderTexturePool.Shared.Request(width, height);
        Graphics.BlitFourTaps(source, result, PostMaterials.Ensure(ref material, "Hidden/UIBlurShader"), spread);
        return result;
    }

    private void CutImage(RenderTexture? picture, Vector2 size)
    {
        // An open window may still show the texture from before a resize, so that one is left to the collector.
        if (m_tex2D == null || m_tex2D.Size != size)
        {
            m_tex2D = new Texture((int)size.X, (int)size.Y);
        }

        // The pixels overwrite the same texture while the size stays the same, so an image that
        // was given it earlier changes too.
        Graphics.ReadPixels(picture, m_tex2D);
        m_target?.Texture = m_tex2D;
        grab = false;
        Enabled = false;
    }
}
