using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.UI;

/// <summary>The templates of the built content package, for checks that hold every window and cell of the game.</summary>
internal static class BuiltTemplates
{
    public static void ForEach(Action<Template> look)
    {
        Folders.Package = Checkout.PathOf("artifacts/content/package");
        // All at once, so that a template finds the sprites and materials of the bundles it leans on.
        var bundles = Directory.GetFiles(Path.Combine(Folders.Package, "ResBundle"), "*.ab").Select(AssetBundle.Open).OfType<AssetBundle>().ToList();
        try
        {
            foreach (var template in bundles.SelectMany(bundle => bundle.LoadAll<Template>()))
                look(template);
        }
        finally
        {
            bundles.ForEach(bundle => bundle.Close(true));
        }
    }
}
