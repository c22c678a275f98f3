using Velmora.Engine.Assets;
using Velmora.Engine.Canvas;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// A row or a column takes the size of what it holds, so a picture behind one is stretched to any shape: unless its sprite has a
/// border to keep its ends, a round picture comes to points at both ends of a wide plate. Every such picture of the built content
/// is a frame with a border, or no picture at all (a plain rectangle); a rim laid over such a plate keeps the same ends.
/// </summary>
public sealed class PlateSliceTests : EngineTest
{
    [Fact]
    public void Every_picture_behind_a_row_or_column_keeps_its_ends()
    {
        var stretched = new List<string>();
        BuiltTemplates.ForEach(template =>
        {
            foreach (var layout in template.Root.GetComponentsInChildren<LinearLayout>(includeInactive: true))
            {
                if (layout.GetComponent<Image>() is { Mode: not ImageMode.Filled, Sprite: { } sprite } && sprite.Border == Vector4.Zero)
                    stretched.Add($"{template.Name}: {layout.Transform.Path} ({sprite.Name})");
            }
        });

        Assert.True(stretched.Count == 0, "Stretched without a border:\n" + string.Join("\n", stretched));
    }

    /// <summary>
    /// A rim laid over a plate's fill, in the same place, follows the fill's ends: over a fill cut through its middle, which has round
    /// ends at any size, a rim of smaller corners stood off the fill at each corner.
    /// </summary>
    [Fact]
    public void A_rim_over_a_round_ended_plate_has_round_ends_too()
    {
        var apart = new List<string>();
        BuiltTemplates.ForEach(template =>
        {
            foreach (var node in template.Root.GetComponentsInChildren<Transform>(includeInactive: true))
            {
                var pictures = new List<Image>();
                foreach (var child in node.Children)
                {
                    if (child.SceneObject.GetComponent<Image>() is { Mode: not ImageMode.Filled, Sprite: { } } picture)
                        pictures.Add(picture);
                }
                foreach (var fill in pictures.Where(picture => RoundEnded(picture.Sprite!)))
                {
                    foreach (var rim in pictures.SkipWhile(picture => picture != fill).Skip(1))
                    {
                        if (rim.Sprite!.Border != Vector4.Zero && !RoundEnded(rim.Sprite) && SamePlace(fill.UIRect, rim.UIRect))
                            apart.Add($"{template.Name}: {rim.Transform.Path} ({rim.Sprite.Name}) over {fill.Sprite!.Name}");
                    }
                }
            }
        });

        Assert.True(apart.Count == 0, "A rim of other corners over a round-ended fill:\n" + string.Join("\n", apart));
    }

    /// <summary>
    /// A framed picture has its four corners alike: a band of river drawn square across the foot of a rounded banner stood out in
    /// square corners below its round ones, beside a banner rounded all round.
    /// </summary>
    [Fact]
    public void A_framed_picture_is_rounded_at_all_four_corners_alike()
    {
        var uneven = new List<string>();
        BuiltTemplates.ForEachAsset<Sprite>(sprite =>
        {
            if (sprite.Border == Vector4.Zero)
                return;
            var rect = sprite.Rect;
            int left = (int)rect.X, bottom = (int)rect.Y, right = (int)(rect.X + rect.Width) - 1, top = (int)(rect.Y + rect.Height) - 1;
            byte[] corners = [.. new[] { (left, bottom), (right, bottom), (left, top), (right, top) }.Select(at => sprite.Texture.GetPixel(at.Item1, at.Item2).A)];
            if (corners.Max() - corners.Min() > 64)
                uneven.Add($"{sprite.Name}: corners' alpha {string.Join(", ", corners)}");
        });

        Assert.True(uneven.Count == 0, "Corners unlike the others:\n" + string.Join("\n", uneven));
    }

    // Its borders meet in the middle on one axis at least: the ends are half circles however the picture is stretched.
    private static bool RoundEnded(Sprite sprite) =>
        sprite.Border.X + sprite.Border.Z >= sprite.Rect.Width || sprite.Border.Y + sprite.Border.W >= sprite.Rect.Height;

    private static bool SamePlace(UIRect one, UIRect other) =>
        one.AnchorMin == other.AnchorMin && one.AnchorMax == other.AnchorMax && one.OffsetMin == other.OffsetMin && one.OffsetMax == other.OffsetMax;
}
