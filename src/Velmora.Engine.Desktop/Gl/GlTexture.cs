using System.Buffers;

namespace Velmora.Engine.Desktop;

/// <summary>The copy of a texture whose pixels the engine holds.</summary>
internal sealed unsafe class GlTexture : GlObject
{
    // A picture in a window that stays loaded but hidden, as the main screen under a window that covers it or a page flipped
    // away from, goes after this long: the driver's copy is as large again as its pixels. Drawn again, its file is read anew,
    // which takes some milliseconds for a picture as large as the screen.
    private const int IdleFrames = 240;

    private readonly uint name = Gl.Make(Gl.GenTextures);
    private (TextureFilter, TextureWrap, bool)? sampling;

    /// <summary>Binds any kind of texture to the active unit, bringing its copy up to date first.</summary>
    public static void Bind(Texture texture, bool asVolume)
    {
        switch (texture)
        {
            case RenderTexture target:
                GlTarget.Of(target).BindColor(target);
                break;
            case DepthTexture depth:
                GlTarget.Of(depth.Owner).BindDepth();
                break;
            default:
                // One kept only here is given back too, when left undrawn: its owner sees it lost and starts it afresh.
                GlTexture copy = CopyOf<GlTexture>(texture) ?? (GlTexture)(texture.DeviceCopy = new GlTexture());
                copy.MarkDrawn();
                copy.Update(texture, asVolume);
                break;
        }
    }

    public static void SetSampling(uint kind, TextureFilter filter, TextureWrap wrap, bool mipmaps = false)
    {
        uint enlarging = filter == TextureFilter.Linear ? Gl.Linear : Gl.Nearest;
        Gl.TexParameteri(kind, Gl.TextureMagFilter, enlarging);
        Gl.TexParameteri(kind, Gl.TextureMinFilter, mipmaps ? Gl.LinearMipmapNearest : enlarging);
        foreach (uint axis in (ReadOnlySpan<uint>)[Gl.TextureWrapS, Gl.TextureWrapT, Gl.TextureWrapR])
        {
            Gl.TexParameteri(kind, axis, wrap == TextureWrap.Repeat ? Gl.Repeat : Gl.ClampToEdge);
        }
    }

    protected override int FramesKeptUndrawn => IdleFrames;

    protected override void Delete() => Gl.Free(Gl.DeleteTextures, name);

    private static void Upload(Texture texture, uint kind, PixelRect? part)
    {
        using PixelLease lease = texture.LeasePixels();
        fixed (Color32* pixels = lease.Pixels)
        {
            if (kind == Gl.Texture3D)
            {
                Gl.TexImage3D(kind, 0, Gl.Rgba8, texture.Width, texture.Height, texture.Slices, 0, Gl.Rgba, Gl.UnsignedByte, pixels);
            }
            else if (part is { } area)
            {
                Color32* corner = pixels + (area.Y * texture.Width) + area.X;
                Gl.PixelStorei(Gl.UnpackRowLength, texture.Width);
                Gl.TexSubImage2D(kind, 0, area.X, area.Y, area.Width, area.Height, Gl.Rgba, Gl.UnsignedByte, corner);
                Gl.PixelStorei(Gl.UnpackRowLength, 0);
            }
            else
            {
                Gl.TexImage2D(kind, 0, Gl.Rgba8, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, pixels);
            }
        }

        if (texture.HasMipmaps)
        {
            Gl.GenerateMipmap(kind);
        }
    }

    // What was written of a texture kept only here since its last draw: a new copy starts with nothing else in it, or with what
    // the smaller one that it grew from holds.
    private void UploadParts(Texture texture, bool isNew)
    {
        if (isNew && texture.IsAlphaOnly)
        {
            Gl.TexImage2D(Gl.Texture2D, 0, Gl.R8, texture.Width, texture.Height, 0, Gl.Red, Gl.UnsignedByte, null);
            ReadRedAsAlphaOfWhite();
        }
        else if (isNew)
        {
            Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        }

        if (isNew && texture.GrowsFrom is { } smaller)
        {
            TakeOver(smaller);
            texture.ForgetGrowth();
        }

        foreach ((PixelRect area, Color32[] colors) in texture.WrittenParts)
        {
            if (texture.IsAlphaOnly)
            {
                UploadAlpha(area, colors);
                continue;
            }

            fixed (Color32* first = colors)
            {
                Gl.TexSubImage2D(Gl.Texture2D, 0, area.X, area.Y, area.Width, area.Height, Gl.Rgba, Gl.UnsignedByte, first);
            }
        }

        texture.ForgetWrittenParts();
    }

    // The smaller one is brought up to date first, with what was written into it since it was last drawn, and copied within the
    // context: its pixels are kept nowhere else. The copy is bound again, to the unit that it was bound to.
    private void TakeOver(Texture smaller)
    {
        Bind(smaller, asVolume: false);
        uint source = CopyOf<GlTexture>(smaller)!.name;
        Gl.BindTexture(Gl.Texture2D, name);

        int inUse;
        Gl.GetIntegerv(Gl.FramebufferBinding, &inUse);
        uint reader = Gl.Make(Gl.GenFramebuffers);
        Gl.BindFramebuffer(Gl.Framebuffer, reader);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, source, 0);
        Gl.CopyTexSubImage2D(Gl.Texture2D, 0, 0, 0, 0, 0, smaller.Width, smaller.Height);
        Gl.BindFramebuffer(Gl.Framebuffer, (uint)inUse);
        Gl.Free(Gl.DeleteFramebuffers, reader);
    }

    // One channel is stored, and the shaders read white with that alpha, as from the full colours.
    private static void ReadRedAsAlphaOfWhite()
    {
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureSwizzleR, Gl.One);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureSwizzleG, Gl.One);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureSwizzleB, Gl.One);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureSwizzleA, Gl.Red);
    }

    private static void UploadAlpha(PixelRect area, Color32[] colors)
    {
        int count = area.Width * area.Height;
        byte[] alphas = ArrayPool<byte>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
        {
            alphas[i] = colors[i].A;
        }

        // Rows of one byte a pixel are as long as the area is wide, which need not be a multiple of four.
        Gl.PixelStorei(Gl.UnpackAlignment, 1);
        fixed (byte* first = alphas)
        {
            Gl.TexSubImage2D(Gl.Texture2D, 0, area.X, area.Y, area.Width, area.Height, Gl.Red, Gl.UnsignedByte, first);
        }

        Gl.PixelStorei(Gl.UnpackAlignment, 4);
        ArrayPool<byte>.Shared.Return(alphas);
    }

    private void Update(Texture texture, bool asVolume)
    {
        bool isNew = sampling is null;
        uint kind = asVolume ? Gl.Texture3D : Gl.Texture2D;
        Gl.BindTexture(kind, name);
        if (texture.IsOnDevice)
        {
            UploadParts(texture, isNew);
        }
        else
        {
            PixelRect changes = texture.TakeChanges().Intersect(new PixelRect(0, 0, texture.Width, texture.Height));
            if (isNew || !changes.IsEmpty)
            {
                Upload(texture, kind, isNew ? null : changes);
            }
        }

        if (isNew)
        {
            // Four bytes a pixel (one for alpha alone), and a third more for the smaller copies.
            long pixels = (long)texture.Width * texture.Height * (asVolume ? texture.Slices : 1);
            Sized(pixels * (texture.IsAlphaOnly ? 1 : 4) * (texture.HasMipmaps ? 4 : 3) / 3);
            texture.ForgetDecodedPixels();
        }

        if (sampling != (texture.Filter, texture.Wrap, texture.HasMipmaps))
        {
            sampling = (texture.Filter, texture.Wrap, texture.HasMipmaps);
            SetSampling(kind, texture.Filter, texture.Wrap, texture.HasMipmaps);
        }
    }
}
