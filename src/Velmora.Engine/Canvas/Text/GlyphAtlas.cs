using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine.Canvas;

/// <summary>The one texture that holds the glyphs of all fonts and sizes, drawn as they are first needed.</summary>
public static class GlyphAtlas
{
    /// <summary>A glyph is kept at up to this many offsets within a pixel.</summary>
    internal const int StepsPerPixel = 4;

    private const int FirstSize = 1024;
    private const int UsualLimit = 2048;
    private const int HardLimit = 4096;
    private const float LargestGlyph = 400;

    /// <summary>Above this size nobody sees a quarter of a pixel, and four copies of each glyph would crowd the atlas.</summary>
    private const float LargestSteppedGlyph = 48;

    /// <summary>Sizes come in quarter pixels; a text that keeps growing is not worth a font for each.</summary>
    private const int MostFonts = 64;

    private static readonly Dictionary<(Glyph Glyph, float Size, int Step), GlyphImage> Images = [];
    private static readonly FontShelf Fonts = new(MostFonts, static font =>
    {
        font.Hinting = SKFontHinting.Slight;
        font.Subpixel = true;
        font.Edging = SKFontEdging.Antialias;
    });

    private static Texture? texture;
    private static ShelfPacker packer = new(FirstSize);
    private static int lastRestartFrame = -1;

    // The device that holds the glyphs drawn so far: only it has their pixels.
    private static IGraphicsDevice? glyphsDevice;

    /// <summary>Rises whenever the atlas has run full and started afresh; meshes built before that are out of date.</summary>
    public static int Version { get; private set; }

    public static Texture Texture => texture != null ? texture : Restart(FirstSize);

    /// <summary>
    /// Starts afresh when the device that held the glyphs is gone, or gave them back because no text was drawn for a while. Call it
    /// between frames only.
    /// </summary>
    public static void Tidy()
    {
        if (glyphsDevice != Graphics.Device || (texture != null && glyphsDevice?.HasLost(texture) == true))
        {
            glyphsDevice = Graphics.Device;
            Restart(FirstSize);
        }
    }

    internal static GlyphImage Get(Glyph glyph, float pixelSize, int step)
    {
        if (pixelSize > LargestGlyph)
        {
            var largest = Get(glyph, LargestGlyph, 0);
            return largest with { Min = largest.Min * pixelSize / LargestGlyph, Max = largest.Max * pixelSize / LargestGlyph };
        }

        var key = (glyph, Size: MathF.Round(pixelSize * StepsPerPixel) / StepsPerPixel, Step: pixelSize > LargestSteppedGlyph ? 0 : step);
        if (!Images.TryGetValue(key, out var image))
        {
            image = Draw(glyph, key.Size, (float)key.Step / StepsPerPixel);
            Images[key] = image;
        }

        return image;
    }

    private static GlyphImage Draw(Glyph glyph, float size, float shift)
    {
        var font = Fonts.Get(glyph.Face, size);
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths([glyph.Id], stackalloc float[1], bounds, null);
        var ink = bounds[0];
        if (ink.IsEmpty)
        {
            return default;
        }

        // One clear pixel all round keeps the neighbours from showing when the quad is scaled.
        var box = SKRectI.Inflate(SKRectI.Ceiling(new SKRect(ink.Left, ink.Top, ink.Right + shift, ink.Bottom), outwards: true), 1, 1);
        var area = Place(box.Width, box.Height);
        if (Graphics.Device != null && Graphics.Device == glyphsDevice)
        {
            Paint(glyph, font, new SKPoint(shift - box.Left, -box.Top), area);
        }

        return new GlyphImage(
            new Vector2(box.Left, -box.Bottom),
            new Vector2(box.Right, -box.Top),
            new Vector2(area.X, area.Y) / Texture.Size,
            new Vector2(area.Right, area.Top) / Texture.Size);
    }

    private static void Paint(Glyph glyph, SKFont font, SKPoint pen, PixelRect area)
    {
        using var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White };
        using var blob = SKTextBlob.Create(MemoryMarshal.AsBytes([glyph.Id]), SKTextEncoding.GlyphId, font);
        surface.Clear();
        surface.DrawText(blob, pen.X, pen.Y, paint);

        var drawn = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        var part = Texture.WritePart(area);
        for (int row = 0; row < area.Height; row++)
        {
            var target = part.Slice((area.Height - 1 - row) * area.Width, area.Width);
            for (int x = 0; x < target.Length; x++)
            {
                target[x] = new Color32(255, 255, 255, drawn[row * area.Width + x].A);
            }
        }
    }

    private static PixelRect Place(int width, int height)
    {
        int size = Texture.Width;
        int x, y;
        while (!packer.TryPlace(width, height, out x, out y))
        {
            // Running full twice in one frame means that what is on the screen does not fit at all.
            size = Math.Min(size * 2, lastRestartFrame == Clock.FrameCount ? HardLimit : Math.Max(size, UsualLimit));
            Restart(size);
        }

        return new PixelRect(x, y, width, height);
    }

    private static Texture Restart(int size)
    {
        texture?.Destroy();
        Images.Clear();
        packer = new ShelfPacker(size);
        lastRestartFrame = Clock.FrameCount;
        Version++;
        return texture = Texture.OnDevice("Glyphs", size, size, alphaOnly: true);
    }
}
