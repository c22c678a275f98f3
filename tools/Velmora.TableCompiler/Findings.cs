namespace Velmora.TableCompiler;

/// <summary>Something wrong or missing at a line of a content file.</summary>
public sealed record TableError(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}

/// <summary>A cell that names an asset of some kind ("sprite", "template", "scene"), for whoever knows the assets to check.</summary>
public sealed record AssetReference(string File, int Line, string Kind, string Path);
