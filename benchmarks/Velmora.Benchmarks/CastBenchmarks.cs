using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Microsoft.Win32.SafeHandles;
using Velmora.Client.AppCore;
using Velmora.Client.Scene;
using Velmora.Core;
using Velmora.Engine.Animation;
using Velmora.Engine.Desktop;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// Eighteen figures of the built cast on the quay, each with its glow, taking turns to attack: updated without a device, and drawn
/// in a window, with and without bloom and shadows and with the samples of the game's levels that have them, against an empty scene
/// with one full-screen pass.
/// </summary>
/// <remarks>
/// Under a software GL the frame time follows the machine's load more than the code, so the empty scene is measured in the same
/// process, in blocks that alternate with the cast's: every operation draws blocks of empty frames and of cast frames in turn,
/// each pair gives one ratio of medians, and the figures line prints the median of those ratios with their spread. Between blocks
/// every other root is switched off, so an empty frame updates nothing of the cast. The rasterizer gets the same fixed number of
/// threads in every run, so a figure does not depend on how many cores the machine has. Where the system tells how long each
/// thread ran, the line also gives the rasterizer's threads' processor time a frame: a busy machine stretches a frame, but
/// changes the work in it far less.
/// </remarks>
public class CastBenchmarks
{
    private const string Stage = "10201_Battlescene_quay";
    private const string Controller = "Character/Player/Base/BattleCommon";
    private const int Glow = 9000120;
    private const int FramesBetweenAttacks = 7;
    private const float SettlingSeconds = 2;

    // Frames of one block, and how many of them after a switch are left out: re-enabling the cast wakes its components.
    private const int BlockFrames = 12;
    private const int SwitchFrames = 3;

    // A run makes about ten operations: enough pairs for a median that holds still.
    private const int PairsPerOperation = 4;

    // The software rasterizer's own setting; one already in the environment is kept.
    private const string RasterThreadsVariable = "LP_NUM_THREADS";
    private const string RasterThreads = "4";

    // Twelve cards, shifted where they can be, and six spirits.
    private static readonly int[] Skins =
        [100790, 100100, 100290, 200100, 200290, 200390, 301000, 301100, 400190, 400290, 500190, 500200, 800201, 800203, 800207, 800208, 800301, 800302];

    private static readonly int AttackHash = Animator.Hash("Attack");

    private readonly List<Animator> bodies = [];
    private readonly List<SceneObject> castRoots = [];
    private readonly List<double> emptyMs = [];
    private readonly List<double> castMs = [];
    private readonly List<double> ratios = [];
    private readonly List<double> emptyWork = [];
    private readonly List<double> castWork = [];
    private readonly List<double> workRatios = [];
    private readonly List<ThreadTimes> emptyCalling = [];
    private readonly List<ThreadTimes> castCalling = [];
    private string[]? rasterThreads;
    private SceneObject? emptyScene;
    private TempFolder? profile;
    private string what = "";
    private int frame;

    [GlobalSetup(Target = nameof(CastInWindow))]
    public void SetUpWindow() => SetUp(window: true, bloomAndShadows: true);

    [GlobalSetup(Target = nameof(CastInWindowLowQuality))]
    public void SetUpWindowLow() => SetUp(window: true, bloomAndShadows: false);

    [GlobalSetup(Target = nameof(CastUpdateOnly))]
    public void SetUpHeadless() => SetUp(window: false, bloomAndShadows: true);

    [GlobalCleanup]
    public void TearDown()
    {
        Report();
        GameLoop.Reset();
        ProcessState.Reset();
        Host.Current.Dispose();
        Host.Current = new HeadlessHost();
        profile?.Dispose();
        (emptyScene, frame) = (null, 0);
        foreach (var list in new[] { emptyMs, castMs, ratios, emptyWork, castWork, workRatios })
            list.Clear();
        emptyCalling.Clear();
        castCalling.Clear();
        bodies.Clear();
        castRoots.Clear();
        rasterThreads = null;
    }

    /// <summary>Blocks of empty frames, each followed by a block of frames of the cast with bloom and shadows.</summary>
    [Benchmark]
    public void CastInWindow() => Blocks();

    /// <summary>The same without bloom and shadows, the game's lower quality.</summary>
    [Benchmark]
    public void CastInWindowLowQuality() => Blocks();

    [Benchmark]
    public void CastUpdateOnly() => Frame();

    private void Blocks()
    {
        for (int pair = 0; pair < PairsPerOperation; pair++)
        {
            (double empty, double emptyRaster) = Block(emptyMs, emptyWork, emptyCalling, cast: false);
            (double cast, double castRaster) = Block(castMs, castWork, castCalling, cast: true);
            ratios.Add(cast / empty);
            if (emptyRaster > 0 && castRaster > 0)
            {
                workRatios.Add(castRaster / emptyRaster);
            }
        }
    }

    /// <returns>The block's median frame time, and the rasterizer's processor time a frame (0 where it cannot be read).</returns>
    private (double Median, double Raster) Block(List<double> all, List<double> work, List<ThreadTimes> calling, bool cast)
    {
        Show(cast);
        var times = new List<double>(BlockFrames);
        double rasterBefore = 0;
        ThreadTimes callingBefore = default;
        long blockStart = 0;
        for (int step = 0; step < BlockFrames; step++)
        {
            if (step == SwitchFrames)
            {
                rasterBefore = RasterizerMs();
                callingBefore = ThreadTimes.OfThisThread();
                blockStart = Stopwatch.GetTimestamp();
            }

            long start = Stopwatch.GetTimestamp();
            if (cast)
                Frame();
            else
                GameLoop.Step();
            if (step >= SwitchFrames)
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        all.AddRange(times);
        double raster = (RasterizerMs() - rasterBefore) / times.Count;
        if (raster > 0)
        {
            work.Add(raster);
        }

        ThreadTimes callingNow = ThreadTimes.OfThisThread();
        if (callingNow.Running > 0)
        {
            calling.Add(callingNow.Since(callingBefore, Stopwatch.GetElapsedTime(blockStart).TotalMilliseconds, times.Count));
        }

        return (Median(times), raster);
    }

    /// <summary>How long the software rasterizer's threads of this process have run, in milliseconds; 0 if unknown.</summary>
    private double RasterizerMs()
    {
        // They start with the window and stay; their times are read without allocating, between the frames of a block.
        rasterThreads ??= FindRasterThreads();
        long nanoseconds = 0;
        foreach (string times in rasterThreads)
        {
            long ran = ThreadTimes.Read(times).Running;
            if (ran <= 0)
            {
                return 0;
            }

            nanoseconds += ran;
        }

        return nanoseconds / 1e6;
    }

    private static string[] FindRasterThreads()
    {
        const string Threads = "/proc/self/task";
        if (!Directory.Exists(Threads))
        {
            return [];
        }

        return [.. Directory.EnumerateDirectories(Threads)
            .Where(thread => ReadOrEmpty(Path.Combine(thread, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
            .Select(thread => Path.Combine(thread, "schedstat"))
            .Where(File.Exists)];

        static string ReadOrEmpty(string path)
        {
            try
            {
                return File.ReadAllText(path);
            }
            catch (IOException)
            {
                return "";
            }
        }
    }

    private void Frame()
    {
        if (++frame % FramesBetweenAttacks == 0)
        {
            bodies[frame / FramesBetweenAttacks % bodies.Count].SetTrigger(AttackHash);
        }

        GameLoop.Step();
    }

    private void Show(bool cast)
    {
        emptyScene!.SetActive(!cast);
        foreach (var root in castRoots)
            root.SetActive(cast);
    }

    private void SetUp(bool window, bool bloomAndShadows)
    {
        GameLoop.Reset();
        ProcessState.Reset();
        profile = new TempFolder();
        Folders.Persistent = profile.Path;
        what = window ? (bloomAndShadows ? "cast with bloom and shadows" : "cast without bloom and shadows") : "";
        if (window && Environment.GetEnvironmentVariable(RasterThreadsVariable) is null)
            _ = SetEnvironment(RasterThreadsVariable, RasterThreads, overwrite: 0);
        Host.Current = window ? new DesktopHost("Velmora benchmark") : new HeadlessHost();
        OpenPackage();
        FillStage();
        CameraManager.Instance.FxInstance.SetBloomState(bloomAndShadows);
        RenderSettings.ShadowMapSize = bloomAndShadows ? RenderSettings.ShadowMapSize : 0;
        QualitySettings.AntiAliasing = GraphicsManager.SamplesAt(bloomAndShadows ? GraphicsQuality.High : GraphicsQuality.Low);
        if (window)
            AddEmptyScene();
        GameLoop.StepFor(SettlingSeconds);
    }

    /// <summary>One camera that clears and draws its one full-screen pass, off until its first block.</summary>
    private void AddEmptyScene()
    {
        castRoots.AddRange(SceneTree.AllRoots().Where(root => root.ActiveSelf));
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Clear, camera.SceneObject.AddComponent<Lumo>().BloomEnabled) = (ClearMode.Color, false);
        emptyScene = camera.SceneObject;
        emptyScene.SetActive(false);
    }

    private void Report()
    {
        if (ratios.Count == 0)
            return;
        ratios.Sort();
        string load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        Console.WriteLine(
            $"// {what} at {Screen.Width} x {Screen.Height}, {QualitySettings.AntiAliasing} samples a pixel, {ratios.Count} block pairs, rasterizer threads " +
            $"{Environment.GetEnvironmentVariable(RasterThreadsVariable) ?? RasterThreads}, load {load}: empty p50 {Median(emptyMs):F2} ms, " +
            $"cast p50 {Median(castMs):F2} ms; cast / empty {ratios[ratios.Count / 2]:F2}x " +
            $"(blocks {ratios[ratios.Count / 10]:F2}x - {ratios[ratios.Count * 9 / 10]:F2}x){WorkLine()}");
    }

    private string WorkLine()
    {
        if (workRatios.Count == 0 || emptyWork.Count == 0 || castWork.Count == 0)
        {
            return "";
        }

        workRatios.Sort();
        return $"; rasterizer time a frame: empty p50 {Median(emptyWork):F2} ms, cast p50 {Median(castWork):F2} ms, " +
            $"cast / empty {workRatios[workRatios.Count / 2]:F2}x (blocks {workRatios[workRatios.Count / 10]:F2}x - " +
            $"{workRatios[workRatios.Count * 9 / 10]:F2}x){CallingLine()}";
    }

    // The thread that calls GL records the frame and plays it; under a software GL it also shades the vertices and sorts the
    // triangles into the rasterizer's tiles. What it waits for besides a processor is mostly the rasterizer.
    private string CallingLine()
    {
        if (emptyCalling.Count == 0 || castCalling.Count == 0)
        {
            return "";
        }

        return $"; calling thread a frame, running / waiting for a processor / blocked: empty p50 {Describe(emptyCalling)}, " +
            $"cast p50 {Describe(castCalling)}";

        static string Describe(List<ThreadTimes> frames) =>
            $"{Median([.. frames.Select(f => f.Running / 1e6)]):F2} / {Median([.. frames.Select(f => f.Waiting / 1e6)]):F2} / " +
            $"{Median([.. frames.Select(f => f.Blocked / 1e6)]):F2} ms";
    }

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static void OpenPackage()
    {
        InstalledGame.Open();
        bool isLoaded = false;
        GameSceneMgr.Instance.EnterSingleScene(Stage, _ => isLoaded = true);
        InstalledGame.Until(() => isLoaded);
    }

    private void FillStage()
    {
        Transform eye = Camera.Main!.Transform;
        Vector3 ahead = Vector3.Normalize(eye.Forward with { Y = 0 });
        Vector3 across = Vector3.Cross(Vector3.UnitY, ahead);
        foreach (var (index, skin) in Skins.Index())
        {
            var (row, column) = Math.DivRem(index, 6);
            Vector3 place = (eye.Position with { Y = 0 }) + (ahead * (7 + (row * 1.6f))) + (across * ((column - 2.5f) * 1.3f));
            var figure = EntityManager.Instance.CreateEntity<AvatarEntity>(place, new Vector3(0, 180, 0));
            figure.InitSkin(skin);
            InstalledGame.Until(() => figure.Model.HasModel());
            var body = figure.AttachComponent<EntityActionComponent>();
            body.Init(DatasManager.Instance.GetData<TD_RoleSkin>(skin)!, Controller);
            figure.AddEffect(Glow, Layers.Default, loadAsync: false);
            bodies.Add(body.ani);
        }
    }

    /// <summary>A thread's time on a processor and waiting for one, in nanoseconds; over a block, also the rest of its time.</summary>
    private readonly record struct ThreadTimes(long Running, long Waiting, long Blocked = 0)
    {
        public static ThreadTimes OfThisThread() => Read("/proc/thread-self/schedstat");

        /// <summary>The first two numbers of a thread's schedstat; zeros if it cannot be read.</summary>
        public static ThreadTimes Read(string schedstat)
        {
            Span<byte> text = stackalloc byte[64];
            try
            {
                using SafeFileHandle file = File.OpenHandle(schedstat);
                int length = RandomAccess.Read(file, text, 0);
                int at = 0;
                long running = Number(text[..length], ref at);
                return new ThreadTimes(running, Number(text[..length], ref at));
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                return default;
            }

            static long Number(ReadOnlySpan<byte> text, ref int at)
            {
                long value = 0;
                for (; at < text.Length && text[at] is >= (byte)'0' and <= (byte)'9'; at++)
                {
                    value = (value * 10) + (text[at] - '0');
                }

                at++;
                return value;
            }
        }

        /// <summary>The times a frame since <paramref name="before"/>, over <paramref name="frames"/> frames that took <paramref name="wallMs"/>.</summary>
        public ThreadTimes Since(ThreadTimes before, double wallMs, int frames)
        {
            long running = (Running - before.Running) / frames;
            long waiting = (Waiting - before.Waiting) / frames;
            return new ThreadTimes(running, waiting, Math.Max(0, (long)(wallMs * 1e6 / frames) - running - waiting));
        }
    }

    // The native environment, which the rasterizer reads when the window opens; the managed one is a copy it never sees.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
