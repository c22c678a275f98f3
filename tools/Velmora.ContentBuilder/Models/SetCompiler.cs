namespace Velmora.ContentBuilder.Models;

/// <summary>
/// Builds a set: models that stand in one place and share their lamps, and one more mesh for the lamps' halos. The layer 'near',
/// which a scene shows only when it asks for it, keeps the halos of its own lamps apart, so that they go with it. Each model of the
/// layer 'posts' is a mesh of its own, 'post1' and on: what stands inside ground that is walked, which the scene fades by itself
/// while it stands between the camera and the team.
/// </summary>
internal sealed class SetCompiler : ContentCompiler
{
    private const string Halos = "halos";
    private const string Near = "near";
    private const string Posts = "posts";
    private const string Post = "post";

    public override string Folder => "sets";

    public override IEnumerable<string> SupportFolders => [ShapeLibrary.Folder];

    public override IEnumerable<string> UsedCode => ["/Binding/Palette.cs", "/Templates/Part.cs", "/Substitution.cs", "/Rendering/Meshes/"];

    public override void Compile(SourceFile source, CompileContext context)
    {
        var lamps = new Lamps();
        var nearLamps = new HashSet<int>();
        var layers = source.Yaml.Map.Entries.SelectMany(Split).Select(layer =>
        {
            int first = lamps.Count;
            var mesh = ModelReader.ReadUnlit(layer.Value, context, lamps);
            if (layer.Key == Near)
                nearLamps.UnionWith(Enumerable.Range(first, lamps.Count - first));
            return (layer, mesh);
        }).ToList();
        foreach (var (layer, mesh) in layers)
            context.Add(lamps.BakeInto(mesh), $"{source.AssetPath}/{layer.Key}", ModelCompiler.MeshExtension, layer.Place);
        context.Add(lamps.BuildHalos(lamp => !nearLamps.Contains(lamp)), $"{source.AssetPath}/{Halos}", ModelCompiler.MeshExtension);
        if (layers.Any(layer => layer.layer.Key == Near))
            context.Add(lamps.BuildHalos(nearLamps.Contains), $"{source.AssetPath}/{Near}_{Halos}", ModelCompiler.MeshExtension);
    }

    /// <summary>A layer, or the posts one by one, each a list of one model.</summary>
    private static IEnumerable<Entry> Split(Entry layer) => layer.Key == Posts
        ? layer.Value.Items.Select((post, index) => new Entry($"{Post}{index + 1}", new Sequence(post.Place, [post]), post.Place))
        : [layer];
}
