using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Velmora.Journeys.Tests;

/// <summary>
/// The long shake, on seeds that no journey uses: random presses over the main screen and wherever they lead, on connections that
/// break now and then, a fresh login that must hold what the client held, and a life killed at a random moment with its services.
/// Only ./shake runs it (VELMORA_SHAKE: how many seeds to draw, or the seeds themselves); CI shakes the short form of shake.journey.
/// </summary>
public sealed partial class ShakeTests(ITestOutputHelper output)
{
    public const string Variable = "VELMORA_SHAKE";

    /// <summary>Marks the variable's words after it as seeds, so that a single seed is not taken for a count to draw.</summary>
    public const string GivenSeeds = "--seeds";

    private const int AtOnce = 3;
    private const int FirstPresses = 1500, SecondPresses = 1500, LastPresses = 1000, KilledPresses = 5000;
    private const int DropPercent = 20;
    private const double LongestKilledLife = 30;
    private const int SeedsPerShake = 4;
    private static readonly TimeSpan ShakeLimit = TimeSpan.FromMinutes(30);

    private readonly Lock reportLock = new();
    private string report = "";

    [ShakeFact]
    public async Task New_seeds_hold_up()
    {
        var seeds = Seeds(Environment.GetEnvironmentVariable(Variable)!);
        string logs = Checkout.PathOf("artifacts/shake");
        Directory.CreateDirectory(logs);
        report = Path.Combine(logs, "shaken.txt");
        File.WriteAllText(report, "");
        Report($"Shaking seeds {string.Join(' ', seeds)}; the logs of those that fail go to {logs}.");

        using var seats = new SemaphoreSlim(AtOnce);
        var failures = new ConcurrentDictionary<int, string>();
        await Task.WhenAll(seeds.Select(async seed =>
        {
            await seats.WaitAsync();
            try
            {
                if (await Shake(seed, logs) is { } failure)
                    failures[seed] = failure;
            }
            finally
            {
                seats.Release();
            }
        }));

        var failed = failures.OrderBy(failure => failure.Key).Select(failure => $"Seed {failure.Key}: {failure.Value}");
        Report(failures.IsEmpty ? $"All {seeds.Count} seeds held up." : $"{failures.Count} of {seeds.Count} seeds failed.");
        Assert.True(failures.IsEmpty, $"{failures.Count} of {seeds.Count} seeds failed:\n{string.Join("\n", failed)}");
    }

    /// <returns>The first error the seed met; none if it held up.</returns>
    private async Task<string?> Shake(int seed, string logs)
    {
        using var profile = new TempFolder();
        var (exitCode, text) = await Game.Run(Game.Command("--headless", "--profile", profile.Path, "--script", "-"), Script(seed), ShakeLimit);
        if (exitCode != 0)
            return Failed(seed, logs, profile, text);

        var random = new Random(seed);
        double seconds = random.NextDouble() * LongestKilledLife;
        var transcript = new StringBuilder();
        string life = $"{Lives.Reentry}{Lives.KeepsTime}{Lives.DesignedRefusals}wander {seed + SeedsPerShake - 1} {KilledPresses}\n";
        if (!await Lives.WanderUntilKilled(profile.Path, life, seconds, random, transcript))
            return Failed(seed, logs, profile, $"{transcript}\nThe game ended before it was killed, {seconds:0.0} s into its presses.");

        (exitCode, text) = await Game.Play(profile.Path, $"{Lives.Reentry}{Lives.SameAfterRestart}");
        if (exitCode != 0)
            return Failed(seed, logs, profile, $"After a kill {seconds:0.0} s into the presses:\n{text}");
        Report($"Seed {seed} held up, and was killed {seconds:0.0} s into its last presses.");
        return null;
    }

    [Fact]
    public void A_single_seed_given_is_shaken_and_not_taken_for_a_count() =>
        Assert.Equal([663223], Seeds($"{GivenSeeds} 663223"));

    /// <summary>The whole shake of one seed, which also seeds its connection's drops; the wanders after it take the next seeds.</summary>
    private static string Script(int seed) => $"""
        {Lives.KeepsTime}{Lives.FirstEntry}{Lives.DesignedRefusals}wander {seed} {FirstPresses}
        server flaky {DropPercent} {seed} game
        wander {seed + 1} {SecondPresses}
        server flaky {DropPercent} {seed} chat
        wander {seed + 2} {LastPresses}
        {Lives.BackInAfterWander}{Lives.SameAfterRestart}
        """;

    private string Failed(int seed, string logs, TempFolder profile, string text)
    {
        string log = Path.Combine(logs, $"{seed}.txt");
        File.WriteAllText(log, text);
        if (File.Exists(profile.PathOf("game.log")))
            File.Copy(profile.PathOf("game.log"), Path.Combine(logs, $"{seed}-game.log"), overwrite: true);
        string first = FirstError(text);
        Report($"Seed {seed} failed: {first}");
        return first;
    }

    /// <summary>Tells the test's output, and ./shake as it goes, through the report file.</summary>
    private void Report(string line)
    {
        lock (reportLock)
        {
            output.WriteLine(line);
            File.AppendAllText(report, line + "\n");
        }
    }

    /// <summary>The step that failed and why, without the screen's tree printed before it.</summary>
    private static string FirstError(string text)
    {
        var lines = text.Split('\n');
        int failed = Array.FindIndex(lines, line => line.StartsWith("FAILED at ", StringComparison.Ordinal));
        if (failed < 0)
            return lines.LastOrDefault(line => line.Trim().Length > 0)?.Trim() ?? "no output";
        return string.Join(" / ", lines.Skip(failed).Take(3).Select(line => line.Trim()).Where(line => line.Length > 0));
    }

    /// <summary>A number draws that many seeds at random; the seeds after <see cref="GivenSeeds"/>, or a list of several, are shaken as they are.</summary>
    private static List<int> Seeds(string wanted)
    {
        var words = wanted.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words is [GivenSeeds, .. var given])
            return [.. given.Select(int.Parse)];
        if (words.Length != 1)
            return [.. words.Select(int.Parse)];

        var used = UsedSeeds();
        var random = new Random();
        var seeds = new List<int>();
        while (seeds.Count < int.Parse(words[0]))
        {
            int seed = random.Next(100, 1_000_000);
            if (!Enumerable.Range(seed, SeedsPerShake).Any(used.Contains) && !seeds.Any(other => Math.Abs(other - seed) < SeedsPerShake))
                seeds.Add(seed);
        }
        return seeds;
    }

    /// <summary>The seeds of the journeys' random presses and connection drops.</summary>
    private static HashSet<int> UsedSeeds() =>
    [
        .. Directory.GetFiles(Checkout.PathOf("tests/journeys"), "*.journey", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines)
            .Select(line => SeededStep().Match(line))
            .Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[1].Value)),
    ];

    [GeneratedRegex(@"^\s*(?:wander|main-screen|server flaky \d+) (\d+)\b")]
    private static partial Regex SeededStep();

    /// <summary>Runs only when ./shake asks for it.</summary>
    private sealed class ShakeFactAttribute : FactAttribute
    {
        public ShakeFactAttribute()
        {
            if (Environment.GetEnvironmentVariable(Variable) == null)
                Skip = "./shake runs it.";
        }
    }
}
