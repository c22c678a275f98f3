/*
 * Hands a controller file's whole map to ControllerReader and adds the resulting
 * AnimatorController under the file's own asset path.
 */
namespace Velmora.ContentBuilder.Animation;

/// <summary>Compiles animator controllers.</summary>
internal sealed class ControllerCompiler : ContentCompiler
{
    public override string Folder => "controllers";

    public override void Compile(SourceFile source, CompileContext context) =>
        context.Add(new ControllerReader(source.Yaml.Map, context).Read(), source.AssetPath, ".controller");
}
