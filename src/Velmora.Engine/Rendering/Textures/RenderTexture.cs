namespace Velmora.Engine.Rendering;

/// <summary>A texture that is drawn into. Its pixels live on the device; <see cref="Graphics.ReadPixels"/> fetches them.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, bool hasDepth = true, TargetFormat format = TargetFormat.Color)
        : base(width, height)
    {
        HasDepth = hasDepth;
        Format = format;
        Depth = hasDepth ? new DepthTexture(this) : null;
    }

    /// <summary>Whether it has a depth and a stencil buffer, which cameras need and image steps do not.</summary>
    public bool HasDepth { get; }

    public TargetFormat Format { get; }

    public DepthTexture? Depth { get; }
}
