using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.UI;

/// <summary>The templates of the built content package, for checks that hold every window and cell of the game.</summary>
internal static class BuiltTemplates
{
    public static void ForEach(Action<Template> look) => ForEachAsset(look);

    /// <summary>Every asset of that kind in the built package: its templates, or the sprites they draw.</summary>
    public static void ForEachAsset<T>(Action<T> look) where T : EngineObject
    {
        Folders.Package = Checkout.PathOf("artifacts/content/package");
        // All at once, so that a template finds the sprites and materials of the bundles it leans on.
        var bundles = Directory.GetFiles(Path.Combine(Folders.Package, "ResBundle"), "*.ab").Select(AssetBundle.Open).OfType<AssetBundle>().ToList();
        try
        {
            foreach (var asset in bundles.SelectMany(bundle => bundle.LoadAll<T>()))
                look(asset);
        }
        finally
        {
            bundles.ForEach(bundle => bundle.Close(true));
        }
    }
}
