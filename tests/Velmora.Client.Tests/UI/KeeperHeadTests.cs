using System.Text.RegularExpressions;
using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// The head of a keeper who has stages of their own stands at the head of those stages: a flame that the frame's edge sliced in two
/// read as a picture cut short, and showed as a bright sliver on every screen with that head.
/// </summary>
public sealed partial class KeeperHeadTests : EngineTest
{
    [Fact]
    public void A_stage_keepers_head_keeps_the_light_in_hand_clear_of_its_edges()
    {
        // The outer columns at each side, between the rounded corners.
        const float Edge = 0.03f;
        const float Corner = 0.15f;
        var keepers = StageKeepers().Matches(File.ReadAllText(Checkout.PathOf("content/gallery/tables/role_stages.yaml")))
            .Select(match => match.Groups[1].Value).ToList();
        Assert.NotEmpty(keepers);
        var heads = keepers.Select(name => "head_" + name).ToHashSet(StringComparer.Ordinal);
        var sliced = new List<string>();
        int seen = 0;
        BuiltTemplates.ForEachAsset<Sprite>(sprite =>
        {
            // Every outfit of the keeper has a head of its own, drawn from the same figure.
            if (!heads.Any(head => sprite.Name == head || sprite.Name.StartsWith(head + "_", StringComparison.Ordinal)))
                return;
            seen++;
            var rect = sprite.Rect;
            int edge = Math.Max(1, (int)(rect.Width * Edge));
            var columns = Enumerable.Range((int)rect.X, edge).Concat(Enumerable.Range((int)(rect.X + rect.Width) - edge, edge));
            var rows = Enumerable.Range((int)(rect.Y + (rect.Height * Corner)), (int)(rect.Height * (1 - (2 * Corner))));
            if (columns.Any(x => rows.Any(y => IsFlame(sprite.Texture.GetPixel(x, y)))))
                sliced.Add(sprite.Name);
        });

        Assert.True(seen >= keepers.Count, $"Only {seen} heads of {string.Join(", ", keepers)} were found among the built sprites.");
        Assert.True(sliced.Count == 0, "A flame cut by the edge: " + string.Join(", ", sliced.Order(StringComparer.Ordinal)));
    }

    // The pale heart of a flame or a lit lamp; no skin, hair or cloth of the cast is drawn so light and warm.
    private static bool IsFlame(Color32 pixel) => pixel.A >= 128 && pixel.R >= 245 && pixel.G >= 190 && pixel.B <= 200;

    [GeneratedRegex(@"- \[\d+, \d+, (\w+),")]
    private static partial Regex StageKeepers();
}
