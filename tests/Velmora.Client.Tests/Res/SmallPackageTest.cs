/*
 * Builds a package in a temporary folder, one bundle at a time, and registers each with the bundle
 * manager at once, so that a test can load an asset right after adding it. Add and AddTemplate go
 * through Store, which names the file by its hash and records it. Add also rewrites the manifest,
 * which holds the dependencies added so far.
 */
namespace Velmora.Client.Tests;

/// <summary>A hand-made package with one bundle per asset, and a client that runs only its task runner.</summary>
public abstract class SmallPackageTest : ClientTest
{
    private readonly TempFolder package = new();
    private readonly AssetBundleManifest manifest = new();

    protected SmallPackageTest()
    {
        Folders.Package = package.Path;
        // Stored without entries, since the manager expects these bundles to exist.
        foreach (string required in AssetBundleManager.RequiredBundles)
            Store(required);
    }

    protected static AssetBundleManager Bundles => AssetBundleManager.Instance;

    protected static PoolMgr Pools => PoolMgr.Instance;

    public override void Dispose()
    {
        // Goes first, so that the client's clean-up still finds the package folder.
        base.Dispose();
        package.Dispose();
    }

    protected static void Frames(int count = 3)
    {
        for (int frame = 0; frame < count; frame++)
        {
            GameLoop.Step();
            Coroutiner.Instance.Update();
        }
    }

    /// <returns>The bundle's file name.</returns>
    protected string Add(string path, string extension, Asset asset, params string[] dependencies)
    {
        // Bundle names are in lower case while the entry keeps the path as given. Dependencies are
        // bundle names too, not the file names returned here.
        string file = Store(path.ToLowerInvariant(), new BundleEntry(path, extension, AssetEncoder.Encode(asset)));
        Bundles.ReadNameDict($"{path},{file};");
        manifest.Dependencies[path.ToLowerInvariant()] = dependencies;
        // The manifest's content and hash change with each addition, so it is stored under a new
        // file name and read again.
        Store(AppConst.BundleName, new BundleEntry(AssetBundleManifest.AssetName, "", AssetEncoder.Encode(manifest)));
        Bundles.InitReadManifest(onlyReadMantifest: true);
        return file;
    }

    protected string AddTemplate(string path, params string[] dependencies) =>
        Add(path, AppConst.PrefabExt, new Template { Root = SceneObject.CreateDetached(path) }, dependencies);

    private string Store(string name, params BundleEntry[] entries)
    {
        byte[] bundle = BundleFile.Write(name, entries);
        string file = MD5Hash.Get(bundle);
        File.WriteAllBytes(package.Write($"ResBundle/{file}.ab", ""), bundle);
        Bundles.ReadMd5Dict($"{name},{file},{bundle.Length};");
        return file;
    }
}
