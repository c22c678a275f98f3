using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.ContentBuilder.Art;

/// <summary>Rasterises one SVG drawing, whose units are those of the canvas, into a sprite.</summary>
internal static class SvgSprite
{
    public const string Extension = ".png";

    private const float UnitsPerMetre = 100;
    private const int LargestSide = 4096;

    /// <summary>Up to this size a drawing gets two pixels per unit, as icons are often shown larger than drawn.</summary>
    private const float SmallSide = 256;

    /// <summary>One pixel per screen pixel in a window of 1920 x 1080.</summary>
    private const float FullHdScale = 1.5f;

    private static readonly XNamespace SvgNamespace = "http://www.w3.org/2000/svg";

    /// <summary>Reads viewBox, data-scale, data-border, data-pivot, data-wrap and data-mipmaps from the element.</summary>
    public static Sprite From(XElement svg, Place place)
    {
        var (box, scale, width, height) = Measure(svg, place);
        using var bitmap = Rasterise(svg, width, height, place);
        return SpriteOf(svg, place, Encode(bitmap), scale, box);
    }

    /// <summary>
    /// Like <see cref="From"/>, but only the smallest rectangle that holds everything drawn, which <paramref name="place"/> gives
    /// in the drawing's units from the top left of its viewBox. Null when nothing is drawn.
    /// </summary>
    public static Sprite? Cropped(XElement svg, Place place, out Rect units)
    {
        var (_, scale, width, height) = Measure(svg, place);
        using var bitmap = Rasterise(svg, width, height, place);
        units = default;
        if (Bounds(bitmap) is not var (left, top, right, bottom))
            return null;

        using var part = new SKBitmap(right - left, bottom - top, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.ExtractSubset(part, new SKRectI(left, top, right, bottom));
        units = new Rect(left / scale, top / scale, part.Width / scale, part.Height / scale);
        return SpriteOf(svg, place, Encode(part), scale, null);
    }

    private static (float[] Box, float Scale, int Width, int Height) Measure(XElement svg, Place place)
    {
        float[] box = (Setting(svg, place, "viewBox") ?? throw place.Error("The <svg> needs a viewBox.")).Floats(4);
        float scale = Setting(svg, place, "data-scale")?.Float ?? (Math.Max(box[2], box[3]) <= SmallSide ? 2 : FullHdScale);
        var (width, height) = ((int)MathF.Round(box[2] * scale), (int)MathF.Round(box[3] * scale));
        if (Math.Min(width, height) < 1 || Math.Max(width, height) > LargestSide)
            throw place.Error($"The picture would be {width} x {height} pixels; each side must be from 1 to {LargestSide}.");
        return (box, scale, width, height);
    }

    private static Scalar? Setting(XElement svg, Place place, string name) =>
        (string?)svg.Attribute(name) is { } value ? new Scalar(place, value.Replace(',', ' ')) : null;

    private static Sprite SpriteOf(XElement svg, Place place, byte[] png, float scale, float[]? box)
    {
        var texture = Texture.FromPng(png);
        texture.Wrap = Setting(svg, place, "data-wrap")?.Text == "repeat" ? TextureWrap.Repeat : TextureWrap.Clamp;
        texture.HasMipmaps = Setting(svg, place, "data-mipmaps")?.Bool ?? false;

        var sprite = Sprite.Of(texture);
        sprite.PixelsPerUnit = UnitsPerMetre * scale;
        if (box is not null && Setting(svg, place, "data-border")?.Edges() is var (left, top, right, bottom))
            sprite.Border = new Vector4(left, bottom, right, top) * scale;
        if (box is not null && Setting(svg, place, "data-pivot")?.Floats(2) is { } pivot)
            sprite.Pivot = new Vector2(pivot);
        return sprite;
    }

    /// <summary>The columns and rows, from the top left, that hold every pixel that is not clear.</summary>
    private static (int Left, int Top, int Right, int Bottom)? Bounds(SKBitmap bitmap)
    {
        int left = bitmap.Width, top = bitmap.Height, right = 0, bottom = 0;
        var pixels = bitmap.GetPixelSpan();
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (pixels[((y * bitmap.Width) + x) * 4 + 3] == 0)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x + 1));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y + 1));
            }
        }
        return right > left ? (left, top, right, bottom) : null;
    }

    private static byte[] Encode(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        return png.ToArray();
    }

    private static SKBitmap Rasterise(XElement drawing, int width, int height, Place place)
    {
        var svg = new XElement(drawing);
        // Files may leave the namespace out, and one drawing may be put together from several.
        svg.DescendantsAndSelf().Attributes("xmlns").Remove();
        foreach (var element in svg.DescendantsAndSelf().Where(element => element.Name.Namespace == XNamespace.None))
            element.Name = SvgNamespace + element.Name.LocalName;
        svg.SetAttributeValue("x", null);
        svg.SetAttributeValue("y", null);
        svg.SetAttributeValue("width", width);
        svg.SetAttributeValue("height", height);
        svg.SetAttributeValue("preserveAspectRatio", "none");
        SvgReferences.Check(svg, place);

        using var document = new SKSvg();
        var picture = document.FromSvg(svg.ToString(SaveOptions.DisableFormatting)) ?? throw place.Error("The drawing cannot be read.");
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
