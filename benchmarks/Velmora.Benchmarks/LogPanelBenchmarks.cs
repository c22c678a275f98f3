using BenchmarkDotNet.Attributes;
using Velmora.Client.Debug;
using Velmora.Client.Framework;
using Velmora.Client.UI;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The developers' log panel opened over a log as long as a long session leaves it (35,000 entries and a last page of 49, one in ten
/// an error), with the frame that lays out its last page. Each opening goes to the other list, the whole log or its errors, so that
/// every row shows another entry. It must fit in a frame's 16 ms, since it shows only the fifty entries of one page.
/// </summary>
public class LogPanelBenchmarks
{
    private const int Entries = 35_049;

    private TempFolder? profile;
    private LogPanel panel = null!;

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start(noWindows: true);
        DevTools.Show();
        panel = DevTools.Overlay!.Panel;
        panel.SetActive(true);
        GameLogger.CleanLog();
        for (int i = 0; i < Entries; i++)
        {
            GameLogger.KernoLogHandle($"[Home] entry {i} of a long session", i % 10 == 0 ? "at Velmora.Client.Home.Step()" : "",
                i % 10 == 0 ? LogKind.Error : LogKind.Log);
        }

        for (int frame = 0; frame < 10; frame++)
            GameLoop.Step();
        panel.Open();
        if (panel.Rows.Count(row => row.SceneObject.ActiveSelf) != Entries % LogPanel.cMaxCount)
            throw new InvalidOperationException("The log panel does not show its last page.");
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void OpenOnALongLog()
    {
        // Turning the errors filter opens the panel again on the other list.
        panel.ErrorToggle.IsOn = !panel.ErrorToggle.IsOn;
        GameLoop.Step();
    }
}
