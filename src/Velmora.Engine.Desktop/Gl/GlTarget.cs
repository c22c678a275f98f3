namespace Velmora.Engine.Desktop;

/// <summary>
/// A render texture's frame buffer and its attachments. One with mipmaps, as a film shown smaller than it is drawn, has them made
/// anew when it is next read after a pass into it, so that it is shown smoothed rather than with every few pixels skipped.
/// </summary>
internal sealed unsafe class GlTarget : GlObject
{
    private readonly uint color;
    private readonly uint depth;
    private (TextureFilter, TextureWrap, bool)? sampling;
    private bool drawnSinceMipmaps;

    private GlTarget(RenderTexture texture)
    {
        // It may be first needed as a source, in the middle of a pass into another target.
        int inUse;
        Gl.GetIntegerv(Gl.FramebufferBinding, &inUse);
        Gl.BindFramebuffer(Gl.Framebuffer, FrameBuffer);
        if (texture.Format == TargetFormat.ShadowDepth)
        {
            depth = Attach(texture, Gl.DepthAttachment, Gl.DepthComponent16, Gl.DepthComponent, Gl.UnsignedShort);
            GlTexture.SetSampling(Gl.Texture2D, TextureFilter.Linear, TextureWrap.Clamp);
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureCompareMode, Gl.CompareReferenceToTexture);
            Gl.DrawBuffer(0);
            Gl.ReadBuffer(0);
        }
        else
        {
            color = texture.Format switch
            {
                TargetFormat.Number => Attach(texture, Gl.ColorAttachment, Gl.R32F, Gl.Red, Gl.Float),
                TargetFormat.Mask => Attach(texture, Gl.ColorAttachment, Gl.R8, Gl.Red, Gl.UnsignedByte),
                _ => Attach(texture, Gl.ColorAttachment, Gl.Rgba8, Gl.Rgba, Gl.UnsignedByte),
            };
            depth = texture.HasDepth
                ? Attach(texture, Gl.DepthStencilAttachment, Gl.Depth24Stencil8, Gl.DepthStencil, Gl.UnsignedInt248)
                : 0;
        }

        Gl.BindFramebuffer(Gl.Framebuffer, (uint)inUse);
        int bytesPerPixel = texture.Format switch
        {
            TargetFormat.ShadowDepth => 2,
            TargetFormat.Mask => 1,
            _ => 4,
        } + (texture.HasDepth && texture.Format != TargetFormat.ShadowDepth ? 4 : 0);
        long bytes = (long)texture.Width * texture.Height * bytesPerPixel;
        Sized(texture.HasMipmaps ? bytes * 4 / 3 : bytes);
    }

    public uint FrameBuffer { get; } = Gl.Make(Gl.GenFramebuffers);

    public static GlTarget Of(RenderTexture texture) => CopyOf<GlTarget>(texture) ?? (GlTarget)(texture.DeviceCopy = new GlTarget(texture));

    /// <summary>A pass draws into it: mipmaps made before are out of date.</summary>
    public void MarkDrawnInto() => drawnSinceMipmaps = true;

    public void BindColor(RenderTexture texture)
    {
        Gl.BindTexture(Gl.Texture2D, color);
        if (texture.HasMipmaps && drawnSinceMipmaps)
        {
            Gl.GenerateMipmap(Gl.Texture2D);
            drawnSinceMipmaps = false;
        }

        if (sampling != (texture.Filter, texture.Wrap, texture.HasMipmaps))
        {
            sampling = (texture.Filter, texture.Wrap, texture.HasMipmaps);
            GlTexture.SetSampling(Gl.Texture2D, texture.Filter, texture.Wrap, texture.HasMipmaps);
        }
    }

    public void BindDepth() => Gl.BindTexture(Gl.Texture2D, depth);

    protected override void Delete()
    {
        Gl.Free(Gl.DeleteFramebuffers, FrameBuffer);
        Gl.Free(Gl.DeleteTextures, color);
        Gl.Free(Gl.DeleteTextures, depth);
    }

    private static uint Attach(RenderTexture texture, uint slot, uint storage, uint format, uint type)
    {
        uint name = Gl.Make(Gl.GenTextures);
        Gl.BindTexture(Gl.Texture2D, name);
        Gl.TexImage2D(Gl.Texture2D, 0, storage, texture.Width, texture.Height, 0, format, type, null);
        GlTexture.SetSampling(Gl.Texture2D, TextureFilter.Nearest, TextureWrap.Clamp);
        Gl.FramebufferTexture2D(Gl.Framebuffer, slot, Gl.Texture2D, name, 0);
        return name;
    }
}
