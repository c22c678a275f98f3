using System.Security;
using System.Text.RegularExpressions;

namespace Velmora.ContentBuilder.Art;

/// <summary>One member of a sprite family: the values that fill the {placeholders} of a drawing, beside the palette's colours.</summary>
internal sealed partial class SvgVariant(Dictionary<string, string> values, Place place)
{
    /// <summary>Reads "n=1 c=slate; n=2 c=azure". Without a rule there is one variant, which has no values.</summary>
    public static IEnumerable<SvgVariant> AllOf(string? rule, Place place)
    {
        const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;
        foreach (string variant in rule?.Split(';', Tidy) ?? [""])
        {
            var values = new Dictionary<string, string>();
            foreach (string pair in variant.Split(' ', Tidy))
            {
                if (pair.Split('=', 2) is not [var name, var value])
                    throw place.Error($"'{pair}' in data-each is not of the form name=value.");
                values[name] = value;
            }
            yield return new SvgVariant(values, place);
        }
    }

    public string Fill(string svg, CompileContext context) => Placeholder().Replace(svg, match =>
    {
        string shade = match.Groups["shade"].Value;
        bool isOwn = values.TryGetValue(match.Groups["name"].Value, out string? value);
        string wanted = (value ?? match.Groups["name"].Value) + shade;
        if (isOwn && shade.Length == 0 && !IsPaintAt(svg, match.Index))
            return SecurityElement.Escape(wanted);
        if (context.Shared<Palette>().Find(wanted) is { } color)
            return $"#{color.R:X2}{color.G:X2}{color.B:X2}";
        return isOwn ? SecurityElement.Escape(wanted) : throw place.Error($"{match.Value} is neither a palette colour nor set by data-each.");
    });

    /// <summary>A value such as "gold" means the colour only where a colour goes; in an id it stays a word.</summary>
    private static bool IsPaintAt(string svg, int index) => PaintProperty().IsMatch(svg.AsSpan(Math.Max(0, index - 12), Math.Min(index, 12)));

    [GeneratedRegex(@"\{(?<name>[A-Za-z]\w*)(?<shade>[+-]\d+)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("""(fill|stroke|color)(="|: ?)$""")]
    private static partial Regex PaintProperty();
}
