using System.Xml.Linq;
using Velmora.ContentBuilder.Pipeline;
using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// The small pictures of a keeper, her head and her card, are crops of her whole figure. Where the end of what she holds comes to
/// the crop's edge, the edge slices it: half a star beside her hat, a hammer's iron cut off square, read as a picture cut short. The
/// end either stands wholly inside the frame or stays wholly out of it.
/// </summary>
public sealed class KeeperWeaponTests : EngineTest
{
    private const string Portraits = "content/cast/art/Character/Portrait";

    // The keeper's file, and the group of her figure that draws the end of what she holds.
    public static TheoryData<string, string> Ends => new()
    {
        { "Vesper", "wandStar" },
        { "Kael", "hammerHead" },
        { "Hedda", "bell" },
        { "Sunniva", "staffRing" },
        { "Bram", "bell" },
        { "Nerin", "oarBlade" },
        { "Odo", "keyBit" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_end_of_what_a_keeper_holds_is_not_sliced_by_her_heads_or_cards_frame(string keeper, string end)
    {
        using var folder = new TempFolder();
        folder.Write("content/package.yaml", File.ReadAllText(Checkout.PathOf("content/package.yaml")));
        foreach (string palette in Directory.GetFiles(Checkout.PathOf("content"), "*.yaml", SearchOption.AllDirectories)
                     .Where(path => Path.GetFileName(Path.GetDirectoryName(path)) == "palette"))
            folder.Write($"content/test/palette/{Path.GetFileName(palette)}", File.ReadAllText(palette));
        folder.Write("content/test/art/Character/Portrait/_cast.svg", File.ReadAllText(Checkout.PathOf($"{Portraits}/_cast.svg")));
        string drawn = File.ReadAllText(Checkout.PathOf($"{Portraits}/{keeper}.svg"));
        folder.Write($"content/test/art/Character/Portrait/{keeper}.svg", drawn);
        // The same figure once more, under another name, without that end.
        var bare = XElement.Parse(drawn);
        var group = bare.Descendants().Single(element => (string?)element.Attribute("id") == end);
        Assert.NotEmpty(group.Elements());
        group.RemoveNodes();
        string bareName = keeper + "Bare";
        folder.Write($"content/test/art/Character/Portrait/{bareName}.svg", bare.ToString().Replace($"name={keeper}", $"name={bareName}", StringComparison.Ordinal));
        var report = ContentBuild.Run(folder.PathOf("content"), folder.PathOf("out"));
        Assert.True(report.Errors.Count == 0, string.Join('\n', report.Errors));

        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var bundles = Directory.GetFiles(folder.PathOf("out/package/ResBundle"), "*.ab").Select(AssetBundle.Open).OfType<AssetBundle>().ToList();
        try
        {
            foreach (var sprite in bundles.SelectMany(bundle => bundle.LoadAll<Sprite>()))
                sprites[sprite.Name] = sprite;
            var sliced = new List<string>();
            // The frames' corners, as a share of their width: the head's 18 of 128, the card's 16 of 200.
            foreach (var (frame, corner) in new[] { ("head", 18f / 128), ("card", 16f / 200) })
            {
                var (whole, without) = (sprites[$"{frame}_{keeper}"], sprites[$"{frame}_{bareName}"]);
                if (EndAtEdge(whole, without, corner) is { } at)
                    sliced.Add($"{frame}_{keeper} at {at}");
            }
            Assert.True(sliced.Count == 0, $"The frame's edge slices the {end}: " + string.Join(", ", sliced));
        }
        finally
        {
            bundles.ForEach(bundle => bundle.Close(true));
        }
    }

    /// <summary>
    /// The first pixel, from the frame's top left, where the end is drawn within a thin band inside the frame's rounded edge: the
    /// pixels that differ between the figure with its end and without it are those of the end as the frame shows it.
    /// </summary>
    private static (int X, int Y)? EndAtEdge(Sprite whole, Sprite without, float corner)
    {
        var (rect, other) = (whole.Rect, without.Rect);
        Assert.Equal((rect.Width, rect.Height), (other.Width, other.Height));
        int width = (int)rect.Width, height = (int)rect.Height;
        float radius = width * corner, band = Math.Max(2f, width * 0.03f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (a, b) = (whole.Texture.GetPixel((int)rect.X + x, (int)rect.Y + y), without.Texture.GetPixel((int)other.X + x, (int)other.Y + y));
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A) < 48)
                    continue;
                if (InsideBy(x + 0.5f, y + 0.5f, width, height, radius) < band)
                    return (x, height - 1 - y);
            }
        }
        return null;
    }

    /// <summary>How far a point lies inside a rounded rectangle of that size, from its nearest edge (negative outside).</summary>
    private static float InsideBy(float x, float y, float width, float height, float radius)
    {
        float qx = Math.Abs(x - (width / 2)) - ((width / 2) - radius), qy = Math.Abs(y - (height / 2)) - ((height / 2) - radius);
        float outside = MathF.Sqrt(MathF.Pow(Math.Max(qx, 0), 2) + MathF.Pow(Math.Max(qy, 0), 2)) + Math.Min(Math.Max(qx, qy), 0) - radius;
        return -outside;
    }
}
