/*
 * Measures one game-loop step while an open window stays untouched: setup starts the game, shows
 * the window, steps the loop once and checks the draw calls, and cleanup stops the game with the
 * profile that setup kept.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Client.UI;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>A typical window of the built game, the style sheet with every shared part: its frames, and its draw calls.</summary>
public class WindowBenchmarks
{
    private const string Window = "StyleSheet";
    private const int DrawCallBudget = 30;

    private TempFolder? profile;

    [GlobalSetup]
    public void ShowWindow()
    {
        profile = InstalledGame.Start(noWindows: true);
        UIManager.Instance.ShowUI(Window, EUIOptions.Layer_Panels | EUIOptions.Sync, EShowEffect.None);
        GameLoop.StepFor(1);
        int drawCalls = Graphics.Frame.Draws.Count();
        Console.WriteLine($"// The window {Window} takes {drawCalls} draw calls.");
        // The budget itself is already too much: 29 draw calls pass, 30 throw and end the setup
        // before anything is timed.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(drawCalls, DrawCallBudget);
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void Unchanged() => GameLoop.Step();
}
