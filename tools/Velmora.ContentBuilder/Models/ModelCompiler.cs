/*
 * Compiles a file into one mesh, or into one for each entry under its "models" key. The other keys
 * of such a file are put before the entries of each model, and ModelReader.Read then builds each
 * with lamps and random numbers of its own.
 */
namespace Velmora.ContentBuilder.Models;

/// <summary>Builds meshes from coloured shapes: one to a file, or several under "models".</summary>
internal sealed class ModelCompiler : ContentCompiler
{
    public const string MeshExtension = ".mesh";

    public override string Folder => "models";

    public override IEnumerable<string> SupportFolders => [ShapeLibrary.Folder];

    public override void Compile(SourceFile source, CompileContext context)
    {
        if (source.Yaml is not Map file || file[Folder] is not { } models)
        {
            context.Add(ModelReader.Read(source.Yaml, context), source.AssetPath, MeshExtension);
            return;
        }

        var shared = file.Without(Folder).Entries;
        foreach (var model in models.Map.Entries)
        {
            // A bare list is the model's shapes, so it gets the key that ModelReader looks for.
            var own = model.Value is Sequence ? [model with { Key = "shapes" }] : model.Value.Map.Entries;
            context.Try(() => context.Add(
                ModelReader.Read(new Map(model.Place, [.. shared, .. own]), context), source.Beside(model.Key), MeshExtension, model.Place));
        }
    }
}
