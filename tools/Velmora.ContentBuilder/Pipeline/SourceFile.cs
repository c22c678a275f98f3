using System.Security.Cryptography;
using System.Text;

namespace Velmora.ContentBuilder.Pipeline;

/// <summary>One file below content/: &lt;area&gt;/[builtin/]&lt;kind folder&gt;/&lt;asset path&gt;&lt;extension&gt;.</summary>
internal sealed class SourceFile
{
    private const string BuiltInFolder = "builtin";

    private readonly Lazy<Node> yaml;

    public SourceFile(string contentFolder, string fullPath)
    {
        string[] steps = Path.GetRelativePath(contentFolder, fullPath).Split(Path.DirectorySeparatorChar);
        IsBuiltIn = steps.Length > 2 && steps[1] == BuiltInFolder;
        int kindStep = IsBuiltIn ? 2 : 1;
        FullPath = fullPath;
        Name = $"{Path.GetFileName(contentFolder)}/{string.Join('/', steps)}";
        Folder = steps.Length > kindStep + 1 ? steps[kindStep] : "";
        Extension = Path.GetExtension(fullPath);
        AssetPath = string.Join('/', steps.Skip(Math.Min(kindStep + 1, steps.Length - 1)))[..^Extension.Length];
        Bytes = File.ReadAllBytes(fullPath);
        Digest = Convert.ToHexStringLower(SHA256.HashData(Bytes));
        yaml = new(() => YamlReader.Read(Text, Name));
    }

    public string FullPath { get; }

    /// <summary>The path that messages show, from "content/" on.</summary>
    public string Name { get; }

    /// <summary>The kind folder, such as "templates"; empty for a file outside any.</summary>
    public string Folder { get; }

    /// <summary>The path below the kind folder, without extension.</summary>
    public string AssetPath { get; }

    public string Extension { get; }

    /// <summary>Its assets go into the built-in resources, which can be read before any bundle.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>A file whose name starts with "_" is only there for others to read; nothing is built from it alone.</summary>
    public bool IsInclude => Path.GetFileName(FullPath).StartsWith('_');

    public byte[] Bytes { get; }

    public string Digest { get; }

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public Node Yaml => yaml.Value;

    public Place Start => new(Name, 1);

    /// <summary>The asset path of another name in this file's folder.</summary>
    public string Beside(string name) => AssetPath[..(AssetPath.LastIndexOf('/') + 1)] + name;
}
