/*
 * Draws the bloom of a picture in three kinds of pass: pick the bright parts into a small texture,
 * blur it in rounds, and write the result to the destination. Init hands over tint, softness and
 * quality, which stay in force for each later RenderBloomTexture.
 */
namespace Velmora.Client.Scene;

/// <summary>The bloom pass: keeps what glows or is very bright, and spreads it at a fraction of the picture's size.</summary>
[KeptAtLogout("a screen effect's material and quality")]
public sealed class BloomHelper : Singleton<BloomHelper>
{
    private const int PickPass = 0;
    private const int BlurPass = 1;
    private const int FinishPass = 2;

    // The halo keeps its width on the screen whatever the size of the picture.
    private const int WorkingHeight = 90;

    private Material? material;
    private EffectsQuality quality;

    private Material Mat => PostMaterials.Ensure(ref material, "Hidden/LumoBloom");

    public void Init(BloomHelperParams settings)
    {
        quality = settings.m_quality;
        Mat.SetColor("_BloomTint", settings.BloomTint * settings.BloomIntensity);
        Mat.SetFloat("_BloomSoftness", settings.BloomSoftness);
    }

    public void RenderBloomTexture(RenderTexture source, RenderTexture destination)
    {
        // Keeps the picture's proportions: 1920 by 1080 gives 160 by 90.
        int width = WorkingHeight * source.Width / source.Height;
        RenderTexture halo = RenderTexturePool.Shared.Request(width, WorkingHeight);
        RenderTexture spare = RenderTexturePool.Shared.Request(width, WorkingHeight);
        Graphics.Blit(source, halo, Mat, PickPass);
        // High blurs in three rounds, the other qualities in two.
        int rounds = quality == EffectsQuality.High ? 3 : 2;
        for (int round = 1; round <= rounds; round++)
        {
            // The step widens with each round: a third, two thirds and one on High, otherwise a
            // half and one. Across goes to the spare and down comes back, so the result is in halo
            // after every round.
            Blur(halo, spare, Vector2.UnitX * round / rounds);
            Blur(spare, halo, Vector2.UnitY * round / rounds);
        }

        Graphics.Blit(halo, destination, Mat, FinishPass);
        RenderTexturePool.Shared.Return(halo);
        RenderTexturePool.Shared.Return(spare);
    }

    public void Dispose() => material?.DestroyNow();

    private void Blur(RenderTexture source, RenderTexture destination, Vector2 direction)
    {
        Mat.SetVector("_Direction", new Vector4(direction, 0, 0));
        Graphics.Blit(source, destination, Mat, BlurPass);
    }
}
