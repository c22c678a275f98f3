using System.Text.RegularExpressions;
using Velmora.Engine.Assets;
using Velmora.Engine.Canvas;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// An item's picture stands on the rarity ground of whatever shows it, the bag's grid, a reward or a shop: drawn on a tile of its
/// own, it stood as a dark square inside the ground, unlike the pictures round it.
/// </summary>
public sealed partial class ItemPictureTests : EngineTest
{
    // A tenth of the way in from each corner: what a tile of rounded corners covers, and a picture's own shape seldom does at all four.
    private const float CornerInset = 0.1f;
    private const byte Opaque = 128;

    [Fact]
    public void No_item_picture_is_drawn_on_a_tile_of_its_own()
    {
        var pictures = Directory.GetFiles(Checkout.PathOf("content"), "*.svg", SearchOption.AllDirectories)
            .Where(file => file.Replace('\\', '/').Contains("/art/UI/Item/", StringComparison.Ordinal))
            .SelectMany(file => InnerIds().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToHashSet(StringComparer.Ordinal);
        var tiled = new List<string>();
        int seen = 0;
        BuiltTemplates.ForEachAsset<Sprite>(sprite =>
        {
            if (!pictures.Contains(sprite.Name))
                return;
            seen++;
            var rect = sprite.Rect;
            var (left, right) = (rect.X + (rect.Width * CornerInset), rect.X + (rect.Width * (1 - CornerInset)));
            var (bottom, top) = (rect.Y + (rect.Height * CornerInset), rect.Y + (rect.Height * (1 - CornerInset)));
            if (new[] { (left, bottom), (right, bottom), (left, top), (right, top) }.All(at => sprite.Texture.GetPixel((int)at.Item1, (int)at.Item2).A >= Opaque))
                tiled.Add(sprite.Name);
        });

        Assert.True(seen > 50, $"Only {seen} item pictures were found among the built sprites.");
        Assert.True(tiled.Count == 0, "Drawn on a tile of their own: " + string.Join(", ", tiled.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void A_rarity_glow_fades_to_nothing_at_its_rim()
    {
        // Just inside the glow's round rim, at its left, right, top and foot: a glow that still shows there ends in a hard edge, a flat
        // disc round the frame it stands behind.
        const float Rim = 0.03f;
        const byte Faint = 16;
        var hard = new List<string>();
        int seen = 0;
        BuiltTemplates.ForEachAsset<Sprite>(sprite =>
        {
            if (!sprite.Name.StartsWith("UI_tongyong_daojukuang_ding", StringComparison.Ordinal))
                return;
            seen++;
            var rect = sprite.Rect;
            var (midX, midY) = (rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2));
            var rim = new[]
            {
                (rect.X + (rect.Width * Rim), midY), (rect.X + (rect.Width * (1 - Rim)), midY),
                (midX, rect.Y + (rect.Height * Rim)), (midX, rect.Y + (rect.Height * (1 - Rim))),
            };
            if (rim.Any(at => sprite.Texture.GetPixel((int)at.Item1, (int)at.Item2).A > Faint))
                hard.Add(sprite.Name);
        });

        Assert.True(seen >= 4, $"Only {seen} rarity glows were found among the built sprites.");
        Assert.True(hard.Count == 0, "Ending in a hard edge: " + string.Join(", ", hard.Order(StringComparer.Ordinal)));
    }

    [GeneratedRegex("<svg id=\"([^\"{}]+)\"")]
    private static partial Regex InnerIds();
}
