namespace Velmora.Engine.Rendering;

/// <summary>A texture that is drawn into. Its pixels live on the device; <see cref="Graphics.ReadPixels"/> fetches them.</summary>
public sealed class RenderTexture : Texture
{
    /// <param name="samples">Samples a pixel while it is drawn into, 0 for one: edges then come out smoothed when it is read.</param>
    public RenderTexture(int width, int height, bool hasDepth = true, TargetFormat format = TargetFormat.Color, int samples = 0)
        : base(width, height)
    {
        HasDepth = hasDepth;
        Format = format;
        Samples = SamplesOf(format, samples);
        Depth = hasDepth ? new DepthTexture(this) : null;
    }

    /// <summary>Whether it has a depth and a stencil buffer, which cameras need and image steps do not.</summary>
    public bool HasDepth { get; }

    public TargetFormat Format { get; }

    /// <summary>
    /// How many samples a pixel takes while it is drawn into; 0 takes one. The device may take fewer, or as many as it offers when
    /// it has not this count. Read as a texture, each pixel is the mean of its samples.
    /// </summary>
    public int Samples { get; }

    public DepthTexture? Depth { get; }

    /// <summary>Only colours are sampled more than once a pixel.</summary>
    internal static int SamplesOf(TargetFormat format, int samples) => format == TargetFormat.Color && samples > 1 ? samples : 0;
}
