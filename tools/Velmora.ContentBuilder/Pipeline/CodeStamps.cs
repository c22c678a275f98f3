using System.Reflection.Metadata;
using System.Security.Cryptography;

namespace Velmora.ContentBuilder.Pipeline;

/// <summary>
/// Tells whether the code behind a compiler has changed. Assemblies change with every edit anywhere in them, so this goes by the
/// checksums of single source files, which the debug symbols beside the builder record.
/// </summary>
internal sealed class CodeStamps
{
    private static readonly string[] CommonCode = ["/Velmora.ContentBuilder/Pipeline/", "/Velmora.Yaml/", "/Velmora.Engine/Assets/Format/"];

    private readonly List<(string Path, byte[] Checksum)> sources =
        [.. Directory.GetFiles(AppContext.BaseDirectory, "Velmora.*.pdb").Order(StringComparer.Ordinal).SelectMany(SourcesOf)];

    public string Of(ContentCompiler compiler)
    {
        string ownFolder = $"/Velmora.ContentBuilder/{compiler.GetType().Namespace!.Split('.')[^1]}/";
        string[] used = [ownFolder, .. CommonCode, .. compiler.UsedCode];
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (path, checksum) in sources)
        {
            if (used.Any(path.Contains))
                hash.AppendData(checksum);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static List<(string, byte[])> SourcesOf(string symbolFile)
    {
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(symbolFile));
        var reader = provider.GetMetadataReader();
        return reader.Documents.Select(reader.GetDocument)
            .Select(document => (Path: reader.GetString(document.Name).Replace('\\', '/'), Checksum: reader.GetBlobBytes(document.Hash)))
            .OrderBy(source => source.Path, StringComparer.Ordinal)
            .Select(source => (source.Path, source.Checksum))
            .ToList();
    }
}
