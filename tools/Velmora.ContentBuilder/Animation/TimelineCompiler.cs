/*
 * Reads a timeline file's map with TimelineReader and adds the TimelineAsset under the file's own
 * asset path.
 */
namespace Velmora.ContentBuilder.Animation;

/// <summary>Compiles timelines.</summary>
internal sealed class TimelineCompiler : ContentCompiler
{
    public override string Folder => "timelines";

    public override void Compile(SourceFile source, CompileContext context) =>
        context.Add(new TimelineReader(context).Read(source.Yaml.Map), source.AssetPath, ".timeline");
}
