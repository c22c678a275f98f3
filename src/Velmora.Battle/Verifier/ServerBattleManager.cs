namespace Velmora.Battle.Verifier;

/// <summary>
/// Replays a reported fight for a game server and returns the result that the rules give. It takes over the battle, its adapter and
/// the event bus, which are process-wide: run one fight at a time, and never in the process of a client.
/// </summary>
public static class ServerBattleManager
{
    private static readonly int[] RandomTestBounds = [100, 10_000_000, 50];

    /// <summary>Kept for the host. The tables come from <see cref="ServerDatasManager.Path"/>.</summary>
    public static string? Path { get; private set; }

    public static void SetPath(string path) => Path = path;

    /// <param name="members">The opposing team of an arena fight.</param>
    public static DceFightResult StartBattleInternel(ExFightData data, List<ExFightAction>? operations, List<ExTeamMemberEx>? members)
    {
        BattleLogic.Instance?.Dispose();
        using var adapter = new ServerBattleAdapter();
        BattleLogic.Adapter = adapter;
        ServerDatasManager.Instance.Init();
        EventManager.Instance.ClearAllListener();

        // The whole fight runs inside this call, and one that fails disposes itself.
        BattleLogic.CreateBattle(data, members, isServer: true, isSkip: false, operations);
        var battle = BattleLogic.Current;
        battle.Quit();
        return battle.fightResult!;
    }

    /// <summary>From an <see cref="ExFightVerifyData"/> to a <see cref="DceFightResult"/>; null when the fight fails.</summary>
    public static byte[]? StartBattleByteToByte(byte[] bytes) => TryVerify(bytes, out _);

    /// <summary>Returns the result as Base64, or the empty text with the failure and its stack trace as the message.</summary>
    public static string StartBattleByte(byte[] bytes, out string message) => Convert.ToBase64String(TryVerify(bytes, out message) ?? []);

    /// <summary>Base64 in, Base64 out. A failure reaches the caller.</summary>
    public static string StartBattle(string text) => Convert.ToBase64String(Verify(Convert.FromBase64String(text)));

    /// <summary>Prints and returns draws of the battle's generator, for a host to compare with its own.</summary>
    public static List<int> RandomTest(int seed, int count)
    {
        var random = new BattleRandom(seed);
        var bounds = RandomTestBounds.SelectMany(bound => Enumerable.Repeat(bound, Math.Max(count, 0)));
        var draws = bounds.Select(bound => random.Next(bound)).ToList();
        draws.ForEach(Console.WriteLine);
        return draws;
    }

    /// <summary>Shows a host that it has loaded this library and the message classes.</summary>
    public static void test()
    {
        Console.WriteLine("editor1");
        Console.WriteLine(new ExFightData { pb_fight_pst_id = 1 }.pb_fight_pst_id);
    }

    private static byte[]? TryVerify(byte[] bytes, out string message)
    {
        try
        {
            message = "";
            return Verify(bytes);
        }
        catch (Exception failure)
        {
            message = failure.ToString();
            return null;
        }
    }

    private static byte[] Verify(byte[] bytes)
    {
        var request = ProtobufProxy.Deserialize<ExFightVerifyData>(bytes);
        var data = request.pb_fight_data ?? throw new BattleDataException("The request holds no fight data.");
        return ProtobufProxy.Serialize(StartBattleInternel(data, request.pb_operations, request.pb_arena_enemy_team));
    }
}
