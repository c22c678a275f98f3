using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velmora.ContentBuilder.Art;

/// <summary>Refuses a gradient, clip or shape that is used but not defined, which the rasteriser would silently leave out.</summary>
internal static partial class SvgReferences
{
    public static void Check(XElement svg, Place place)
    {
        var defined = svg.Descendants().Attributes("id").Select(id => id.Value).ToHashSet();
        foreach (var attribute in svg.Descendants().Attributes())
        {
            string? used = attribute.Name.LocalName == "href" ? attribute.Value.TrimStart('#') : IdIn(attribute.Value);
            if (used is not null && !defined.Contains(used))
                throw place.Error($"Nothing in this drawing has the id '{used}'.{Spelling.Hint(used, defined)}");
        }
    }

    private static string? IdIn(string value) => UrlReference().Match(value) is { Success: true } match ? match.Groups[1].Value : null;

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
