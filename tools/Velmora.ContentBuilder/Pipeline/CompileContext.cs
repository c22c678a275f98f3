namespace Velmora.ContentBuilder.Pipeline;

/// <summary>What a compiler works through while it compiles one file. This half reads other files and collects errors.</summary>
internal sealed partial class CompileContext(ContentTree tree, SourceFile source)
{
    private readonly List<ContentException> errors = [];

    public SourceFile Source => source;

    /// <summary>The folder that holds all areas.</summary>
    public string ContentFolder => tree.Folder;

    public JobOutput Output { get; } = new();

    public IReadOnlyList<ContentException> Errors => errors;

    /// <summary>All files of a kind folder, in every area. The job runs again when any of them changes.</summary>
    public IEnumerable<SourceFile> Files(string folder) => Use(folder);

    /// <summary>One file of a kind folder, by its path below that folder. The job runs again when it changes, appears or goes.</summary>
    public SourceFile? Find(string folder, string assetPath) => Use(ContentTree.Input(folder, assetPath)).FirstOrDefault();

    /// <inheritdoc cref="Find"/>
    public SourceFile Require(string folder, Node assetPath) => Find(folder, assetPath.Text) ?? throw assetPath.Error(
        $"No '{folder}' folder holds '{assetPath.Text}'.{Spelling.Hint(assetPath.Text, tree.FilesOf(folder).Select(file => file.AssetPath))}");

    /// <summary>Loads a shared input once per build; the files it reads count as read by every job that asks for it.</summary>
    public T Shared<T>() where T : ISharedInput<T>
    {
        var (value, inputs) = tree.Shared.GetOrAdd(typeof(T), _ => new(() =>
        {
            var loader = new CompileContext(tree, source);
            var loaded = T.Load(loader);
            return loader.errors is [var first, ..] ? throw first : (loaded, loader.Output.Inputs.Keys);
        })).Value;
        foreach (string input in inputs)
            Use(input);
        return (T)value;
    }

    /// <summary>Notes a mistake and lets the compiler go on, so that one build shows several.</summary>
    public void Report(ContentException error) => errors.Add(error);

    /// <summary>Runs a step whose mistake should not hide those of the following steps.</summary>
    public void Try(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException error)
        {
            Report(error);
        }
    }

    private IEnumerable<SourceFile> Use(string input)
    {
        Output.Inputs[input] = tree.DigestOf(input);
        return tree.FilesOf(input);
    }
}
