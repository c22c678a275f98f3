using Velmora.Battle.Simulation;
using Velmora.Battle.Verifier;
using Velmora.TableCompiler;

namespace Velmora.Services.Tests;

/// <summary>Runs the services inside the test, on an empty profile and the game's own tables unless it names others.</summary>
public abstract class ServicesTest : IAsyncLifetime
{
    private static readonly Lazy<TableCompilation> GameTables = new(() => TableCompilation.Run(Checkout.PathOf("content")));

    private readonly TempFolder folder = new();

    internal ServicesHost Host { get; private set; } = null!;

    /// <summary>A minute after a Monday's reset in the middle of a month, so that no day ends unless the test moves the clock.</summary>
    internal static readonly DateTimeOffset FirstMoment = new(2027, 1, 11, 4, 1, 0, TimeSpan.FromHours(8));

    internal ServiceOptions Options => new(folder.PathOf("profile"), folder.PathOf("content"), HasControls: true)
    {
        GateLimits = GateLimits,
        WebLimits = WebLimits,
        ClockStart = FirstMoment,
        ClockStartsNewWorldOnly = true,
        ZoneKinds = ZoneKinds,
    };

    internal virtual Gates.GateLimits GateLimits => Gates.GateLimits.Default;

    internal virtual Web.WebLimits WebLimits => Web.WebLimits.Default;

    /// <summary>The zone kinds to play by; the services' own unless a test names others.</summary>
    internal virtual IReadOnlyList<Type>? ZoneKinds => null;

    protected virtual TableCompilation Tables => GameTables.Value;

    public async Task InitializeAsync()
    {
        Assert.Empty(Tables.Errors);
        string tables = Directory.CreateDirectory(Path.Combine(Options.ContentFolder, "tables")).FullName;
        foreach (var (name, bytes) in Tables.Files.Where(file => file.Value.Length > 0))
            File.WriteAllBytes(Path.Combine(tables, $"{name}.bytes"), bytes);
        Host = await ServicesHost.StartAsync(Options);
    }

    public virtual async Task DisposeAsync()
    {
        await Host.DisposeAsync();
        folder.Dispose();
    }

    /// <summary>Stops the services and starts them again on the same profile, as a restart of the game does.</summary>
    protected async Task RestartAsync()
    {
        await Host.DisposeAsync();
        Host = await ServicesHost.StartAsync(Options);
    }

    protected TestAccount SignIn(string user = "ash") => new(Host.Realm.WebAddress, Host.Realm.Keys, user);

    /// <summary>What <paramref name="read"/> gives a first entry of the game, and the game entered again once the services restarted.</summary>
    protected async Task<(T Before, WireClient Game)> ReadThenRestart<T>(Func<WireClient, T> read)
    {
        T before;
        using (var first = SignIn().Enter())
            before = read(first);
        await RestartAsync();
        return (before, SignIn().Enter());
    }

    /// <summary>Uses a control, such as "give 101 5", and returns its answer.</summary>
    protected string Control(string line)
    {
        string[] words = line.Split(' ', 2);
        using var response = TestAccount.Send($"{Host.Realm.WebAddress}/control/{words[0]}", words.ElementAtOrDefault(1) ?? "");
        string answer = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
        Assert.True(response.IsSuccessStatusCode, answer);
        return answer;
    }

    protected long Count(int item) => long.Parse(Control($"count {item}"));

    // What a client in skip mode reports: the rules play the fight out at once, the attackers casting by themselves.
    /// <summary>
    /// Plays the fight to its end as the client would; `look` sees the battle before it is closed. A fight against another player's
    /// team takes that team's members, as the client has them from the opponents' list.
    /// </summary>
    protected DceFightResult Play(ExFightData data, Action<BattleLogic>? look = null, List<ExTeamMemberEx>? enemies = null)
    {
        ServerDatasManager.Path = Path.Combine(Options.ContentFolder, "tables");
        ServerDatasManager.Instance.Init();
        BattleLogic.Instance?.Dispose();
        ServerBattleAdapter.LogFolder = folder.PathOf("client-log");
        BattleLogic.Adapter = new ServerBattleAdapter();
        BattleLogic.CreateBattle(ProtobufProxy.Deserialize<ExFightData>(ProtobufProxy.Serialize(data)), enemies, isServer: false, isSkip: true, null);
        var battle = BattleLogic.Instance!;
        look?.Invoke(battle);
        battle.Quit();
        return battle.fightResult!;
    }
}
