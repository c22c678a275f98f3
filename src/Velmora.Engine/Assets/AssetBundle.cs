using System.Runtime;
using System.Runtime.CompilerServices;
using Velmora.Engine.Canvas;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Assets;

/// <summary>
/// An open file of named assets. An asset is read when first asked for, together with all that it refers to, so whatever was loaded
/// stays whole after any bundle closes. The bundles it refers into must be open at that moment.
/// </summary>
public sealed class AssetBundle
{
    public const string TemplateExtension = ".prefab";
    public const string SceneExtension = ".scene";

    private const string ArtRoot = "assets/art/";

    // What the scene left drew and the next moments after its entry do not draw goes then.
    private const int FramesAfterRelease = 60;

    private static readonly List<AssetBundle> OpenBundles = [];

    private readonly List<BundleSlot> slots;
    private readonly ILookup<string, BundleSlot> byPath;
    private readonly ILookup<string, BundleSlot> byFileName;
    private readonly long size;

    static AssetBundle() => GameLoop.Resetting += OpenBundles.Clear;

    private AssetBundle(string name, List<BundleEntry> entries)
    {
        Name = name;
        slots = [.. entries.Select(entry => new BundleSlot(entry, Follow))];
        byPath = IndexBy(entry => entry.Path);
        byFileName = IndexBy(entry => entry.Path[(entry.Path.LastIndexOf('/') + 1)..]);
        size = entries.Sum(entry => (long)entry.Bytes.Length);
    }

    /// <summary>The logical name that it was built with.</summary>
    public string Name { get; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>How many bundles are open now, and the bytes of their assets, for the developers' counts.</summary>
    public static (int Count, long Bytes) OpenNow => (OpenBundles.Count, OpenBundles.Sum(bundle => bundle.size));

    /// <summary>Null, with a warning in the log, when the file is missing or is no sound bundle.</summary>
    public static AssetBundle? Open(string path) => Track(Read(path, () => File.ReadAllBytes(Folders.Resolve(path))));

    /// <inheritdoc cref="Open(string)"/>
    public static AssetBundle? Open(byte[] bytes) => Track(Read("in memory", () => bytes));

    /// <summary>Finds a scene in the open bundles, else among the built-in resources.</summary>
    public static SceneAsset? FindScene(string name) =>
        OpenBundles.Find(bundle => bundle.Contains(name + SceneExtension)) is { } holder
            ? holder.Load<SceneAsset>(name + SceneExtension)
            : BuiltInResources.Load<SceneAsset>(name + SceneExtension);

    /// <summary>
    /// Frees the assets that nothing refers to any more, and the room they took, also those read from bundles that stay open: such a
    /// bundle reads an asset again when it is next asked for; and the shared meshes of particles and lines that no renderer needs
    /// now. A bundle is read whole into one large block, which a collection leaves where it is unless asked: the holes that the
    /// closed bundles of each scene leave among the open ones would otherwise only add up, since the next scene's bundles seldom
    /// fit them. On a device, the canvas's pages of small pictures start afresh with what is shown next, and the device gives back what the next
    /// moments do not draw: the programs, pictures and meshes of the scene left, which would otherwise wait their while.
    /// </summary>
    public static void ReleaseUnusedAssets()
    {
        // Without a device the pages hold no pixels, so starting them afresh would free nothing and only make every canvas
        // lay itself out again.
        if (Graphics.Device is { } device)
        {
            SpriteAtlas.StartAfresh();
            device.ReleaseLeftBehind(FramesAfterRelease);
        }

        var holders = OpenBundles.Concat(BuiltInResources.Bundles).ToList();
        var parts = new ConditionalWeakTable<EngineObject, Asset>();
        holders.ForEach(bundle => bundle.slots.ForEach(slot => slot.LetGo(parts)));
        FacingRenderer.ReleaseSpareMeshes();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        holders.ForEach(bundle => bundle.slots.ForEach(slot => slot.KeepWhatLives()));
        parts.Clear();
        NativeHeap.Trim();
    }

    /// <inheritdoc cref="Load{T}"/>
    public bool Contains(string name) => SlotsNamed(name).Any();

    /// <param name="name">A path, from the art root or with it, or a bare file name; with or without extension, in any case.</param>
    public T? Load<T>(string name) where T : EngineObject => (T?)FirstAnswer(SlotsNamed(name), typeof(T));

    /// <summary>Answers in a later frame, even if the bundle closes meanwhile.</summary>
    public AssetRequest<T> LoadAsync<T>(string name) where T : EngineObject => new(Load<T>(name));

    public List<T> LoadAll<T>() where T : EngineObject => IsOpen ? [.. slots.Select(slot => slot.Answer(typeof(T))).OfType<T>()] : [];

    /// <summary>Closing twice is harmless.</summary>
    public void Close(bool destroyLoaded)
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        OpenBundles.Remove(this);
        if (destroyLoaded)
            slots.ForEach(slot => slot.DestroyLoaded());
        slots.Clear();
    }

    /// <summary>Opens a bundle without offering its assets to other bundles.</summary>
    internal static AssetBundle? Read(string origin, Func<byte[]> readBytes)
    {
        try
        {
            var (name, entries) = BundleFile.Read(readBytes());
            return new AssetBundle(name, entries);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Warning($"The bundle {origin} cannot be opened. {error.Message}");
            return null;
        }
    }

    private static AssetBundle? Track(AssetBundle? bundle)
    {
        if (bundle != null)
            OpenBundles.Add(bundle);
        return bundle;
    }

    private static EngineObject? FirstAnswer(IEnumerable<BundleSlot> candidates, Type type) =>
        candidates.Select(slot => slot.Answer(type)).FirstOrDefault(answer => answer != null);

    private EngineObject? Follow(string path, Type type)
    {
        var holders = OpenBundles.Prepend(this).Concat(BuiltInResources.Bundles);
        var target = FirstAnswer(holders.SelectMany(bundle => bundle.byPath[path]), type);
        if (target == null)
            EngineLog.Error($"The bundle '{Name}' needs the {type.Name} '{path}', which no open bundle holds.");
        return target;
    }

    private IEnumerable<BundleSlot> SlotsNamed(string name)
    {
        if (name.StartsWith(ArtRoot, StringComparison.OrdinalIgnoreCase))
            name = name[ArtRoot.Length..];
        return IsOpen ? byPath[name].Concat(byFileName[name]) : [];
    }

    private ILookup<string, BundleSlot> IndexBy(Func<BundleEntry, string> stemOf) => slots
        .SelectMany(slot => new[] { "", slot.Entry.Extension }.Distinct().Select(extension => (Name: stemOf(slot.Entry) + extension, slot)))
        .ToLookup(pair => pair.Name, pair => pair.slot, StringComparer.OrdinalIgnoreCase);
}
