namespace Velmora.ContentBuilder.Models;

/// <summary>Builds a set: models that stand in one place and share their lamps, and one more mesh for the lamps' halos.</summary>
internal sealed class SetCompiler : ContentCompiler
{
    private const string Halos = "halos";

    public override string Folder => "sets";

    public override IEnumerable<string> SupportFolders => [ShapeLibrary.Folder];

    public override IEnumerable<string> UsedCode => ["/Binding/Palette.cs", "/Templates/Part.cs", "/Substitution.cs", "/Rendering/Meshes/"];

    public override void Compile(SourceFile source, CompileContext context)
    {
        var lamps = new Lamps();
        var layers = source.Yaml.Map.Entries.Select(layer => (layer, Mesh: ModelReader.ReadUnlit(layer.Value, context, lamps))).ToList();
        foreach (var (layer, mesh) in layers)
            context.Add(lamps.BakeInto(mesh), $"{source.AssetPath}/{layer.Key}", ModelCompiler.MeshExtension, layer.Place);
        context.Add(lamps.BuildHalos(), $"{source.AssetPath}/{Halos}", ModelCompiler.MeshExtension);
    }
}
