using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// A stall's own currency stands in its corner beside the Coins, and a ware priced in it shows its icon: drawn as round coins in the
/// Coins' gold, brass or copper, the pagoda's coins, the ring's tokens, the home's coins, the boat stall's coins, the guild's seals,
/// the fair's tokens and the festival's tokens were read as Coins, their prices as ones in Coins.
/// </summary>
public sealed class CurrencyIconTests : InstalledGameTest
{
    private const int Coins = 101;
    private const float LeastHueApart = 60;

    public CurrencyIconTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [InlineData(110)] // Pagoda Coins
    [InlineData(105)] // Ring Tokens
    [InlineData(104)] // Home Coins
    [InlineData(380)] // Boat Coins
    [InlineData(106)] // Guild Seals
    [InlineData(390)] // Fair Tokens
    [InlineData(6000040)] // Festival Tokens
    public void A_stalls_currency_beside_the_coins_is_drawn_in_a_colour_of_its_own(int currency)
    {
        float coins = MainHue(Coins), own = MainHue(currency);
        float apart = MathF.Min(MathF.Abs(coins - own), 360 - MathF.Abs(coins - own));
        Assert.True(apart >= LeastHueApart, $"{currency}: its icon's hue is {own:0}, the Coins' {coins:0}: {apart:0} degrees apart");
    }

    // The hue that most of the icon's bright, coloured pixels have, by bands of 20 degrees: its ink lines and highlights left out.
    private static float MainHue(int item)
    {
        string icon = DatasManager.Instance.GetData<TD_item_all>(item)!.icon_small;
        Sprite? sprite = null;
        ResMgr.LoadSprite(icon, loaded => sprite = loaded);
        Assert.NotNull(sprite);
        var rect = sprite.Rect;
        var bands = new int[18];
        for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
        {
            for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            {
                var pixel = sprite.Texture.GetPixel(x, y);
                if (pixel.A > 200 && Coloured(pixel, out float hue))
                    bands[(int)(hue / 20) % bands.Length]++;
            }
        }
        return (Array.IndexOf(bands, bands.Max()) * 20) + 10;
    }

    private static bool Coloured(Color32 colour, out float hue)
    {
        float max = Math.Max(colour.R, Math.Max(colour.G, colour.B)) / 255f, min = Math.Min(colour.R, Math.Min(colour.G, colour.B)) / 255f;
        hue = Home.HomeStylePictureTests.Hue(colour);
        return max >= 0.35f && (max - min) / max >= 0.35f;
    }
}
