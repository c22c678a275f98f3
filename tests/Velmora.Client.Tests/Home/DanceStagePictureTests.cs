using Velmora.Client.Tests.UI;
using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// The dance stage's decoration list and its shop show each theme, decorator and effect by its picture, so no two of a kind may be
/// one drawing in two colours: the three skies were one string of lamps (the rising moon among them), the stages one roofed deck,
/// the round jade stage too, and the five effects one ribbon with its sparks (the river's spray among them). Where a picture's ink
/// lines run is its drawing; two of a kind must not share most of them.
/// </summary>
public sealed class DanceStagePictureTests : EngineTest
{
    private const int Ink = 0x2A2438;
    private const int InkNear = 48;
    private const double MostlyShared = 0.8;

    [Fact]
    public void No_two_themes_decorators_or_effects_of_a_kind_are_one_drawing()
    {
        string[][] kinds =
        [
            ["theme_1", "theme_2", "theme_3"],
            ["asset_1001", "asset_1002", "asset_1003"],
            ["asset_2001", "asset_2002", "asset_2003"],
            ["asset_3001", "asset_3002", "asset_3003"],
            ["effect_2", "effect_3", "effect_4", "effect_5", "effect_6"],
        ];
        var wanted = kinds.SelectMany(kind => kind).ToHashSet(StringComparer.Ordinal);
        var lines = new Dictionary<string, bool[,]>(StringComparer.Ordinal);
        BuiltTemplates.ForEachAsset<Sprite>(sprite =>
        {
            if (wanted.Contains(sprite.Name))
                lines[sprite.Name] = InkOf(sprite);
        });

        Assert.Equal(wanted.Order(StringComparer.Ordinal), lines.Keys.Order(StringComparer.Ordinal));
        var alike = kinds.SelectMany(kind => kind.SelectMany((first, i) => kind.Skip(i + 1).Select(second => (first, second))))
            .Select(pair => (pair.first, pair.second, shared: Shared(lines[pair.first], lines[pair.second])))
            .Where(pair => pair.shared > MostlyShared)
            .Select(pair => $"{pair.first} and {pair.second} ({pair.shared:P0})")
            .ToList();
        Assert.True(alike.Count == 0, "One drawing in two colours: " + string.Join(", ", alike));
    }

    private static bool[,] InkOf(Sprite sprite)
    {
        var rect = sprite.Rect;
        var ink = new bool[(int)rect.Width, (int)rect.Height];
        for (int x = 0; x < ink.GetLength(0); x++)
        {
            for (int y = 0; y < ink.GetLength(1); y++)
            {
                var pixel = sprite.Texture.GetPixel((int)rect.X + x, (int)rect.Y + y);
                ink[x, y] = pixel.A > 200 && Math.Abs(pixel.R - (Ink >> 16)) + Math.Abs(pixel.G - ((Ink >> 8) & 0xFF))
                    + Math.Abs(pixel.B - (Ink & 0xFF)) < InkNear;
            }
        }

        return ink;
    }

    // The share of the two pictures' ink lines, taken together, that lie where both run.
    private static double Shared(bool[,] first, bool[,] second)
    {
        int width = Math.Min(first.GetLength(0), second.GetLength(0)), height = Math.Min(first.GetLength(1), second.GetLength(1));
        int both = 0, either = 0;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                both += first[x, y] && second[x, y] ? 1 : 0;
                either += first[x, y] || second[x, y] ? 1 : 0;
            }
        }

        return both / (double)Math.Max(either, 1);
    }
}
