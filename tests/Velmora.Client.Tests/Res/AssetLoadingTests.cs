/*
 * Checks how bundles, pools and text loads share, keep and release what they load, on a small
 * package that the tests fill through the base class. Bundles are watched through their open
 * state, pools through the identity and position of the instances they give, and text loads
 * through the order of their answers. Where an answer comes later, a test steps frames before it
 * looks. The other pool tests go through Spawn, which asks for a synchronous load and turns the
 * callback into a return value.
 */
namespace Velmora.Client.Tests;

public sealed class AssetLoadingTests : SmallPackageTest
{
    [Fact]
    public void ASharedBundleClosesWithItsLastUserAndReopeningTakesNoReference()
    {
        string shared = AddTemplate("shared");
        string fonts = AddTemplate("ui/fonts");
        string window = AddTemplate("window", "shared", "ui/fonts");
        var windowBundle = Bundles.LoadBundle(window, EBundleType.UI)!;
        Bundles.LoadBundle(AddTemplate("model", "shared"), EBundleType.MODEL);
        var sharedBundle = Bundles.LoadBundle(shared, EBundleType.EFFECT)!;
        var fontsBundle = Bundles.LoadBundle(fonts, EBundleType.UI)!;
        // The second load gives the same bundle and counts no further use: a single UI unload
        // below closes the window bundle.
        Assert.Same(windowBundle, Bundles.LoadBundle(window, EBundleType.UI));

        // This drops the direct load of the shared bundle, which stays open for the window and the
        // model that depend on it. The UI unload then closes the window, leaving the model as its
        // last user.
        Bundles.UnLoadAllBundles(EBundleType.EFFECT, isAll: false);
        Bundles.UnLoadAllBundles(EBundleType.UI, isAll: false);
        Assert.Equal((false, true), (windowBundle.IsOpen, sharedBundle.IsOpen));

        Bundles.UnLoadAllBundles(EBundleType.MODEL, isAll: false);
        // The fonts bundle was loaded as UI too, yet it outlasts the UI unload and closes with the
        // call that names no type.
        Assert.Equal((false, true), (sharedBundle.IsOpen, fontsBundle.IsOpen));
        Bundles.UnLoadAllBundles();
        Assert.False(fontsBundle.IsOpen);
    }

    [Fact]
    public void ADownloadedRawFileWinsOverThePackaged()
    {
        // A record holds name, hash and size, so this file is looked for as ResBundle/abc.ab in
        // the package.
        Bundles.ReadMd5Dict("Cue/Music.acb,abc,3;");
        string packaged = ResMgr.GetOriginFileFullPath("Cue/Music.acb", out string? relative);
        Assert.Equal((Path.Combine(Folders.Package, "ResBundle/abc.ab"), "ResBundle/abc.ab"), (Folders.Resolve(packaged), relative));

        File.WriteAllText(AppConst.BundlePath + "abc.ab", "new");
        // A tuple is evaluated from left to right, so relative is read after the call that sets
        // it. It is null for a downloaded file.
        Assert.Equal((AppConst.BundlePath + "abc.ab", null), (ResMgr.GetOriginFileFullPath("Cue/Music.acb", out relative), relative));
        Assert.Equal((true, false), (ResMgr.CheckResExist("Cue/Music", "acb"), ResMgr.CheckResExist("Cue/Music", "usm")));
    }

    [Fact]
    public void RequestsDuringALoadEachGetAnInstanceWhereTheyAskedEvenIfTheBundleCloses()
    {
        AddTemplate("Effect/Spark");
        var places = new List<Vector3>();

        Pools.Spawn<SceneObject>("Effect/Spark", PoolType.EFFECT, spark => places.Add(spark!.Transform.Position), Vector3.UnitX);
        // Although it asks for a synchronous load, this request joins the one under way and is
        // answered with it, in the order of asking.
        Pools.Spawn<SceneObject>("Effect/Spark", PoolType.EFFECT, spark => places.Add(spark!.Transform.Position), Vector3.UnitY, loadAsync: false);
        Assert.Empty(places);
        Bundles.UnLoadAllBundles(EBundleType.EFFECT, isAll: false);
        Frames();

        Assert.Equal([Vector3.UnitX, Vector3.UnitY], places);
    }

    [Fact]
    public void InstancesAreRecycledAndTheSpareOnesCulled()
    {
        AddTemplate("Model/Fox");
        var foxes = Enumerable.Range(0, 3).Select(_ => Spawn("Model/Fox", PoolType.MODEL)!).ToList();
        foxes[0].Layer = Layers.UI;
        foxes[0].Transform.SetParent(new SceneObject().Transform);
        // The fox came from the MODEL pool, so giving it back to the EFFECT pool must leave it
        // active.
        Pools.DeSpawn(PoolType.EFFECT, foxes[0].Transform);
        Assert.True(foxes[0].ActiveSelf);

        foxes.ForEach(fox => Pools.DeSpawn(PoolType.MODEL, fox.Transform));
        // Going back to the pool undoes what the borrower changed: the layer is the default again,
        // and the parent is the pool's own node.
        Assert.Equal((false, Layers.Default, "MODEL"), (foxes[0].ActiveSelf, foxes[0].Layer, foxes[0].Transform.Parent!.Name));
        GameLoop.StepFor(31);

        Assert.Equal([false, true, true], foxes.Select(fox => fox.IsDestroyed));
        // Nothing was added under Elsewhere, so the spare fox is found by the last part of the
        // path.
        Assert.Same(foxes[0], Spawn("Elsewhere/Fox", PoolType.MODEL));
    }

    [Fact]
    public void ASixthSoundReusesTheOldest()
    {
        Add("Sound/Bell", ".ogg", new SoundClip { Samples = [1, 2] });

        var bells = Enumerable.Range(0, 6).Select(_ => Spawn("Sound/Bell", PoolType.SOUND)!).ToList();

        Assert.Equal(5, bells.Distinct().Count());
        // No bell is given back, so the sixth request takes the first one over: six answers, five
        // instances.
        Assert.Same(bells[0], bells[5]);
        Assert.Equal([1, 2], bells[5].GetComponent<ClipSource>()!.Clip!.Samples);
    }

    [Fact]
    public void AFailedPathStaysFailed()
    {
        Assert.Null(Spawn("Model/Late", PoolType.MODEL));
        AddTemplate("Model/Late");
        // Destroying the pool does not clear the remembered failure, so an asset has to be there
        // before its path is first asked for.
        Pools.DestroyPool(PoolType.MODEL);

        Assert.Null(Spawn("Model/Late", PoolType.MODEL));
    }

    [Fact]
    public void AWindowTemplateStaysWhileAWindowUsesIt()
    {
        AddTemplate("UI/Prefab/Chat");
        var template = Spawn("Chat", PoolType.UI);
        // This reference carries the template through both the bundle unload and the first
        // DeSpawnAll; once it is removed, the same DeSpawnAll lets the template go.
        Pools.AddUIRef("Chat", 1);
        Bundles.UnLoadAllBundles(EBundleType.UI, isAll: false);

        Pools.DeSpawnAll(PoolType.UI);
        Assert.Same(template, Spawn("UI/Prefab/Chat", PoolType.UI));

        Pools.RemoveUIRef("Chat", 1);
        Pools.DeSpawnAll(PoolType.UI);
        Assert.NotSame(template, Spawn("Chat", PoolType.UI));
    }

    [Fact]
    public void AsynchronousTextLoadsOfOnePathShareOneAnswer()
    {
        Add("Bytes/TD_X", ".bytes", new TextAsset { Bytes = [7] });
        var answers = new List<TextAsset?>();

        ResMgr.LoadText("TD_X", answers.Add, LoaderMode.Async);
        ResMgr.LoadText("TD_X", answers.Add, LoaderMode.Async);
        ResMgr.LoadText("TD_Missing", answers.Add);
        Frames();

        // The missing text was asked for last without a mode and answers first, with null; the two
        // asynchronous requests follow with one shared asset.
        Assert.Equal([null, answers[1], answers[1]], answers);
        Assert.Equal([7], answers[1]!.Bytes);
    }

    private static SceneObject? Spawn(string path, PoolType kind)
    {
        // Stays null if the load failed, and also if the answer does not come within the call, as
        // when the path is already loading.
        SceneObject? spawned = null;
        Pools.Spawn<SceneObject>(path, kind, answer => spawned = answer, loadAsync: false);
        return spawned;
    }
}
