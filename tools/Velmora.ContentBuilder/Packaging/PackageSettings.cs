namespace Velmora.ContentBuilder.Packaging;

/// <summary>What content/package.yaml says: the versions, the channel and which paths belong to optional packs.</summary>
internal sealed record PackageSettings(int Big, int Application, int Resources, int Channel, IReadOnlyList<(string Prefix, int Pack)> Packs)
{
    private const string FileName = "package";

    /// <summary>The text of the package info file.</summary>
    public string Info => $"{Big}.{Application}.{Resources}\n{Channel}\n";

    public static bool IsIn(SourceFile file) => file is { Folder: "", AssetPath: FileName, Extension: ".yaml" };

    public static PackageSettings Read(ContentTree tree)
    {
        var file = tree.Files.FirstOrDefault(IsIn) ?? throw new Place($"{tree.Folder}/{FileName}.yaml", 1).Error("The file is missing.");
        var settings = file.Yaml.Map.Allow("version", "channel", "packs");
        var version = settings.Require("version");
        if (version.Text.Split('.').Select(part => new Scalar(version.Place, part).Int).ToArray() is not [var big, var app, var resources])
            throw version.Error("A version has three numbers: big, application and resources.");

        var packs = (settings["packs"]?.Map.Entries ?? []).Select(pack => (pack.Key, pack.Value.Int)).ToList();
        return new PackageSettings(big, app, resources, settings.Require("channel").Int, packs);
    }

    /// <summary>The number of the optional pack that holds a bundle or raw file; null for one in the package.</summary>
    public int? PackOf(string name) =>
        Packs.Where(pack => name.StartsWith(pack.Prefix, StringComparison.OrdinalIgnoreCase)).Select(pack => (int?)pack.Pack).FirstOrDefault();

    public string IndexName(string baseName) => $"{Application}_{Resources}_{baseName}";
}
