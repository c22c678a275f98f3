using System.Xml;
using System.Xml.Linq;

namespace Velmora.ContentBuilder.Art;

/// <summary>Turns SVG files into sprites: one per file, one per inner &lt;svg id&gt;, and one per variant of a family.</summary>
internal sealed class SvgCompiler : ContentCompiler
{
    private static readonly string[] SharedElements = ["defs", "style"];

    public override string Folder => "art";

    public override string Extension => ".svg";

    public override IEnumerable<string> SupportFolders => [Palette.Folder];

    public override IEnumerable<string> UsedCode => ["/Binding/Palette.cs", "/Sprite.cs", "/Texture.cs"];

    public override void Compile(SourceFile source, CompileContext context)
    {
        var root = Parse(source);
        var shared = Includes(root, source, context).Concat(SharedOf(root)).ToList();
        var inner = root.Elements().Where(element => element.Name.LocalName == "svg" && element.Attribute("id") is not null).ToList();
        if (inner.Count == 0)
        {
            root.Elements().Where(IsShared).Remove();
            inner.Add(root);
        }

        foreach (var drawing in inner)
            context.Try(() => AddFamily(drawing, shared, source, context));
    }

    /// <summary>Draws a file that holds a single picture, for a compiler that needs its pixels.</summary>
    public static Sprite DrawWhole(SourceFile source, CompileContext context)
    {
        var root = Parse(source);
        root.AddFirst(Includes(root, source, context).ToList());
        string text = SvgVariant.AllOf(null, source.Start).Single().Fill(root.ToString(SaveOptions.DisableFormatting), context);
        return SvgSprite.From(XElement.Parse(text), source.Start);
    }

    private static void AddFamily(XElement drawing, List<XElement> shared, SourceFile source, CompileContext context)
    {
        var place = new Place(source.Name, ((IXmlLineInfo)drawing).LineNumber);
        var whole = new XElement(drawing);
        whole.AddFirst(shared);
        string text = whole.ToString(SaveOptions.DisableFormatting);
        foreach (var variant in SvgVariant.AllOf((string?)drawing.Attribute("data-each"), place))
        {
            var filled = XElement.Parse(variant.Fill(text, context));
            string path = (string?)filled.Attribute("id") is { } id ? source.Beside(id) : source.AssetPath;
            context.Add(SvgSprite.From(filled, place), path, SvgSprite.Extension, place);
        }
    }

    private static IEnumerable<XElement> Includes(XElement root, SourceFile source, CompileContext context) =>
        new Scalar(source.Start, (string?)root.Attribute("data-include") ?? "").Words
            .SelectMany(path => SharedOf(Parse(context.Require("art", path))));

    private static IEnumerable<XElement> SharedOf(XElement root) => root.Elements().Where(IsShared);

    private static bool IsShared(XElement element) => SharedElements.Contains(element.Name.LocalName);

    private static XElement Parse(SourceFile source)
    {
        try
        {
            return XElement.Parse(source.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new Place(source.Name, error.LineNumber).Error($"Not valid XML: {error.Message}");
        }
    }
}
