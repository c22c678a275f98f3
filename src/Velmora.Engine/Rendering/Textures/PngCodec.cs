/*
 * Decodes and encodes pictures through SkiaSharp, whose rows run from the top down, while callers
 * hold theirs from the bottom up. Both ways share one layout, RGBA with unpremultiplied alpha, and
 * FlipRows, which undoes itself. Bytes that are no picture throw in Open, while a picture that
 * fails during decoding is logged and what was decoded is kept.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>Turns picture files into bottom-up pixel rows and back.</summary>
internal static unsafe class PngCodec
{
    public static (int Width, int Height) ReadSize(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using SKCodec codec = Open(data);
        return (codec.Info.Width, codec.Info.Height);
    }

    public static Color32[] Decode(byte[] file, int width, int height)
    {
        var pixels = new Color32[width * height];
        Decode(file, width, height, pixels);
        return pixels;
    }

    /// <summary>Decodes into room the caller holds, of at least <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static void Decode(byte[] file, int width, int height, Span<Color32> pixels)
    {
        // FlipRows reverses the whole span, so longer room is cut to the picture first; room that
        // is too short throws here, before native code writes to it.
        pixels = pixels[..(width * height)];
        using var data = SKData.CreateCopy(file);
        using SKCodec codec = Open(data);
        fixed (Color32* first = pixels)
        {
            SKCodecResult result = codec.GetPixels(Layout(width, height), (nint)first);
            if (result != SKCodecResult.Success)
            {
                EngineLog.Error($"A picture of {width} x {height} is damaged: {result}.");
            }
        }

        FlipRows(pixels, width);
        if (codec.Info.AlphaType != SKAlphaType.Opaque)
        {
            BleedEdges(pixels, width);
        }
    }

    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        // The copy lets the rows be flipped without touching the caller's pixels.
        Color32[] rows = pixels[..(width * height)].ToArray();
        FlipRows(rows, width);
        using var image = SKImage.FromPixelCopy(Layout(width, height), MemoryMarshal.AsBytes(rows.AsSpan()));
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKCodec Open(SKData data) => SKCodec.Create(data) ?? throw new InvalidDataException("The bytes are not a picture.");

    private static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void FlipRows(Span<Color32> pixels, int width)
    {
        // Reversing everything and then each row swaps only the rows: with width 2, a b c d
        // becomes d c b a, then c d a b.
        pixels.Reverse();
        for (int start = 0; start < pixels.Length; start += width)
        {
            pixels.Slice(start, width).Reverse();
        }
    }

    // Filtering mixes in the colour of invisible pixels; left black, they would draw a dark seam round every shape.
    private static void BleedEdges(Span<Color32> pixels, int width)
    {
        ReadOnlySpan<int> neighbours = [-1, 1, -width, width];
        for (int i = 0; i < pixels.Length; i++)
        {
            // A transparent pixel that already has a colour keeps it.
            if (pixels[i].A != 0 || pixels[i].R + pixels[i].G + pixels[i].B != 0)
            {
                continue;
            }

            foreach (int step in neighbours)
            {
                // The cast turns a negative index into a huge one, so one comparison checks both
                // ends. Filled pixels keep alpha 0 and so pass no colour on: the fill is one pixel
                // deep.
                if ((uint)(i + step) < (uint)pixels.Length && pixels[i + step] is { A: > 0 } seen)
                {
                    pixels[i] = new Color32(seen.R, seen.G, seen.B, 0);
                    break;
                }
            }
        }
    }
}
