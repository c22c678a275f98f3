using Velmora.Engine.Assets;
using Velmora.Engine.Canvas;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// A row or a column takes the size of what it holds, so a picture behind one is stretched to any shape: unless its sprite has a
/// border to keep its ends, a round picture comes to points at both ends of a wide plate. Every such picture of the built content
/// is a frame with a border, or no picture at all (a plain rectangle).
/// </summary>
public sealed class PlateSliceTests : EngineTest
{
    [Fact]
    public void Every_picture_behind_a_row_or_column_keeps_its_ends()
    {
        Folders.Package = Checkout.PathOf("artifacts/content/package");
        // All at once, so that a template finds the sprites of the bundles it leans on.
        var bundles = Directory.GetFiles(Path.Combine(Folders.Package, "ResBundle"), "*.ab").Select(AssetBundle.Open).OfType<AssetBundle>().ToList();
        var stretched = new List<string>();
        try
        {
            foreach (var template in bundles.SelectMany(bundle => bundle.LoadAll<Template>()))
            {
                foreach (var layout in template.Root.GetComponentsInChildren<LinearLayout>(includeInactive: true))
                {
                    if (layout.GetComponent<Image>() is { Mode: not ImageMode.Filled, Sprite: { } sprite } && sprite.Border == Vector4.Zero)
                        stretched.Add($"{template.Name}: {layout.Transform.Path} ({sprite.Name})");
                }
            }
        }
        finally
        {
            bundles.ForEach(bundle => bundle.Close(true));
        }

        Assert.True(stretched.Count == 0, "Stretched without a border:\n" + string.Join("\n", stretched));
    }
}
