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
        Scalar? Setting(string name) => (string?)svg.Attribute(name) is { } value ? new Scalar(place, value.Replace(',', ' ')) : null;

        float[] box = (Setting("viewBox") ?? throw place.Error("The <svg> needs a viewBox.")).Floats(4);
        float scale = Setting("data-scale")?.Float ?? (Math.Max(box[2], box[3]) <= SmallSide ? 2 : FullHdScale);
        var (width, height) = ((int)MathF.Round(box[2] * scale), (int)MathF.Round(box[3] * scale));
        if (Math.Min(width, height) < 1 || Math.Max(width, height) > LargestSide)
            throw place.Error($"The picture would be {width} x {height} pixels; each side must be from 1 to {LargestSide}.");

        var texture = Texture.FromPng(Rasterise(svg, width, height, place));
        texture.Wrap = Setting("data-wrap")?.Text == "repeat" ? TextureWrap.Repeat : TextureWrap.Clamp;
        texture.HasMipmaps = Setting("data-mipmaps")?.Bool ?? false;

        var sprite = Sprite.Of(texture);
        sprite.PixelsPerUnit = UnitsPerMetre * scale;
        if (Setting("data-border")?.Edges() is var (left, top, right, bottom))
            sprite.Border = new Vector4(left, bottom, right, top) * scale;
        if (Setting("data-pivot")?.Floats(2) is { } pivot)
            sprite.Pivot = new Vector2(pivot);
        return sprite;
    }

    private static byte[] Rasterise(XElement drawing, int width, int height, Place place)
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
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawPicture(picture);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        return png.ToArray();
    }
}
