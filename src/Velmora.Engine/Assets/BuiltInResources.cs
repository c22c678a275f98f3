namespace Velmora.Engine.Assets;

/// <summary>The assets that come with the package and are never updated. They can be read before any bundle is known.</summary>
public static class BuiltInResources
{
    public const string FileName = "builtin.res";

    private static string? openedFolder;
    private static AssetBundle? store;

    static BuiltInResources() => GameLoop.Resetting += () => openedFolder = null;

    /// <summary>The store as a list, which is empty when the package has none.</summary>
    internal static IEnumerable<AssetBundle> Bundles
    {
        get
        {
            if (Store is { } bundle)
                yield return bundle;
        }
    }

    private static AssetBundle? Store
    {
        get
        {
            if (openedFolder != Folders.Package)
            {
                openedFolder = Folders.Package;
                string path = Path.Combine(openedFolder, FileName);
                store = File.Exists(path) ? AssetBundle.Read(path, () => File.ReadAllBytes(path)) : null;
            }
            return store;
        }
    }

    public static T? Load<T>(string path) where T : EngineObject => Store?.Load<T>(path);

    public static AssetRequest<T> LoadAsync<T>(string path) where T : EngineObject => new(Load<T>(path));
}
