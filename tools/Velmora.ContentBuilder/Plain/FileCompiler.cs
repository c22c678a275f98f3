namespace Velmora.ContentBuilder.Plain;

/// <summary>Stores any file of a "files" folder as a text asset.</summary>
internal sealed class FileCompiler : ContentCompiler
{
    public override string Folder => "files";

    public override string? Extension => null;

    public override void Compile(SourceFile source, CompileContext context) =>
        context.Add(new TextAsset { Bytes = source.Bytes }, source.AssetPath, source.Extension);
}
