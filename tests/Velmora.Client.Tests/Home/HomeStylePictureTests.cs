using Velmora.Client.Scene;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// A style's picture in the Styles window shows the room the style gives: the jade bathhouse's drew its tub lavender-grey where the
/// room's stone tub is grey-green. Each furniture set's picture stands on a ground of its own colour: the willow and reed sets' were
/// both teal.
/// </summary>
public sealed class HomeStylePictureTests : InstalledGameTest
{
    private const float MostHueApart = 40;
    private const float LeastHueApartOfSets = 20;
    private const int FurnitureSet = 1;

    // The tub's side, under the water's rim, in the middle of the picture's lower part.
    private const float TubSide = 0.22f;

    // A set's ground at the top of the picture's middle, above the pieces drawn on it.
    private const float SetGround = 0.9f;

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

    [Fact]
    public void Each_furniture_sets_picture_stands_on_a_ground_of_its_own_colour()
    {
        var sets = (DatasManager.Instance.GetDatas<TD_FurnitureTheme>() ?? []).Where(theme => theme.theme_type == FurnitureSet).ToList();
        Assert.True(sets.Count >= 4, $"{sets.Count} sets");
        var grounds = sets.Select(set =>
        {
            Sprite? sprite = null;
            ResMgr.LoadSprite(set.icon_small, loaded => sprite = loaded);
            Assert.NotNull(sprite);
            var rect = sprite.Rect;
            return (set.icon_small, Ground: sprite.Texture.GetPixel((int)(rect.X + (rect.Width / 2)), (int)(rect.Y + (rect.Height * SetGround))));
        }).ToList();
        var alike = grounds.SelectMany((one, i) => grounds.Skip(i + 1).Select(other => (one, other)))
            .Where(pair => HueApart(pair.one.Ground, pair.other.Ground) < LeastHueApartOfSets)
            .Select(pair => $"{pair.one.icon_small} ({pair.one.Ground}) and {pair.other.icon_small} ({pair.other.Ground}): "
                + $"{HueApart(pair.one.Ground, pair.other.Ground):0} degrees of hue apart").ToList();
        Assert.True(alike.Count == 0, string.Join('\n', alike));
    }

    private static float HueApart(Color32 first, Color32 second)
    {
        float apart = MathF.Abs(Hue(first) - Hue(second));
        return MathF.Min(apart, 360 - apart);
    }

    /// <summary>A colour's hue in degrees, 0 for a grey.</summary>
    internal static float Hue(Color32 colour)
    {
        float r = colour.R / 255f, g = colour.G / 255f, b = colour.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), span = max - min;
        if (span <= 0)
            return 0;
        float hue = max == r ? (g - b) / span : max == g ? 2 + ((b - r) / span) : 4 + ((r - g) / span);
        return ((hue * 60) + 360) % 360;
    }
}
