/*
 * Builds a clipped scroll view with a list of eight items a row, then moves its content a fixed
 * step each frame. Build leaves the content and its travel in fields, and ScrollOneFrame carries
 * the distance from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Client.UI;
using Velmora.Engine.Canvas;
using Velmora.Engine.Geometry;
using Velmora.Engine.Scenes;

namespace Velmora.Benchmarks;

/// <summary>A frame of scrolling back and forth through a whole list. It must cost the same whatever the number of rows.</summary>
public class ScrollListBenchmarks
{
    private const int ItemsPerRow = 8;
    private const float UnitsPerFrame = 23;

    private UIRect content = null!;
    private float travel;
    private float distance;

    [Params(100, 10_000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Build()
    {
        var root = CanvasStage.Create();
        var view = CanvasStage.Add<ScrollView>(root, 560);
        view.SceneObject.AddComponent<ClipMask>();
        view.Content = content = UIRect.Create("Content", view.Transform);

        var list = view.SceneObject.AddComponent<ScrollList>();
        list.Item = CanvasStage.AddTile(root);
        list.Item.SetActive(false);
        (list.ChildCount, list.MaxPerLine) = (Rows * ItemsPerRow, ItemsPerRow);
        list.onItemRender = (index, item) => item.GetComponentInChildren<Text>()!.Value = $"x{index % 97}";
        list.ReBuild();
        // Read after ReBuild, once the list is built: the content's height beyond the view is how
        // far it can scroll.
        travel = content.Size.Y - view.UIRect.Size.Y;
    }

    [GlobalCleanup]
    public void Clear() => GameLoop.Reset();

    [Benchmark]
    public void ScrollOneFrame()
    {
        // Wraps after a trip down and back: with a travel of 1000, a distance of 1200 gives
        // position 800.
        distance = (distance + UnitsPerFrame) % (2 * travel);
        content.AnchoredPosition = new Vector2(0, MathX.PingPong(distance, travel));
        GameLoop.Step();
    }
}
