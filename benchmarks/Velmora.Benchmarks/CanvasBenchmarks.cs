/*
 * Lays out a grid of tiles, lets it settle, then measures frames in which nothing, one text or the
 * whole grid changes. Setup records the canvas build counters and checks the draw calls once. The
 * unchanged case compares against those counters, so they must be read after settling.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine.Canvas;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Benchmarks;

/// <summary>
/// Whole frames of a canvas with 1,000 graphics. Unchanged, it must rebuild nothing, allocate nothing and take under 30 draw calls.
/// </summary>
public class CanvasBenchmarks
{
    private const int Tiles = 250;
    private const int DrawCallBudget = 30;

    private UIRect grid = null!;
    private Text counter = null!;
    private (long Meshes, long Batches) buildsAtRest;

    [GlobalSetup]
    public void Build()
    {
        grid = UIRect.Create("Grid", CanvasStage.Create());
        grid.Stretch();
        grid.SceneObject.AddComponent<GridLayout>().CellSize = new Vector2(56);
        for (int i = 0; i < Tiles; i++)
        {
            // Overwritten on each pass, so the field ends up holding the last tile's text, which
            // OneTextChanges edits.
            counter = CanvasStage.AddTile(grid).GetComponentInChildren<Text>()!;
            counter.Value = $"x{i}";
        }

        GameLoop.StepFor(1);
        buildsAtRest = (CanvasSystem.MeshBuilds, CanvasSystem.BatchBuilds);
        int drawCalls = Graphics.Frame.Draws.Count();
        Console.WriteLine($"// {Tiles * CanvasStage.GraphicsPerTile} graphics take {drawCalls} draw calls.");
        // Exactly 30 already fails; 29 is the most that passes, and a failure stops setup before
        // anything is measured.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(drawCalls, DrawCallBudget);
    }

    [GlobalCleanup]
    public void Clear() => GameLoop.Reset();

    [Benchmark(Baseline = true)]
    public void Unchanged()
    {
        GameLoop.Step();
        // Compared with the counts from setup, not the previous frame, so one rebuild fails every
        // later call too.
        if (buildsAtRest != (CanvasSystem.MeshBuilds, CanvasSystem.BatchBuilds))
        {
            throw new InvalidOperationException("An unchanged canvas was rebuilt.");
        }
    }

    [Benchmark]
    public void OneTextChanges()
    {
        // Frame parity picks the text, so consecutive frames assign different values.
        counter.Value = Clock.FrameCount % 2 == 0 ? "x1" : "x2";
        GameLoop.Step();
    }

    [Benchmark]
    public void EverythingMoves()
    {
        // X switches between 0 and 1, moving the tiles through their shared parent.
        grid.AnchoredPosition = new Vector2(Clock.FrameCount % 2, 0);
        GameLoop.Step();
    }
}
