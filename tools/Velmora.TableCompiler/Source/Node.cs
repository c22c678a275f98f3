/*
 * Copies YamlDotNet's node tree into read-only nodes that keep their file, line and column. Parse
 * loads the text and the constructor recurses through items, keys and values. At most one of text,
 * items and entries is set, and the accessors throw an error with the node's place when the wrong
 * kind is asked for.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Velmora.TableCompiler.Source;

/// <summary>A scalar, list or map of a YAML file that knows where it stands.</summary>
internal sealed class Node
{
    private readonly string? text;
    private readonly Node[]? items;
    private readonly (Node Key, Node Value)[]? entries;

    private Node(string file, YamlNode yaml)
    {
        Place = new Place(file, (int)yaml.Start.Line, (int)yaml.Start.Column);
        Tag = yaml.Tag.IsEmpty || yaml.Tag.IsNonSpecific ? null : yaml.Tag.Value;
        IsPlain = yaml is YamlScalarNode { Style: ScalarStyle.Plain };
        text = (yaml as YamlScalarNode)?.Value;
        items = (yaml as YamlSequenceNode)?.Select(item => new Node(file, item)).ToArray();
        entries = (yaml as YamlMappingNode)?.Select(entry => (new Node(file, entry.Key), new Node(file, entry.Value))).ToArray();
    }

    public Place Place { get; }

    public string? Tag { get; }

    /// <summary>A scalar written without quotes.</summary>
    public bool IsPlain { get; }

    /// <summary>
    /// A quoted "" or a tagged value is not blank, and neither is the plain word null.
    /// </summary>
    public bool IsBlank => IsPlain && text is "" or "~" && Tag == null;

    public bool IsList => items != null;

    public bool IsMap => entries != null;

    /// <summary>
    /// A blank scalar does not fail here; it gives its raw "" or "~".
    /// </summary>
    public string Text => text ?? throw Place.Error("Expected a single value here (put a value with braces or commas in quotes)");

    /// <summary>
    /// Blank counts as an empty list, so a key with nothing after it is accepted.
    /// </summary>
    public IReadOnlyList<Node> Items => items ?? (IsBlank ? [] : throw Place.Error("Expected a list here"));

    public IReadOnlyList<(Node Key, Node Value)> Entries => entries ?? (IsBlank ? [] : throw Place.Error("Expected 'key: value' here"));

    /// <summary>
    /// Null when this is no map or the key is absent, as the default tuple has a null Value.
    /// Compares the raw text field, so a list used as a key is skipped instead of throwing.
    /// </summary>
    public Node? this[string key] => entries?.FirstOrDefault(entry => entry.Key.text == key).Value;

    /// <summary>Reads a file; null if it holds nothing but comments.</summary>
    public static Node? Parse(string file, string content)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(content));
        }
        catch (YamlException error)
        {
            throw new Place(file, (int)error.Start.Line, 0).Error(error.Message);
        }
        catch (InvalidOperationException)
        {
            // The YAML library gives up without a position on some unclosed brackets.
            throw new Place(file, 1, 0).Error("This file is not valid YAML: look for an unclosed bracket or quote");
        }

        return stream.Documents switch
        {
            [] => null,
            [var document] => new Node(file, document.RootNode),
            _ => throw new Node(file, stream.Documents[1].RootNode).Place.Error("A file holds one YAML document"),
        };
    }
}
