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

    public string Fill(string svg, CompileContext context)
    {
        // A paint whose braces are of no form the placeholders know stays as it is written, and the drawing paints it black.
        if (UnknownPaint().Match(svg) is { Success: true } unknown)
            throw place.Error($"{unknown.Groups["paint"].Value} is no colour: a shade is written {{gold-20}}, an opacity with fill-opacity or stroke-opacity.");
        return Placeholder().Replace(svg, match => FillOne(match, svg, context));
    }

    private string FillOne(Match match, string svg, CompileContext context)
    {
        var palette = context.Shared<Palette>();
        string shade = match.Groups["shade"].Value;
        bool isOwn = values.TryGetValue(match.Groups["name"].Value, out string? value);
        string wanted = (value ?? match.Groups["name"].Value) + shade;
        if (isOwn && shade.Length == 0 && !IsPaintAt(svg, match.Index))
            return SecurityElement.Escape(wanted);

        // A value may itself be a shaded colour ("jade-30"), which a further shade then starts from.
        if (isOwn && shade.Length > 0 && palette.Find(value!) is { } own)
            wanted = Hex(own) + shade;
        if (palette.Find(wanted) is { } color)
            return Hex(color);
        if (isOwn && shade.Length == 0)
            return SecurityElement.Escape(wanted);
        throw place.Error(isOwn
            ? $"{match.Value} shades '{value}', which is no colour."
            : $"{match.Value} is neither a palette colour nor set by data-each.");
    }

    private static string Hex(Color32 color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}";

    /// <summary>A value such as "gold" means the colour only where a colour goes; in an id it stays a word.</summary>
    private static bool IsPaintAt(string svg, int index) => PaintProperty().IsMatch(svg.AsSpan(Math.Max(0, index - 12), Math.Min(index, 12)));

    [GeneratedRegex(@"\{(?<name>[A-Za-z]\w*)(?<shade>[+-]\d+)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("""(fill|stroke|color)(="|: ?)(?<paint>\{(?![A-Za-z]\w*([+-]\d+)?\})[^}"']*\})""")]
    private static partial Regex UnknownPaint();

    [GeneratedRegex("""(fill|stroke|color)(="|: ?)$""")]
    private static partial Regex PaintProperty();
}
