using Velmora.Client.Meta;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// The firefly game's script, played through with a partner that stands for its window: where the firefly hides follows from the
/// play's seed and comes back the same with its taps, but neither stays put nor walks a path that the first rounds give away.
/// </summary>
public sealed class FireflyJarsTests : ClientTest
{
    private const int Rounds = 10;

    private static readonly string Script = File.ReadAllText(Checkout.PathOf("content/tasks/lua/MiniGame/firefly_jars.lua"));

    [Fact]
    public void The_firefly_moves_from_round_to_round_and_its_path_is_not_given_away()
    {
        var seeds = Enumerable.Range(0, 400).Select(i => 1 + i * 5_368_697).ToList();
        var paths = seeds.Select(seed => Play(seed, taps: Enumerable.Repeat(1, Rounds)).Lit).ToList();

        Assert.All(paths, path => Assert.Equal(Rounds, path.Count));
        // A jar that held it every round of a play, or a path that goes on as its first two rounds stepped.
        int still = paths.Count(path => path.Distinct().Count() == 1);
        int stepped = paths.Count(path => Enumerable.Range(2, Rounds - 2).All(r => Step(path, r) == Step(path, 1)));
        Assert.True(still <= 1 && stepped <= 2, $"{still} plays kept one jar and {stepped} stepped as they began, of {seeds.Count}");
        // Each jar hides it about as often, and a round repeats the jar before it about as often as a fresh draw would.
        var rounds = paths.SelectMany(path => path).ToList();
        Assert.All(Enumerable.Range(1, 3), jar => Assert.InRange(rounds.Count(lit => lit == jar) / (double)rounds.Count, 0.30, 0.37));
        double repeats = paths.Average(path => Enumerable.Range(1, Rounds - 1).Count(r => path[r] == path[r - 1]) / (double)(Rounds - 1));
        Assert.InRange(repeats, 0.28, 0.39);
    }

    [Fact]
    public void A_play_that_comes_back_scores_its_taps_as_they_were_played()
    {
        int[] taps = [3, 1, 2, 2, 3, 1, 1, 2, 3, 3];
        var played = Play(761_009, taps);
        int found = taps.Zip(played.Lit).Count(pair => pair.First == pair.Second);

        var again = Play(761_009, [], kept: taps);

        Assert.Equal($"{found * 10} points", played.Score);
        Assert.Equal((played.Score, "All 10 rounds played"), (again.Score, again.Round));
        Assert.Equal(played.Lit, Play(761_009, taps).Lit);
    }

    private static int Step(List<int> path, int round) => (path[round] - path[round - 1] + 3) % 3;

    /// <summary>Starts the script on a play of that seed (with the taps it kept, as one that comes back) and presses the jars in turn.</summary>
    private static Jars Play(int seed, IEnumerable<int> taps, int[]? kept = null)
    {
        var env = LuaManager.Instance.Env;
        var jars = new Jars(seed, kept ?? []);
        var scope = env.NewScope();
        scope["self"] = jars;
        env.Run(Script, "firefly_jars", scope);
        env.Call(scope["Awake"]);
        env.Call(scope["OnEnable"]);
        foreach (int jar in taps)
        {
            jars.Presses.Enqueue(jar);
            env.Call(scope["Update"]);
        }

        return jars;
    }

    /// <summary>The window as the script sees it: a play under way, every answer in, and what it was shown and lit.</summary>
    public sealed class Jars(int seed, int[] kept)
    {
        public readonly Queue<int> Presses = new();
        public readonly List<int> Taps = [.. kept];
        public readonly List<int> Lit = [];

        public Jars Partner => this;
        public int Seed => seed;
        public bool HasPlay => true;
        public bool Settled => false;
        public bool Answered => true;
        public int ActionCount => Taps.Count;
        public string Score { get; private set; } = "";
        public string Round { get; private set; } = "";

        public int ActionValue(int index) => Taps[index];
        public int Draw(int index, int bound) => SimpleAppWindow.DrawOf(seed, index, bound);
        public int TakeInput() => Presses.Count > 0 ? Presses.Dequeue() : 0;
        public void Act(int action, int value, int round) => Taps.Add(value);

        public void Light(int choice)
        {
            if (choice != 0)
                Lit.Add(choice);
        }

        public void Show(string round, string score, string hint, bool choosing, bool canPlay, bool canSettle) => (Round, Score) = (round, score);
    }
}
