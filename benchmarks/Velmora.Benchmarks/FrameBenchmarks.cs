/*
 * Times one step of the game loop in four settings. The benchmark bodies are identical; what
 * differs is the setup aimed at each by name, which tells SetUp whether to open a window, build
 * the stage and turn on bloom and shadows. The loop, the host and the render settings are static,
 * so SetUp starts by resetting the loop, and the cleanup closes the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Client.Scene;
using Velmora.Engine.Desktop;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Benchmarks;

/// <summary>A frame of 18 figures: recorded only, and played in a window against an empty scene with one pass.</summary>
public class FrameBenchmarks
{
    private const int Figures = 18;
    private const float SettlingSeconds = 2;

    [GlobalSetup(Target = nameof(EmptyWithOnePass))]
    public void SetUpEmpty() => SetUp(window: true, stage: false, bloomAndShadows: false);

    [GlobalSetup(Target = nameof(LowQuality))]
    public void SetUpLow() => SetUp(window: true, stage: true, bloomAndShadows: false);

    [GlobalSetup(Target = nameof(WithBloomAndShadows))]
    public void SetUpFull() => SetUp(window: true, stage: true, bloomAndShadows: true);

    [GlobalSetup(Target = nameof(WithoutDevice))]
    public void SetUpHeadless() => SetUp(window: false, stage: true, bloomAndShadows: true);

    [GlobalCleanup]
    public void CloseWindow()
    {
        // The loop is reset while its host still exists, and a headless host then takes the place
        // of the disposed one, so that Host.Current is not left pointing at a closed window.
        GameLoop.Reset();
        Host.Current.Dispose();
        Host.Current = new HeadlessHost();
    }

    [Benchmark(Baseline = true)]
    public void EmptyWithOnePass() => GameLoop.Step();

    [Benchmark]
    public void LowQuality() => GameLoop.Step();

    [Benchmark]
    public void WithBloomAndShadows() => GameLoop.Step();

    [Benchmark]
    public void WithoutDevice() => GameLoop.Step();

    private static void SetUp(bool window, bool stage, bool bloomAndShadows)
    {
        GameLoop.Reset();
        Host.Current = window ? new DesktopHost("Velmora benchmark") : new HeadlessHost();
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Clear, camera.FieldOfView) = (stage ? ClearMode.Sky : ClearMode.Color, 40);
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(0, 3.4f, -9.5f), new Vector3(11, 0, 0));
        Lumo effects = camera.SceneObject.AddComponent<Lumo>();
        (effects.BloomEnabled, effects.m_sceneLightRotation) = (bloomAndShadows, new Vector3(42, 50, 0));
        // With shadows on, the size stays as it stands; the other settings put it to 0.
        RenderSettings.ShadowMapSize = bloomAndShadows ? RenderSettings.ShadowMapSize : 0;
        if (stage)
        {
            DuskStage.AddStreet();
            DuskStage.AddFigures(Figures);
        }

        // Two seconds of frames run before timing, so that work done on first use is over and the
        // emitters already have sparks in the air.
        GameLoop.StepFor(SettlingSeconds);
    }
}
