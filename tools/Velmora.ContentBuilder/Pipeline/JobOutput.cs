namespace Velmora.ContentBuilder.Pipeline;

/// <summary>All that compiling one source file gave. It is kept between builds.</summary>
internal sealed class JobOutput
{
    /// <summary>The other files that the job read, with the digests they had.</summary>
    public Dictionary<string, string> Inputs { get; init; } = [];

    public List<BuiltItem> Items { get; init; } = [];

    /// <summary>Assets that are only named, for the game to load when it needs them.</summary>
    public List<AssetNeed> Expected { get; init; } = [];
}

/// <summary>Where a built item goes.</summary>
internal enum Destination
{
    Bundle,
    BuiltIn,

    /// <summary>Listed in the bundle index and stored like a bundle, but unwrapped.</summary>
    RawFile,

    /// <summary>A plain file in the output folder, outside the package.</summary>
    LooseFile,
}

/// <summary>One encoded asset or one file.</summary>
internal sealed record BuiltItem(Destination Destination, string Path, string Extension, string Bundle, Place Place)
{
    /// <summary>The names of the types that the asset can be loaded as.</summary>
    public List<string> Types { get; init; } = [];

    public List<AssetNeed> Needs { get; init; } = [];

    [System.Text.Json.Serialization.JsonIgnore]
    public byte[] Bytes { get; set; } = [];
}

/// <summary>A reference to an asset that is stored elsewhere and must exist.</summary>
internal sealed record AssetNeed(string Path, string Type, Place Place);
