using System.Text.RegularExpressions;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Fills in &lt;placeholders&gt;. Those it has no value for stay, as they may be markup or belong to an inner repeat.</summary>
internal sealed partial class Substitution(Dictionary<string, Node> values)
{
    public const string Number = "n";
    public const string Index = "n0";
    public const string Item = "it";

    public Node Apply(Node node) => node switch
    {
        Scalar scalar => WholeValue(scalar) ?? scalar with { Value = ApplyTo(scalar.Value) },
        Sequence list => list with { Nodes = [.. list.Nodes.SelectMany(item => WholeValue(item)?.Items ?? [Apply(item)])] },
        _ => node.Map with { Entries = [.. node.Map.Entries.Where(IsKept).Select(Apply)] },
    };

    public string ApplyTo(string text) => !text.Contains('<')
        ? text
        : Placeholder().Replace(text, match => values.TryGetValue(match.Groups[1].Value, out var value) ? value.Text : match.Value);

    private Entry Apply(Entry entry)
    {
        // An inner repeat has its own number and item, unless "as" gives them other names.
        var inner = entry.Value is Map map && map[Keys.Repeat] is not null && map[Keys.As] is null
            ? new Substitution(values.Where(value => value.Key is not (Number or Index or Item)).ToDictionary())
            : this;
        return entry with { Key = inner.ApplyTo(entry.Key), Value = inner.Apply(entry.Value) };
    }

    /// <summary>A property whose parameter was left empty counts as not written.</summary>
    private bool IsKept(Entry entry) => entry.Key is Keys.If or Keys.Unless || WholeValue(entry.Value) is not { IsNull: true };

    private Node? WholeValue(Node node) =>
        node is Scalar { IsQuoted: false, Value: ['<', .. var name, '>'] } ? values.GetValueOrDefault(name) : null;

    [GeneratedRegex(@"<(\w+)>")]
    private static partial Regex Placeholder();
}
