/*
 * Compiles SVG drawings into sprites. Compile gathers the shared defs and styles of the file and
 * its includes, and hands each inner drawing, or else the root, to AddFamily, which adds one
 * sprite per variant. For a drawing marked data-parts, AddLayers also adds its cropped layers and
 * a PaintLayers asset that places them. DrawWhole is a separate way in that returns a single
 * sprite and adds nothing to the context.
 */
using System.Xml;
using System.Xml.Linq;
using Velmora.Client.Scene;

namespace Velmora.ContentBuilder.Art;

/// <summary>Turns SVG files into sprites: one per file, one per inner &lt;svg id&gt;, and one per variant of a family.</summary>
internal sealed class SvgCompiler : ContentCompiler
{
    private static readonly string[] SharedElements = ["defs", "style"];

    public override string Folder => "art";

    public override string Extension => ".svg";

    public override IEnumerable<string> SupportFolders => [Palette.Folder];

    public override IEnumerable<string> UsedCode => ["/Binding/Palette.cs", "/Sprite.cs", "/Texture.cs", "/PaintLayers.cs"];

    public override void Compile(SourceFile source, CompileContext context)
    {
        var root = Parse(source);
        // Included elements come before the file's own, so that its own style rules come later and
        // win between equals. The list has to be filled now, before the removal below.
        var shared = Includes(root, source, context).Concat(SharedOf(root)).ToList();
        var inner = root.Elements().Where(element => element.Name.LocalName == "svg" && element.Attribute("id") is not null).ToList();
        if (inner.Count == 0)
        {
            // AddFamily puts the shared elements back in front, so leaving them in the root would
            // double them.
            root.Elements().Where(IsShared).Remove();
            inner.Add(root);
        }

        foreach (var drawing in inner)
            context.Try(() => AddFamily(drawing, shared, source, context));
    }

    /// <summary>
    /// Draws a file that holds a single picture, for a compiler that needs its pixels. A data-each of one variant on the root gives
    /// the values that the drawings it includes ask for (a keeper's colours).
    /// </summary>
    public static Sprite DrawWhole(SourceFile source, CompileContext context)
    {
        var root = Parse(source);
        root.AddFirst(Includes(root, source, context).ToList());
        var variants = SvgVariant.AllOf((string?)root.Attribute("data-each"), source.Start).ToList();
        if (variants.Count != 1)
            throw source.Start.Error("A single picture takes one variant in data-each.");
        // Variants are filled in as text, so the tree is written out and parsed again.
        string text = variants[0].Fill(root.ToString(SaveOptions.DisableFormatting), context);
        return SvgSprite.From(XElement.Parse(text), source.Start);
    }

    private static void AddFamily(XElement drawing, List<XElement> shared, SourceFile source, CompileContext context)
    {
        // Taken from the first parse, because the filled text is parsed again without line
        // numbers.
        var place = new Place(source.Name, ((IXmlLineInfo)drawing).LineNumber);
        var whole = new XElement(drawing);
        whole.AddFirst(shared);
        string text = whole.ToString(SaveOptions.DisableFormatting);
        foreach (var variant in SvgVariant.AllOf((string?)drawing.Attribute("data-each"), place))
        {
            var filled = XElement.Parse(variant.Fill(text, context));
            // The id is read after filling, so an id that holds variant values gives each variant
            // its own path.
            string path = (string?)filled.Attribute("id") is { } id ? source.Beside(id) : source.AssetPath;
            context.Add(SvgSprite.From(filled, place), path, SvgSprite.Extension, place);
            if ((string?)filled.Attribute("data-parts") == "true")
                AddLayers(filled, path, place, context);
        }
    }

    /// <summary>The drawing once more, cut into its moving parts and the still layers between them, for a painting to move.</summary>
    private static void AddLayers(XElement drawing, string path, Place place, CompileContext context)
    {
        // The view box is left, top, width and height; commas between them are allowed.
        float[] box = new Scalar(place, ((string)drawing.Attribute("viewBox")!).Replace(',', ' ')).Floats(4);
        var layers = new PaintLayers { Size = new Vector2(box[2], box[3]) };
        foreach (var layer in SvgLayers.Of(drawing, place))
        {
            // A layer without a sprite is skipped before anything is added, which keeps Layers and
            // Places in step.
            if (SvgSprite.Cropped(layer.Svg, place, out var crop) is not { } sprite)
                continue;
            // The crop is measured from the view box's corner, and Y is turned to point up. With
            // box 0 0 100 100, a crop of 40 x 20 at (20, 10) and a pivot at (40, 15), the result
            // is (0.5, 0.75).
            if (layer.Pivot is { } pivot)
                sprite.Pivot = new Vector2((pivot.X - box[0] - crop.X) / crop.Width, 1 - ((pivot.Y - box[1] - crop.Y) / crop.Height));
            context.Add(sprite, $"{path}/{layer.Name}", SvgSprite.Extension, place);
            layers.Layers.Add(sprite);
            // Measured from the drawing's centre with Y up, to the crop's lower left corner: the
            // same crop gives (-30, 20, 40, 20).
            layers.Places.Add(new Rect(crop.X - (box[2] / 2), (box[3] / 2) - crop.Y - crop.Height, crop.Width, crop.Height));
        }
        context.Add(layers, $"{path}/Layers", ".asset", place);
    }

    /// <summary>
    /// Takes only the defs and style elements of each named file, and does not follow the includes
    /// of those files.
    /// </summary>
    private static IEnumerable<XElement> Includes(XElement root, SourceFile source, CompileContext context) =>
        new Scalar(source.Start, (string?)root.Attribute("data-include") ?? "").Words
            .SelectMany(path => SharedOf(Parse(context.Require("art", path))));

    private static IEnumerable<XElement> SharedOf(XElement root) => root.Elements().Where(IsShared);

    private static bool IsShared(XElement element) => SharedElements.Contains(element.Name.LocalName);

    private static XElement Parse(SourceFile source)
    {
        try
        {
            // AddFamily reads the line numbers kept here to place its errors.
            return XElement.Parse(source.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new Place(source.Name, error.LineNumber).Error($"Not valid XML: {error.Message}");
        }
    }
}
