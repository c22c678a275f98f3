using System.Text.RegularExpressions;

namespace Velmora.TableCompiler.Expressions;

/// <summary>How a YAML scalar is understood.</summary>
internal enum Reading
{
    /// <summary>In a number or truth column: the whole scalar is an expression.</summary>
    Expression,

    /// <summary>In a text column: only what stands in braces is.</summary>
    Text,

    /// <summary>Where no column says: numbers and truth values as such, anything else as text.</summary>
    Guess,
}

/// <summary>Gives YAML nodes their values.</summary>
internal static partial class Evaluator
{
    public const string ForKey = "for";
    public const string WhereKey = "where";

    private const string EachKey = "each";
    private const string TextTag = "!text";

    public static object Evaluate(Node node, Reading reading, Scope scope)
    {
        try
        {
            return node switch
            {
                Scalar scalar => EvaluateScalar(scalar, reading, scope),
                Sequence => node.Items.Select(item => Evaluate(item, reading, scope)).ToList(),
                Map loop when loop[EachKey] is { } each =>
                    Loop(loop, _ => null, scope).Select(inner => Evaluate(each, reading, name => inner(name) ?? scope(name))).ToList(),
                Map map when reading == Reading.Guess =>
                    new ValueMap(map.Entries.ToDictionary(entry => entry.Key, entry => Evaluate(entry.Value, reading, scope))),
                _ => throw node.Error("A map does not belong here; put a value that has braces in quotes"),
            };
        }
        catch (ValueException error)
        {
            throw node.Error(error.Message);
        }
    }

    /// <summary>
    /// Adds the node's 'for' variables to <paramref name="variables"/>, once for each combination that passes its 'where'.
    /// The last variable runs fastest and may depend on the earlier ones.
    /// </summary>
    public static IEnumerable<Scope> Loop(Map node, Scope variables, Scope surroundings)
    {
        IEnumerable<Scope> combinations = [variables];
        foreach (var (variable, source, _) in node[ForKey]?.Map.Entries ?? [])
        {
            combinations = combinations.SelectMany(outer =>
                Values.ToList(EvaluateIn(outer, source, source is Sequence ? Reading.Guess : Reading.Expression))
                    .Select(value => (Scope)(name => name == variable ? value : outer(name))));
        }

        return node[WhereKey] is { } filter
            ? combinations.Where(inner => Values.ToBool(EvaluateIn(inner, filter, Reading.Expression)))
            : combinations;

        object EvaluateIn(Scope inner, Node part, Reading reading) => Evaluate(part, reading, name => inner(name) ?? surroundings(name));
    }

    // "{0}" and "{1:N}" are placeholders that the game fills in, not expressions; "{{" and "}}" are plain braces.
    [GeneratedRegex(@"\{\{|\}\}|\{(?!\d+(?:[:,][^{}]*)?\})(?<expression>[^{}]+)\}")]
    private static partial Regex Hole();

    private static object EvaluateScalar(Scalar node, Reading reading, Scope scope) => (node.Tag, reading) switch
    {
        (TextTag, _) => new InlineText(Values.ToText(Interpolate(node.Text, scope))),
        (not null, _) => throw new ValueException($"Unknown tag {node.Tag}; the only one is {TextTag}"),
        (_, Reading.Expression) when !node.Text.Contains('{') => ExpressionParser.Parse(node.Text)(scope),
        (_, Reading.Guess) when !node.IsQuoted && Values.TryParseNumber(node.Text, out double number) => number,
        (_, Reading.Guess) when !node.IsQuoted && node.Text is "true" or "false" => node.Text == "true",
        _ => Interpolate(node.Text, scope),
    };

    /// <summary>Fills the holes of a text. A text that is nothing but one hole keeps the kind of its value, so it can be a list.</summary>
    private static object Interpolate(string text, Scope scope) =>
        Hole().Match(text) is { Success: true } only && only.Length == text.Length
            ? Fill(only, scope)
            : Hole().Replace(text, hole => Values.ToText(Fill(hole, scope)));

    private static object Fill(Match hole, Scope scope) =>
        hole.Groups["expression"] is { Success: true } expression ? ExpressionParser.Parse(expression.Value)(scope) : hole.Value[..1];
}
