using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.World;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// An idle frame of the shrines focused on a camp, its ring of seven flags standing with their names over them: it must allocate
/// nothing more than the same scene showing its overview.
/// </summary>
public class CampFlagRingBenchmarks
{
    private const string Shrines = "4306_sishenhuanjing_01";
    private const int CraneShrine = 100;
    private const int SettlingFrames = 180;

    private TempFolder? profile;

    [Params(false, true)]
    public bool Focused { get; set; }

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start();
        GameSceneMgr.Instance.LoadAndEnterOrReactiveAdditiveScene(Shrines, isAsync: false);
        for (int frame = 0; frame < SettlingFrames && CampStageSceneManager.instance == null; frame++)
        {
            OutsideWork.GiveTime();
            GameLoop.Step();
        }

        var shrines = CampStageSceneManager.instance ?? throw new InvalidOperationException("The shrines have no scene manager.");
        shrines.Init(Focused ? CraneShrine : -1);
        for (int frame = 0; frame < SettlingFrames; frame++)
            GameLoop.Step();
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void IdleFrame() => GameLoop.Step();
}
