namespace Velmora.ContentBuilder.Tests;

/// <summary>The opening film's own drawings, built as the game builds them.</summary>
public sealed class OpeningFilmTests : ContentTest
{
    private static readonly string[] Shots = ["dusk", "evening", "night"];

    // The river, in shares of the picture's height from its foot: under the skyline's gold line and above the frame's edge.
    private const float RiverFoot = 0.05f, RiverTop = 0.3f;

    // A pixel this far from its row's middle shade is something drawn on the water; this share of them is a river that holds something.
    private const int Drawn = 12;
    private const float LeastDrawnShare = 0.03f;

    [Fact]
    public void EveryShotsRiverHoldsTheCitysReflectionAndItsLanterns()
    {
        Write("palette/colors.yaml", File.ReadAllText(Checkout.PathOf("content/ui/palette/colors.yaml")));
        Write("art/UI/Backdrop/city.svg", File.ReadAllText(Checkout.PathOf("content/ui/art/UI/Backdrop/city.svg")));
        foreach (string shot in Shots)
            Write($"art/Movie/Opening/{shot}.svg", File.ReadAllText(Checkout.PathOf($"content/login/art/Movie/Opening/{shot}.svg")));
        BuildCleanly();

        // A bare river was a plain gradient under one line of gold, the lower half of every frame left empty.
        var shares = Shots.ToDictionary(shot => shot, shot => DrawnShareOfRiver(Load<Sprite>($"Movie/Opening/{shot}").Texture));
        Assert.All(shares, share => Assert.True(share.Value >= LeastDrawnShare, $"{share.Key}: {share.Value:P1} of the river is drawn on"));
    }

    private static float DrawnShareOfRiver(Texture picture)
    {
        int drawn = 0, all = 0;
        // The texture's rows run from the foot up.
        for (int y = (int)(picture.Height * RiverFoot); y < picture.Height * RiverTop; y++)
        {
            var shades = Enumerable.Range(0, picture.Width).Select(x => Shade(picture.GetPixel(x, y))).ToArray();
            int middle = shades.Order().ElementAt(shades.Length / 2);
            drawn += shades.Count(shade => Math.Abs(shade - middle) > Drawn);
            all += shades.Length;
        }
        return (float)drawn / all;
    }

    private static int Shade(Color32 pixel) => (pixel.R * 3 + pixel.G * 6 + pixel.B) / 10;
}
