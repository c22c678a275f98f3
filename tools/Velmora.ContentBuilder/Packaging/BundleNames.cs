namespace Velmora.ContentBuilder.Packaging;

/// <summary>
/// Decides which bundle an asset goes into. Each source file gets a bundle of its own, so an update fetches little more than what was
/// edited; only the few bundles that the client opens by name gather a whole folder.
/// </summary>
internal static class BundleNames
{
    public const string Manifest = "ResBundle";
    public const string Lua = "lua";

    /// <summary>Goes before a scene's name to make its asset path.</summary>
    public const string SceneFolder = "Scenes/";

    /// <summary>The client opens these at start-up, so they exist even when empty.</summary>
    public static IReadOnlyList<string> Gathering { get; } =
        ["shader", Lua, "scenes/config", "assetcfg/sectiondata", "assetcfg/themedata", "assetcfg/navmeshdata", "assetcfg/paintdata"];

    public static string Of(string sourcePath) =>
        Gathering.FirstOrDefault(name => sourcePath.StartsWith(name + "/", StringComparison.OrdinalIgnoreCase)) ?? sourcePath.ToLowerInvariant();

    public static string OfScene(string scene) => "scenes/" + scene.ToLowerInvariant();

    public static string OfTable(string table) => "bytes/" + table.ToLowerInvariant();
}
