extern alias services;

using System.IO.Compression;
using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Velmora.Client.Home;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using services::Velmora.Services.Capture;
using Velmora.TableCompiler;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// Motion capture's clips: the capture stand-in making one video's three clips and their archive, the game reading a minute's clip
/// against reading its bytes alone, and a frame of five dancers of the figures' 18 bones each playing a chain of three clips, which
/// should allocate nothing (an animator frame of a full battle's skeletons is the measure to beat).
/// </summary>
[MemoryDiagnoser]
public class MotionClipBenchmarks
{
    private const int Dancers = 5;
    private static readonly byte[] Video = SHA256.HashData("a festival twirl"u8);

    private TableStore tables = null!;
    private byte[] minute = [];
    private string minuteFile = "";
    private TempFolder folder = null!;
    private readonly List<XKTimeLine> players = [];

    [GlobalSetup]
    public void MakeClips()
    {
        tables = TableCompilation.Run(Checkout.PathOf("content")).ToStore();
        minute = FirstClip(CaptureMotion.Make(tables, Video, 60).Archive);
        folder = new TempFolder();
        minuteFile = folder.PathOf("1_anim01.bin");
        File.WriteAllBytes(minuteFile, minute);

        GameLoop.Reset();
        byte[][] chain = [.. Enumerable.Range(0, 3).Select(i => FirstClip(CaptureMotion.Make(tables, SHA256.HashData([(byte)i]), 12).Archive))];
        for (int dancer = 0; dancer < Dancers; dancer++)
        {
            var model = new SceneObject($"Dancer{dancer}");
            model.AddComponent<Animator>();
            var bones = new Dictionary<string, Transform> { ["Bip001"] = new SceneObject("Bip001", model.Transform).Transform };
            var rig = tables.All<Velmora.Schema.Tables.TD_CaptureRig>().OrderBy(row => row.id).Skip(1);
            foreach (var row in rig)
                bones[row.name] = new SceneObject(row.name, bones[row.parent]).Transform;
            var player = model.AddComponent<XKTimeLine>();
            player.Init();
            player.PlayAnimation([.. chain.Select(clip => Reader(clip))]);
            player.IsPlaying = true;
            players.Add(player);
        }
        for (int frame = 0; frame < 30; frame++)
            GameLoop.Step();
    }

    [GlobalCleanup]
    public void Clear()
    {
        players.Clear();
        GameLoop.Reset();
        folder.Dispose();
    }

    [Benchmark]
    public byte[] MakeOneVideosClips() => CaptureMotion.Make(tables, Video, 15).Archive;

    [Benchmark(Baseline = true)]
    public byte[] ReadAMinutesBytes() => File.ReadAllBytes(minuteFile);

    [Benchmark]
    public BPPReader LoadAMinutesClip() => Reader(File.ReadAllBytes(minuteFile));

    /// <summary>Five dancers' clips, posed after the animation step; the chain starts over when it ends.</summary>
    [Benchmark]
    public void FiveDancersFrame()
    {
        foreach (var player in players)
            player.IsPlaying = true;
        GameLoop.Step();
    }

    private static BPPReader Reader(byte[] clip)
    {
        var reader = new BPPReader();
        reader.LoadBppBin(clip);
        return reader;
    }

    private static byte[] FirstClip(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive));
        using var copy = new MemoryStream();
        zip.GetEntry("anim01.anim")!.Open().CopyTo(copy);
        return copy.ToArray();
    }
}
