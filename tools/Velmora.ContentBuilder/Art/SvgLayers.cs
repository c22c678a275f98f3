/*
 * Splits a copy of a drawing into layers. Of expands the use elements, numbers the drawn leaves
 * and walks them in drawing order, gathering runs of one part, or of no part, into segments. Each
 * segment then gets a fresh copy of the whole drawing from which the other numbered leaves are
 * removed, so groups, transforms and definitions stay as they were. The numbers tie leaves across
 * the copies, so they must be set before copying, and are stripped from each layer at the end.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Velmora.ContentBuilder.Art;

/// <summary>
/// Cuts a drawing into the layers that a painting moves apart. Each group with data-part becomes a layer of its own, and what
/// lies between the parts, in drawing order, the still layers. A part's copy in the wide outline pass (class "out") goes with
/// the part, so that the part keeps its outer line wherever it moves.
/// </summary>
internal static class SvgLayers
{
    /// <summary>
    /// Rounds of expansion allowed in ExpandUses; each round opens one level of nesting.
    /// </summary>
    private const int DeepestUse = 16;
    private const string LeafMark = "data-leaf";

    private static readonly HashSet<string> Drawn = ["path", "rect", "circle", "ellipse", "line", "polyline", "polygon", "text", "image"];
    /// <summary>
    /// Content of these elements is not painted where it stands, so shapes in them are not leaves
    /// and uses in them are not expanded.
    /// </summary>
    private static readonly HashSet<string> NotDrawn = ["defs", "style", "clipPath", "mask", "linearGradient", "radialGradient", "pattern", "symbol"];

    /// <summary>
    /// The pivot is in the drawing's own coordinates, and null for a still layer.
    /// </summary>
    public sealed record Layer(string Name, XElement Svg, Vector2? Pivot);

    public static List<Layer> Of(XElement drawing, Place place)
    {
        var whole = new XElement(drawing);
        ExpandUses(whole, place);
        var leaves = whole.Descendants().Where(element => Drawn.Contains(element.Name.LocalName) && !IsHidden(element)).ToList();
        for (int i = 0; i < leaves.Count; i++)
            leaves[i].SetAttributeValue(LeafMark, i.ToString(CultureInfo.InvariantCulture));

        var segments = new List<(string? Part, XElement? Group, List<int> Leaves)>();
        var outlines = new Dictionary<string, List<int>>();
        for (int i = 0; i < leaves.Count; i++)
        {
            // The nearest group counts, so a part inside another part is a layer of its own.
            var group = leaves[i].AncestorsAndSelf().FirstOrDefault(element => element.Attribute("data-part") is not null);
            string? part = (string?)group?.Attribute("data-part");
            // Outline leaves are set aside without opening or closing a segment. Otherwise a part
            // drawn once in the outline pass and once in the main pass would be refused as drawn
            // in two places.
            if (part is not null && IsOutline(leaves[i]))
            {
                outlines.TryAdd(part, []);
                outlines[part].Add(i);
                continue;
            }

            // Leaves of body, body, arm, body make three segments: Still1, arm, Still2. The group
            // is compared too, so that two neighbouring groups with the same part name do not
            // merge but reach the error below.
            if (segments.Count == 0 || segments[^1].Part != part || segments[^1].Group != group)
            {
                if (part is not null && segments.Any(segment => segment.Part == part))
                    throw place.Error($"The part '{part}' is drawn in two places; a part must be one group.");
                segments.Add((part, group, []));
            }
            segments[^1].Leaves.Add(i);
        }

        var layers = new List<Layer>();
        int still = 0;
        foreach (var (part, group, own) in segments)
        {
            // The order in this set has no effect, since the leaves keep their order from the
            // copied drawing.
            var kept = (part is not null && outlines.TryGetValue(part, out var outline) ? outline.Concat(own) : own).ToHashSet();
            var layer = new XElement(whole);
            // Elements without a mark, such as groups, defs and styles, are kept in each layer.
            layer.Descendants().Where(element => (string?)element.Attribute(LeafMark) is { } mark && !kept.Contains(int.Parse(mark, CultureInfo.InvariantCulture))).Remove();
            layer.Descendants().Attributes(LeafMark).Remove();
            layers.Add(new Layer(part ?? $"Still{++still}", layer, part is null ? null : PivotOf(group!, place)));
        }
        return layers;
    }

    private static bool IsHidden(XElement element) => element.Ancestors().Any(ancestor => NotDrawn.Contains(ancestor.Name.LocalName));

    private static bool IsOutline(XElement element) =>
        element.Ancestors().Any(ancestor => ((string?)ancestor.Attribute("class") ?? "").Split(' ').Contains("out"));

    private static Vector2 PivotOf(XElement group, Place place)
    {
        var pivot = (string?)group.Attribute("data-pivot") ?? throw place.Error($"The part '{group.Attribute("data-part")!.Value}' needs a data-pivot.");
        float[] point = new Scalar(place, pivot.Replace(',', ' ')).Floats(2);
        return new Vector2(point[0], point[1]);
    }

    /// <summary>Puts a copy of what each &lt;use&gt; shows in its place, so that the parts it holds can be told apart.</summary>
    private static void ExpandUses(XElement svg, Place place)
    {
        // Collected once, before any expansion; if an id occurs twice, the first element in the
        // drawing counts.
        var ids = svg.Descendants().Where(element => element.Attribute("id") is not null).GroupBy(element => element.Attribute("id")!.Value).ToDictionary(group => group.Key, group => group.First());
        for (int depth = 0; ; depth++)
        {
            // A copied shape may hold uses of its own, so the search is repeated until none is
            // left. Uses in a circle would go on without end, which the depth limit stops.
            var uses = svg.Descendants().Where(element => element.Name.LocalName == "use" && !IsHidden(element)).ToList();
            if (uses.Count == 0)
                return;
            if (depth == DeepestUse)
                throw place.Error("The drawing's <use> elements nest too deeply, or use one another in a circle.");
            foreach (var use in uses)
            {
                string target = ((string?)use.Attribute("href") ?? (string?)use.Attribute(XName.Get("href", "http://www.w3.org/1999/xlink")) ?? "").TrimStart('#');
                if (!ids.TryGetValue(target, out var shown))
                    throw place.Error($"Nothing in this drawing has the id '{target}'.");
                // Other attributes move to the group, so a class, transform or data-part written
                // on the use still works for the shapes in it.
                var group = new XElement(use.Name.Namespace + "g", use.Attributes().Where(attribute => attribute.Name.LocalName is not ("href" or "x" or "y")));
                float x = (float?)use.Attribute("x") ?? 0, y = (float?)use.Attribute("y") ?? 0;
                // The shift goes after the use's own transform and so acts inside it: rotate(30)
                // with x 5 becomes "rotate(30) translate(5 0)".
                if (x != 0 || y != 0)
                    group.SetAttributeValue("transform", $"{group.Attribute("transform")?.Value} translate({x.ToString(CultureInfo.InvariantCulture)} {y.ToString(CultureInfo.InvariantCulture)})".Trim());
                var copy = new XElement(shown);
                // The shown element stays in the drawing with its id, so a copy that kept the ids
                // would make them occur twice.
                copy.DescendantsAndSelf().Attributes("id").Remove();
                group.Add(copy);
                use.ReplaceWith(group);
            }
        }
    }
}
