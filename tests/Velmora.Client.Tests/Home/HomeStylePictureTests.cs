using Velmora.Client.Scene;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// A style's picture in the Styles window shows the room the style gives: the jade bathhouse's drew its tub lavender-grey where the
/// room's stone tub is grey-green.
/// </summary>
public sealed class HomeStylePictureTests : InstalledGameTest
{
    private const float MostHueApart = 40;

    // The tub's side, under the water's rim, in the middle of the picture's lower part.
    private const float TubSide = 0.22f;

    public HomeStylePictureTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [InlineData("3901_Bath_001", "UI/Home/style_bath_cedar")]
    [InlineData("3902_Bath_002", "UI/Home/style_bath_jade")]
    public void The_tub_in_the_picture_is_the_colour_of_the_rooms_tub(string scene, string picture)
    {
        var tub = HomeRoomLightTests.Load(scene).Select(root => root.Transform.FindDeep("8707001")).Single(found => found != null)!
            .SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices.ToArray()
            .GroupBy(vertex => vertex.Color).MaxBy(colours => colours.Count())!.Key;
        Sprite? sprite = null;
        ResMgr.LoadSprite(picture, loaded => sprite = loaded);
        Assert.NotNull(sprite);
        var rect = sprite.Rect;
        var drawn = sprite.Texture.GetPixel((int)(rect.X + (rect.Width / 2)), (int)(rect.Y + (rect.Height * TubSide)));
        float apart = HueApart(tub, drawn);
        Assert.True(apart < MostHueApart, $"{picture}: the tub is drawn {drawn}, the room's is {tub}: {apart:0} degrees of hue apart");
    }

    private static float HueApart(Color32 first, Color32 second)
    {
        float apart = MathF.Abs(Hue(first) - Hue(second));
        return MathF.Min(apart, 360 - apart);
    }

    private static float Hue(Color32 colour)
    {
        float r = colour.R / 255f, g = colour.G / 255f, b = colour.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), span = max - min;
        if (span <= 0)
            return 0;
        float hue = max == r ? (g - b) / span : max == g ? 2 + ((b - r) / span) : 4 + ((r - g) / span);
        return ((hue * 60) + 360) % 360;
    }
}
