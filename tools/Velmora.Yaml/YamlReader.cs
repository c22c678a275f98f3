/*
 * Turns the parser's event stream into nodes by recursive descent. Read is the entry point:
 * ReadDocument takes the stream and document markers around one root, and ReadNode calls ReadItems
 * and ReadEntries, which call it back for their contents. Parser failures leave Read as a
 * ContentException with file and line. A reader serves one text, since parser position and anchors
 * are its state.
 */
using YamlDotNet.Core;
using Events = YamlDotNet.Core.Events;

namespace Velmora.Yaml;

/// <summary>Parses YAML text into nodes.</summary>
public sealed class YamlReader
{
    private readonly Parser parser;
    private readonly string file;
    private readonly Dictionary<AnchorName, Node> anchors = [];

    private YamlReader(string text, string file)
    {
        parser = new Parser(new StringReader(text));
        this.file = file;
    }

    public static Node Read(string text, string file)
    {
        var reader = new YamlReader(text, file);
        try
        {
            return reader.ReadDocument();
        }
        catch (YamlException error)
        {
            throw new Place(file, (int)error.Start.Line).Error($"Not valid YAML: {error.Message}");
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up this way on some brackets that are never closed.
            throw new Place(file, (int)(reader.parser.Current?.End.Line ?? 1)).Error("Not valid YAML from here on; is a bracket left open?");
        }
    }

    private Node ReadDocument()
    {
        parser.Consume<Events.StreamStart>();
        // A text without a document gives an unquoted empty scalar, which counts as null and so
        // reads as an empty map or list.
        if (!parser.TryConsume<Events.DocumentStart>(out _))
            return new Scalar(new Place(file, 1), "");
        var root = ReadNode();
        parser.Consume<Events.DocumentEnd>();
        // A second document fails here, because its start comes where the end of the stream is
        // required.
        parser.Consume<Events.StreamEnd>();
        return root;
    }

    private Node ReadNode()
    {
        // An alias yields the anchored node itself, so errors in it point to the anchor's line.
        if (parser.TryConsume<Events.AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value) ?? throw PlaceOf(alias).Error($"No anchor '&{alias.Value}' comes before this.");

        var start = parser.Consume<Events.NodeEvent>();
        Node node = start switch
        {
            Events.Scalar scalar => new Scalar(PlaceOf(start), scalar.Value, scalar.Style != ScalarStyle.Plain, TagOf(scalar)),
            Events.SequenceStart => new Sequence(PlaceOf(start), ReadItems()),
            _ => new Map(PlaceOf(start), ReadEntries()),
        };
        // Registered only after the contents are read, so an alias inside its own anchor does not
        // find it. A repeated anchor name replaces the earlier node for later aliases.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }

    private List<Node> ReadItems()
    {
        var items = new List<Node>();
        while (!parser.TryConsume<Events.SequenceEnd>(out _))
            items.Add(ReadNode());
        return items;
    }

    private List<Entry> ReadEntries()
    {
        var entries = new List<Entry>();
        var keys = new HashSet<string>();
        while (!parser.TryConsume<Events.MappingEnd>(out _))
        {
            var key = ReadNode();
            // Text makes a list or map fail as a key. Quotes make no difference: a and "a" in one
            // map are duplicates.
            if (!keys.Add(key.Text))
                throw key.Error($"'{key.Text}' is written twice.");
            // The entry keeps the key's line, while the value has its own, which may be further
            // down.
            entries.Add(new Entry(key.Text, ReadNode(), key.Place));
        }
        return entries;
    }

    private static string? TagOf(Events.Scalar scalar) => scalar.Tag.IsEmpty ? null : scalar.Tag.Value;

    private Place PlaceOf(Events.ParsingEvent found) => new(file, (int)found.Start.Line);
}
