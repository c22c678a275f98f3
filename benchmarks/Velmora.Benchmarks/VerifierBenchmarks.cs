using BenchmarkDotNet.Attributes;
using Velmora.Battle.Simulation;
using Velmora.Battle.Tests.Support;
using Velmora.Battle.Verifier;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// A fight verified from bytes to bytes, log file included. The aim is 1 ms, or 1,000 fights a second on one core. A verifier
/// replays fight after fight, so what counts is the code once the runtime has compiled it for good: on one core that takes some
/// ten thousand fights, far more than the short run's warm-up gives it.
/// </summary>
[WarmupCount(30), IterationCount(10)]
public class VerifierBenchmarks
{
    private const int Seeds = 16;
    private const int PlainGroup = 1001;
    private const int GuildBossGroup = 1023;

    private TempFolder folder = null!;
    private byte[][] arenaFights = [];
    private byte[] shortStalemate = [];
    private byte[] longStalemate = [];

    [GlobalSetup]
    public void Prepare()
    {
        folder = new TempFolder();
        ServerDatasManager.Path = folder.PathOf("tables");
        ServerBattleAdapter.LogFolder = folder.PathOf("log");
        StarterContent.WriteBattleTables(StarterContent.Compiled, ServerDatasManager.Path);
        arenaFights = [.. Enumerable.Range(0, Seeds).Select(seed => Request(BattleType.ARENA_PVP, 0, seed))];
        shortStalemate = Request(BattleType.TestBattle, GuildBossGroup, seed: 1, hpFactor: 1000);
        longStalemate = Request(BattleType.TestBattle, PlainGroup, seed: 1, hpFactor: 1000);
    }

    [GlobalCleanup]
    public void RemoveFiles() => folder.Dispose();

    [Benchmark(OperationsPerInvoke = Seeds)]
    public void FiveAgainstFive() => Array.ForEach(arenaFights, Verify);

    // The same ten units, too sturdy to fall, up to the round limits of two kinds of fight: a round should cost the same in both.
    [Benchmark(OperationsPerInvoke = 8)]
    public void RoundOfEight() => Verify(shortStalemate);

    [Benchmark(OperationsPerInvoke = 20)]
    public void RoundOfTwenty() => Verify(longStalemate);

    private static byte[] Request(BattleType type, int groupID, int seed, int hpFactor = 1)
    {
        var own = StarterContent.Team(30, 1001, 2003, 1007, 5001, 1002);
        var other = StarterContent.Team(30, 3010, 4002, 4001, 2001, 2002);
        foreach (var detail in own.Concat(other).Select(member => member.pb_role_detail))
            detail.pb_cur_hp = detail.pb_attr_hp *= hpFactor;

        var request = new ExFightVerifyData { pb_fight_data = StarterContent.Fight(groupID, seed, own, type) };
        request.pb_arena_enemy_team.AddRange(other);
        request.pb_operations.Add(new ExFightAction { pb_action_id = (int)OperationType.Skip });
        return ProtobufProxy.Serialize(request);
    }

    private static void Verify(byte[] request)
    {
        if (ServerBattleManager.StartBattleByteToByte(request) == null)
            throw new InvalidOperationException("The fight failed.");
    }
}
