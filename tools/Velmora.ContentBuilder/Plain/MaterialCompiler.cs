/*
 * Binds a YAML map to a material and stores it under the file's asset path.
 */
namespace Velmora.ContentBuilder.Plain;

/// <summary>Builds a material from its saved members.</summary>
internal sealed class MaterialCompiler : ContentCompiler
{
    public override string Folder => "materials";

    public override void Compile(SourceFile source, CompileContext context)
    {
        // Checked before binding, so that an unknown shader is reported at its own line with a
        // spelling hint.
        var shader = source.Yaml.Map.Require("shader");
        if (Shader.Find(shader.Text) == null)
            throw shader.Error($"There is no shader '{shader.Text}'.{Spelling.Hint(shader.Text, ShaderLibrary.All().Select(one => one.Name))}");
        context.Add(context.Bind<Material>(source.Yaml), source.AssetPath, ".mat");
    }
}
