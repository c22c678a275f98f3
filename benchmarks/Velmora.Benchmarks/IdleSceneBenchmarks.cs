/*
 * Steps the game loop over a scene holding both idle and counting behaviours. FillScene builds the
 * scene anew for each of the six parameter pairs, and EmptyScene resets the loop after it.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Engine.Scenes;

namespace Velmora.Benchmarks;

/// <summary>A frame should cost by the behaviours that tick, not by the objects that exist, and allocate nothing.</summary>
public class IdleSceneBenchmarks
{
    [Params(100, 10_000)]
    public int IdleObjects { get; set; }

    [Params(0, 100, 1_000)]
    public int Ticking { get; set; }

    [GlobalSetup]
    public void FillScene()
    {
        GameLoop.Reset();
        for (int i = 0; i < IdleObjects; i++)
            new SceneObject().AddComponent<Idle>();
        for (int i = 0; i < Ticking; i++)
            new SceneObject().AddComponent<Counter>();
    }

    [GlobalCleanup]
    public void EmptyScene() => GameLoop.Reset();

    [Benchmark]
    public void Frame() => GameLoop.Step();

    private sealed class Idle : SceneBehaviour;

    /// <summary>
    /// Differs from Idle only by overriding OnFrame, so the gap between Ticking values shows what
    /// that call costs.
    /// </summary>
    private sealed class Counter : SceneBehaviour
    {
        public int Frames { get; private set; }

        protected override void OnFrame() => Frames++;
    }
}
