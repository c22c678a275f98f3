using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.ContentBuilder.Pipeline;

/// <summary>All source files of one build, read once, and what is worked out from them for several compilers.</summary>
internal sealed class ContentTree
{
    private readonly ILookup<string, SourceFile> byFolder;
    private readonly ILookup<string, SourceFile> byPath;
    private readonly ConcurrentDictionary<string, string> digests = [];

    public ContentTree(string folder)
    {
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        Files = Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories)
            .Where(path => !Path.GetFileName(path).StartsWith('.') && Path.GetExtension(path) != ".md")
            .Order(StringComparer.Ordinal)
            .AsParallel().AsOrdered()
            .Select(path => new SourceFile(Folder, path))
            .ToList();
        byFolder = Files.ToLookup(file => file.Folder);
        byPath = Files.ToLookup(file => Input(file.Folder, file.AssetPath));
    }

    public string Folder { get; }

    public IReadOnlyList<SourceFile> Files { get; }

    public ConcurrentDictionary<Type, Lazy<(object Value, IReadOnlyCollection<string> Inputs)>> Shared { get; } = [];

    /// <summary>Names one file as an input of a job. The name of a kind folder stands for all files in it.</summary>
    public static string Input(string folder, string assetPath) => $"{folder}/{assetPath}";

    public IEnumerable<SourceFile> FilesOf(string input) => input.Contains('/') ? byPath[input] : byFolder[input];

    /// <summary>Changes when a file of the input is added, removed, moved or edited.</summary>
    public string DigestOf(string input) => digests.GetOrAdd(input, _ =>
    {
        string listing = string.Concat(FilesOf(input).Select(file => file.Name + file.Digest));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(listing)));
    });
}
