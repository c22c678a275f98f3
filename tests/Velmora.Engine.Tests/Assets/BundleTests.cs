/*
 * Checks that assets survive being encoded, written to a bundle and loaded again, and that bundles
 * close, release and refuse bad data as they should. Most tests encode the template from
 * SampleTemplate, wrap it in a bundle file in memory and open that through the Open helpers. The
 * sample refers to an asset of a second bundle, Data/Notes, so tests that check this reference
 * open that bundle first. Pack and Unpack reach beneath the compression, so that a test can forge
 * the content while the file around it stays sound.
 */
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Text;
using CsCheck;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Assets;

public sealed class BundleTests : EngineTest
{
    /// <summary>
    /// Encode recognises this very instance and writes the path Data/Notes in its place, so what a
    /// load returns is the asset of the notes bundle and not a copy of this one.
    /// </summary>
    private static readonly TextAsset Elsewhere = new();

    [Fact]
    public void ATreeComesBackWithItsValuesAndReferences()
    {
        var notes = Open("Data/Notes", ".txt", new TextAsset { Bytes = [4] });
        var bundle = Open("UI/Sample", ".prefab", SampleTemplate());

        // The path is matched despite its different case and leading folders, and asking for a
        // component finds it on the template's root.
        var holder = bundle.Load<Holder>("ASSETS/ART/ui/sample.prefab")!;

        Assert.Same(holder.SceneObject, bundle.Load<Template>("Sample")!.Root);
        var child = holder.Transform.Find("Child")!;
        Assert.Equal((false, 7, "mark", new Vector3(1, 2, 3)), (child.SceneObject.ActiveSelf, child.SceneObject.Layer, child.SceneObject.Tag, child.LocalPosition));
        Assert.Equal([child, null], holder.Targets["a"]);
        // The field is declared as Basic, so the object's real class must have been written with
        // it.
        Assert.Equal((5, "deep"), (Assert.IsType<Derived>(holder.Record).Number, holder.Record!.Text));
        // One asset listed twice comes back as one object, not as two equal copies.
        Assert.Same(holder.Assets[0], holder.Assets[1]);
        Assert.Same(notes.Load<TextAsset>("Notes.txt"), holder.Assets[2]);
        // The name exists but the type does not fit, which gives null.
        Assert.Null(bundle.Load<Texture>("Sample"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingDestroysWhatWasLoadedOnlyWhenAsked(bool destroy)
    {
        var notes = Open("Data/Notes", ".txt", new TextAsset());
        var bundle = Open("UI/Sample", ".prefab", SampleTemplate());
        var request = bundle.LoadAsync<Holder>("Sample");
        Assert.Null(request.Asset);

        bundle.Close(destroy);
        // A second close does nothing: with destroy false the loaded objects must outlive it,
        // although it asks for their destruction.
        bundle.Close(destroyLoaded: true);
        notes.Close(destroyLoaded: false);
        GameLoop.Step();

        // The request still delivers its asset after the bundle was closed. In order these are the
        // holder, the embedded asset twice, and the notes asset, which belongs to the other bundle
        // and so is spared in both cases.
        Assert.Equal([destroy, destroy, destroy, false], request.Asset!.Assets.Prepend<EngineObject>(request.Asset).Select(held => held.IsDestroyed));
        Assert.Null(bundle.Load<Template>("Sample"));
    }

    [Fact]
    public void TheReleaseFreesWhatNothingUsesFromAnOpenBundleAndKeepsWhatIsInUse()
    {
        var notes = Open("Data/Notes", ".txt", new TextAsset { Bytes = [4] });
        var bundle = Open("UI/Sample", ".prefab", SampleTemplate());
        var other = Open("Data/Other", ".txt", new TextAsset { Bytes = [5] });
        var used = bundle.Load<Holder>("Sample")!;
        var dropped = LoadedAndDropped(other);

        AssetBundle.ReleaseUnusedAssets();

        Assert.False(dropped.TryGetTarget(out _));
        // The bundle is still open, so an asset that was freed can be loaded again from its data.
        Assert.Equal([5], other.Load<TextAsset>("Other.txt")!.Bytes);
        Assert.Same(used, bundle.Load<Holder>("Sample"));
        // Only the holder's reference keeps the notes asset in use, so the release has to follow
        // references across bundles.
        Assert.Same(used.Assets[2], notes.Load<TextAsset>("Notes.txt"));
    }

    [Fact]
    public void WithoutADeviceTheReleaseLeavesTheCanvasPagesAsTheyAre()
    {
        Assert.Null(Graphics.Device);
        // A first tidy settles any work left over, so a later change of version could come only
        // from the release.
        Canvas.SpriteAtlas.Tidy();
        int version = Canvas.SpriteAtlas.Version;

        AssetBundle.ReleaseUnusedAssets();
        Canvas.SpriteAtlas.Tidy();

        Assert.Equal(version, Canvas.SpriteAtlas.Version);
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the asset lingers in the caller's frame,
    /// which would keep it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextAsset> LoadedAndDropped(AssetBundle bundle) => new(bundle.Load<TextAsset>("Other.txt")!);

    [Fact]
    public void ADamagedFileDoesNotOpen()
    {
        byte[] file = BundleFile.Write("sample", [new BundleEntry("Sample", "", Encode(SampleTemplate()))]);

        for (int at = 0; at < file.Length; at++)
        {
            // Each position is tried twice: the file cut off just before it, and the whole file
            // with every bit of that byte inverted, which is sure to change it.
            Assert.Null(AssetBundle.Open(file[..at]));
            Assert.Null(AssetBundle.Open([.. file[..at], (byte)~file[at], .. file[(at + 1)..]]));
        }
    }

    [Fact]
    public void AForgedAssetIsRefusedWithAMessageAndNeverThrows()
    {
        // The changes are made to the unpacked body and packed again, so they get past the checks
        // on the file and the compression and reach the asset reader itself.
        byte[] sound = Unpack(Encode(SampleTemplate()));

        Gen.Select(Gen.Int[0, sound.Length - 1], Gen.Byte).Array[1, 4].Sample(
            changes =>
            {
                byte[] forged = [.. sound];
                foreach (var (at, value) in changes)
                    forged[at] = value;
                var bundle = Open(Pack(forged));
                // A forged byte may equal the old one or alter only a value, so a successful load
                // is allowed; a failed one must have logged its message.
                Assert.True(bundle.Load<Asset>("Sample") != null || TakeErrors().Any(error => error.Contains("cannot be read")));
                bundle.Close(destroyLoaded: true);
            },
            iter: 2000,
            threads: 1);
        // When a load succeeds, the check above never gets to TakeErrors, so errors logged along
        // the way are cleared here.
        TakeErrors();
    }

    [Theory]
    [InlineData("System.Diagnostics.Process:System.Diagnostics.Process")]
    [InlineData("Velmora.Engine:Velmora.Engine.Platform.HeadlessHost")]
    public void ABundleCannotNameJustAnyClass(string type)
    {
        const byte AssetTag = 7;

        // The name's length is written as a single byte, so a name added to the cases must stay
        // short; the longer of these two has 53 characters.
        Assert.Null(Open(Pack([AssetTag, 0, (byte)type.Length, .. Encoding.UTF8.GetBytes(type)])).Load<Asset>("Sample"));

        Assert.Contains("is no known Asset", Assert.Single(TakeErrors()));
    }

    private static Template SampleTemplate()
    {
        var child = SceneObject.CreateDetached("Child");
        (child.Layer, child.Tag, child.Transform.LocalPosition) = (7, "mark", new Vector3(1, 2, 3));
        child.SetActive(false);
        var holder = SceneObject.CreateDetached("Sample").AddComponent<Holder>();
        child.Transform.SetParent(holder.Transform);
        var embedded = new TextAsset { Bytes = [1] };
        holder.Targets["a"] = [child.Transform, null];
        holder.Record = new Derived { Text = "deep", Number = 5 };
        holder.Assets = [embedded, embedded, Elsewhere];
        return new Template { Root = holder.SceneObject };
    }

    /// <summary>
    /// A path returned for a held asset makes the encoder write a reference; null makes it embed
    /// the asset.
    /// </summary>
    private static byte[] Encode(Asset asset) => AssetEncoder.Encode(asset, held => ReferenceEquals(held, Elsewhere) ? "Data/Notes" : null);

    private static AssetBundle Open(string path, string extension, Asset asset) => Open(Encode(asset), path, extension);

    private static AssetBundle Open(byte[] encoded, string path = "Sample", string extension = "") =>
        AssetBundle.Open(BundleFile.Write(path, [new BundleEntry(path, extension, encoded)]))!;

    private static byte[] Unpack(byte[] encoded)
    {
        // Reading the length takes only its own bytes from the stream, which leaves it exactly at
        // the start of the compressed data.
        var reader = new BinaryReader(new MemoryStream(encoded));
        byte[] body = new byte[reader.Read7BitEncodedInt()];
        new DeflateStream(reader.BaseStream, CompressionMode.Decompress).ReadExactly(body);
        return body;
    }

    private static byte[] Pack(byte[] body)
    {
        var packed = new MemoryStream();
        new BinaryWriter(packed).Write7BitEncodedInt(body.Length);
        // The compressor must be closed before the bytes are taken, as it writes its last block
        // only then. That closes the memory stream too, but ToArray still works on a closed one.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest))
            deflate.Write(body);
        return packed.ToArray();
    }

    public sealed class Holder : SceneBehaviour
    {
        public Dictionary<string, List<Transform?>> Targets = [];
        public Basic? Record;
        public Asset[] Assets = [];
    }

    [Saved]
    public class Basic
    {
        public string Text = "";
    }

    /// <summary>
    /// Carries no Saved attribute of its own, only its base class does, and it must be saved all
    /// the same.
    /// </summary>
    public sealed class Derived : Basic
    {
        public int? Number;
    }
}
