using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velmora.ContentBuilder.Tests;

/// <summary>The guide's picture pages, read as they are drawn.</summary>
public sealed partial class GuidePictureTests
{
    private const float MostOff = 12;

    [Fact]
    public void TheMovingPagesHandPressesWhereItsArrowEnds()
    {
        var page = XDocument.Load(Checkout.PathOf("content/story/art/UI/Guide/pictures.svg")).Descendants()
            .Single(node => node.Name.LocalName == "svg" && (string?)node.Attribute("id") == "formation_2");
        var groups = page.Elements().Where(node => node.Name.LocalName == "g").ToList();

        // The arrow's head is the closed gold shape of the board's group; its point is the corner its first stroke reaches.
        var board = groups.Single(group => group.Elements().Any(node => (string?)node.Attribute("href") == "#board"));
        var head = board.Elements().Single(node => node.Name.LocalName == "path" && ((string)node.Attribute("d")!).EndsWith('z'));
        var numbers = Numbers((string)head.Attribute("d")!);
        var point = Translation(board) + new Vector2(numbers[0] + numbers[2], numbers[1] + numbers[3]);

        // The hand is the turned group: its fingertip stands at its own origin.
        var hand = groups.Single(group => ((string)group.Attribute("transform")!).Contains("rotate"));
        float off = Vector2.Distance(Translation(hand), point);
        // Pressing the empty place under the arrow's end, it read as a drag to that place.
        Assert.True(off <= MostOff, $"the hand's finger stands {off:F0} units from the arrow's point {point}");
    }

    private static Vector2 Translation(XElement group)
    {
        var numbers = Numbers(TranslateRule().Match((string)group.Attribute("transform")!).Groups[1].Value);
        return new Vector2(numbers[0], numbers[1]);
    }

    private static List<float> Numbers(string text) =>
        NumberRule().Matches(text).Select(match => float.Parse(match.Value, CultureInfo.InvariantCulture)).ToList();

    [GeneratedRegex(@"translate\(([^)]*)\)")]
    private static partial Regex TranslateRule();

    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex NumberRule();
}
