namespace Velmora.ContentBuilder.Pipeline;

// The half that takes what the compiler made, and lets it refer to what other files make.
internal sealed partial class CompileContext
{
    private readonly Dictionary<EngineObject, AssetNeed> links = [];

    /// <summary>Reads a value of any savable type from YAML.</summary>
    public T Bind<T>(Node node) => (T)new Binder(this).Read(node, typeof(T))!;

    /// <summary>
    /// Stores an asset as it is now. Assets that it holds are stored inside it, unless they are references or were added before:
    /// add a shared mesh first, and the templates that use it share one copy.
    /// </summary>
    /// <param name="path">The path that the client loads it by.</param>
    /// <param name="extension">What the client's loader appends for this kind of asset, such as ".mat".</param>
    public void Add(Asset asset, string path, string extension, Place? place = null, string? bundle = null)
    {
        if (asset.Name.Length == 0)
            asset.Name = path[(path.LastIndexOf('/') + 1)..];
        var destination = source.IsBuiltIn ? Destination.BuiltIn : Destination.Bundle;
        var item = new BuiltItem(destination, path, extension, bundle ?? BundleNames.Of(source.AssetPath), place ?? source.Start);
        item.Bytes = AssetEncoder.Encode(asset, held =>
        {
            if (!links.TryGetValue(held, out var link))
                return null;
            item.Needs.Add(link);
            return link.Path;
        });

        item.Types.AddRange(AssetParts.Of(asset).SelectMany(part => KnownTypes.AndBases(part.GetType())).Select(type => type.Name).Distinct());
        links[asset] = new AssetNeed(path, asset.GetType().Name, item.Place);
        Output.Items.Add(item);
    }

    /// <summary>Stores a file that the client opens itself, such as a cue sheet. It is listed under its path with the extension.</summary>
    public void AddRaw(string path, string extension, byte[] bytes) =>
        Output.Items.Add(new BuiltItem(Destination.RawFile, path, extension, "", source.Start) { Bytes = bytes });

    /// <summary>Writes a plain file into the output folder, outside the package.</summary>
    public void AddLoose(string path, string extension, byte[] bytes) =>
        Output.Items.Add(new BuiltItem(Destination.LooseFile, path, extension, "", source.Start) { Bytes = bytes });

    /// <summary>Has the build check that an asset exists, without its being loaded along with anything.</summary>
    public void Expect(Type type, string path, Place place) => Output.Expected.Add(new AssetNeed(path, type.Name, place));

    /// <summary>
    /// An empty stand-in for the asset at a path, to put into a saved member. The build checks that the asset exists and has the
    /// type, and the game gets the real one.
    /// </summary>
    public T Reference<T>(string path, Place place) where T : EngineObject => (T)Reference(typeof(T), path, place);

    /// <inheritdoc cref="Reference{T}"/>
    public EngineObject Reference(Type type, string path, Place place)
    {
        var concrete = KnownTypes.Concrete(type);
        EngineObject standIn = concrete.IsAssignableTo(typeof(Asset)) ? (Asset)Activator.CreateInstance(concrete, nonPublic: true)!
            : concrete == typeof(SceneObject) ? SceneObject.CreateDetached(path)
            : SceneObject.CreateDetached(path).AddComponent(concrete);
        links[standIn] = new AssetNeed(path, type.Name, place);
        return standIn;
    }
}
