namespace Velmora.ContentBuilder.Animation;

/// <summary>Compiles animation clips: one per file, or a set under "clips", each of which is then called file@name.</summary>
internal sealed class ClipCompiler : ContentCompiler
{
    public const string FolderName = "clips";
    public const string SetKey = "clips";
    public const char SetMark = '@';

    /// <summary>The client asks for the clips of a set as parts of a model file, and for single ones as files of their own.</summary>
    private const string SetExtension = ".fbx";

    private const string SingleExtension = ".anim";

    public override string Folder => FolderName;

    public override void Compile(SourceFile source, CompileContext context)
    {
        if (source.Yaml.Map[SetKey] is null)
        {
            Add(source.AssetPath, source.Yaml, context);
            return;
        }

        foreach (Entry clip in source.Yaml.Map.Allow(SetKey).Require(SetKey).Map.Entries)
        {
            context.Try(() => Add($"{source.AssetPath}{SetMark}{clip.Key}", clip.Value, context));
        }
    }

    private static void Add(string path, Node description, CompileContext context)
    {
        AnimationClip clip = new ClipReader(context).Read(description.Map, context.Source);
        clip.Name = path[(path.LastIndexOfAny(['/', SetMark]) + 1)..];
        context.Add(clip, path, path.Contains(SetMark) ? SetExtension : SingleExtension, description.Place);
    }
}
