namespace Velmora.Engine.Desktop;

/// <summary>
/// A render texture's frame buffer and its attachments. One with mipmaps, as a film shown smaller than it is drawn, has them made
/// anew when it is next read after a pass into it, so that it is shown smoothed rather than with every few pixels skipped. One
/// with samples is drawn into a frame buffer of its own that holds them, and is resolved into its texture when that is next read.
/// </summary>
internal sealed unsafe class GlTarget : GlObject
{
    private static int? mostSamples;

    private readonly uint color;
    private readonly uint depth;
    private readonly Sampled? sampled;
    private (TextureFilter, TextureWrap, bool)? sampling;
    private bool drawnSinceMipmaps;
    private bool colorUnresolved;
    private bool depthUnresolved;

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

        int samples = Math.Min(texture.Samples, MostSamples());
        sampled = samples > 1 ? new Sampled(texture, samples) : null;
        Gl.BindFramebuffer(Gl.Framebuffer, (uint)inUse);
        int bytesPerPixel = texture.Format switch
        {
            TargetFormat.ShadowDepth => 2,
            TargetFormat.Mask => 1,
            _ => 4,
        } + (texture.HasDepth && texture.Format != TargetFormat.ShadowDepth ? 4 : 0);
        long bytes = (long)texture.Width * texture.Height * bytesPerPixel;
        Sized((texture.HasMipmaps ? bytes * 4 / 3 : bytes) + (bytes * (sampled?.Samples ?? 0)));
    }

    /// <summary>What reads it: the texture's own frame buffer.</summary>
    public uint FrameBuffer { get; } = Gl.Make(Gl.GenFramebuffers);

    /// <summary>What passes draw into: the one with the samples, where there are.</summary>
    public uint DrawnFrameBuffer => sampled?.FrameBuffer ?? FrameBuffer;

    public static GlTarget Of(RenderTexture texture) => CopyOf<GlTarget>(texture) ?? (GlTarget)(texture.DeviceCopy = new GlTarget(texture));

    /// <summary>A pass draws into it: mipmaps made before and the texture resolved from the samples are out of date.</summary>
    public void MarkDrawnInto()
    {
        drawnSinceMipmaps = true;
        colorUnresolved = depthUnresolved = sampled != null;
    }

    /// <summary>Brings the texture's frame buffer up to date with the samples, before it is read.</summary>
    public void ResolveColor()
    {
        if (colorUnresolved)
        {
            colorUnresolved = false;
            sampled!.ResolveInto(FrameBuffer, Gl.ColorBufferBit, Gl.Linear);
        }
    }

    public void BindColor(RenderTexture texture)
    {
        ResolveColor();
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

    public void BindDepth()
    {
        if (depthUnresolved && depth != 0)
        {
            depthUnresolved = false;
            sampled!.ResolveInto(FrameBuffer, Gl.DepthBufferBit | Gl.StencilBufferBit, Gl.Nearest);
        }

        Gl.BindTexture(Gl.Texture2D, depth);
    }

    protected override void Delete()
    {
        Gl.Free(Gl.DeleteFramebuffers, FrameBuffer);
        Gl.Free(Gl.DeleteTextures, color);
        Gl.Free(Gl.DeleteTextures, depth);
        sampled?.Delete();
    }

    // The most a context offers, asked once: a count above it would leave the frame buffer incomplete.
    private static int MostSamples()
    {
        if (mostSamples is not { } most)
        {
            int offered;
            Gl.GetIntegerv(Gl.MaxSamples, &offered);
            mostSamples = most = offered;
        }

        return most;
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

    /// <summary>The frame buffer that holds the samples, with buffers that are only ever drawn into and resolved.</summary>
    private sealed class Sampled
    {
        private readonly uint color;
        private readonly uint depth;
        private readonly int width;
        private readonly int height;

        public Sampled(RenderTexture texture, int samples)
        {
            (width, height, Samples) = (texture.Width, texture.Height, samples);
            Gl.BindFramebuffer(Gl.Framebuffer, FrameBuffer);
            color = Attach(Gl.ColorAttachment, Gl.Rgba8);
            depth = texture.HasDepth ? Attach(Gl.DepthStencilAttachment, Gl.Depth24Stencil8) : 0;
        }

        public uint FrameBuffer { get; } = Gl.Make(Gl.GenFramebuffers);

        public int Samples { get; }

        /// <summary>Averages the samples into the texture's frame buffer; the frame buffer bound is bound again afterwards.</summary>
        public void ResolveInto(uint resolved, uint buffers, uint filter)
        {
            int inUse;
            Gl.GetIntegerv(Gl.FramebufferBinding, &inUse);
            Gl.BindFramebuffer(Gl.ReadFramebuffer, FrameBuffer);
            Gl.BindFramebuffer(Gl.DrawFramebuffer, resolved);

            // A copy between frame buffers is clipped by the scissor, which every draw sets for itself.
            Gl.Disable(Gl.ScissorTest);
            Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, buffers, filter);
            Gl.Enable(Gl.ScissorTest);
            Gl.BindFramebuffer(Gl.Framebuffer, (uint)inUse);
        }

        public void Delete()
        {
            Gl.Free(Gl.DeleteFramebuffers, FrameBuffer);
            Gl.Free(Gl.DeleteRenderbuffers, color);
            Gl.Free(Gl.DeleteRenderbuffers, depth);
        }

        private uint Attach(uint slot, uint storage)
        {
            uint name = Gl.Make(Gl.GenRenderbuffers);
            Gl.BindRenderbuffer(Gl.Renderbuffer, name);
            Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, Samples, storage, width, height);
            Gl.FramebufferRenderbuffer(Gl.Framebuffer, slot, Gl.Renderbuffer, name);
            return name;
        }
    }
}
