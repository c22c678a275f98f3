using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Velmora.Battle.Simulation;
using Velmora.Client.AppCore;
using Velmora.Client.Battle;
using Velmora.Client.UI;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// Nine spirits against nine, fought through the battle stage without a device: the cost of one frame, whose 99th percentile the
/// figures line prints (the aim is 4 ms), and the managed memory after two and after twenty whole fights, which should be the same.
/// The frames are those of a running game: a first fight, whose frames also compile the code they run, is played and reported
/// on its own before them.
/// </summary>
public class BattleSceneBenchmarks
{
    private const string Stage = "10201_Battlescene_quay";
    private const int NineGroup = 990009;
    private const int OpeningFrames = 1200;
    private const int FightFrames = 60 * 900;
    private const string NineSpirits = "208030|205030|207030|210030|212030|206030|211030|209030|204030";

    private readonly List<double> frameMs = [];
    private readonly List<double> firstFightMs = [];
    private TempFolder? profile;

    [GlobalSetup(Target = nameof(FrameOfNineAgainstNine))]
    public void SetUpFrames()
    {
        Open();
        StartFight();
        for (int frame = 0; !BattleController.Instance.isOver && frame < FightFrames; frame++)
            firstFightMs.Add(TimedFrame());
        EndFight();
        StartFight();
    }

    [GlobalSetup(Target = nameof(TwentyFights))]
    public void SetUpFights() => Open();

    [GlobalCleanup]
    public void TearDown()
    {
        Report("first fight", firstFightMs);
        Report("battle frames", frameMs);
        frameMs.Clear();
        firstFightMs.Clear();
        InstalledGame.Stop(profile);
    }

    /// <summary>One frame of a running fight; a fight that ends is followed by the next in the same scene.</summary>
    [Benchmark]
    public void FrameOfNineAgainstNine()
    {
        frameMs.Add(TimedFrame());
        if (BattleController.Instance.isOver)
        {
            EndFight();
            StartFight();
        }
    }

    [Benchmark]
    public void TwentyFights()
    {
        long afterTwo = 0;
        for (int fight = 1; fight <= 20; fight++)
        {
            StartFight();
            PlayToTheEnd();
            EndFight();
            if (fight == 2)
                afterTwo = SettledMemory();
        }

        Console.WriteLine($"// managed memory after 2 fights {afterTwo / 1024} KiB, after 20 fights {SettledMemory() / 1024} KiB");
    }

    private static double TimedFrame()
    {
        long start = Stopwatch.GetTimestamp();
        GameLoop.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Report(string what, List<double> frames)
    {
        if (frames.Count == 0)
            return;
        frames.Sort();
        Console.WriteLine($"// {what}: {frames.Count}, p50 {frames[frames.Count / 2]:F2} ms, p99 {frames[(int)(frames.Count * 0.99)]:F2} ms");
    }

    private static long SettledMemory()
    {
        for (int i = 0; i < 3; i++)
            GameLoop.Step();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private void Open()
    {
        profile = new TempFolder();
        Folders.Persistent = profile.Path;
        InstalledGame.Open();
        InstalledGame.Until(() => DatasManager.Instance.GetData<TD_MonsterGroup>(1003) is not null);
        BattleLogic.Adapter = new NineAgainstNine();
    }

    private static void StartFight()
    {
        BattleLogic.CreateBattle(NineGroup, NineGroup);
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.Battle)
            GameManager.Instance.StatusToBattleAddictive(0);
        else
            GameManager.Instance.StatusToBattleAddictiveNoLoading(Stage);
        for (int frame = 0; BattleController.Instance.currentAction == null && frame < OpeningFrames; frame++)
            GameLoop.Step();
    }

    private static void PlayToTheEnd()
    {
        for (int frame = 0; !BattleController.Instance.isOver && frame < FightFrames; frame++)
            GameLoop.Step();
    }

    // Left as the battle manager leaves a fight, staying in the battle scene.
    private static void EndFight()
    {
        BattleController.Instance.Quit();
        BattleLogic.Instance?.Quit();
        UIManager.Instance.DestroyUI(BattleManager.HudWindow);
        GameLoop.Step();
    }

    /// <summary>
    /// The client's adapter, and one group more: nine spirits of level 30 on every place of the grid. As the client's, it keeps no
    /// log of the rules, which would make a text of every action's line.
    /// </summary>
    private sealed class NineAgainstNine : ClientBattleAdapter
    {
        private readonly TD_MonsterGroup nine = Nine();

        public override T? GetData<T>(int id) where T : class =>
            id == NineGroup && nine is T row ? row : DatasManager.Instance.GetData<T>(id);

        private static TD_MonsterGroup Nine()
        {
            var group = new TD_MonsterGroup { id = NineGroup, type = 1, lv = 30, skin_id = 800208 };
            group.pos_id.Add(NineSpirits);
            return group;
        }
    }
}
