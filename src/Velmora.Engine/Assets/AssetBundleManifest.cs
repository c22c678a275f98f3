namespace Velmora.Engine.Assets;

/// <summary>Tells which bundles must be open for the assets of another to load.</summary>
public sealed class AssetBundleManifest : Asset
{
    public const string AssetName = "AssetBundleManifest";

    /// <summary>By logical name: every bundle needed, directly or not, the nearest first.</summary>
    public Dictionary<string, string[]> Dependencies = [];

    public IReadOnlyList<string> GetAllDependencies(string bundleName) => Dependencies.GetValueOrDefault(bundleName, []);
}
