/*
 * Makes a test case of each journey file and plays it headless in a temporary profile, passing
 * when the game exits with 0. Start keeps one shared task per name, so a case awaits a run already
 * under way instead of starting another.
 */
using System.Collections.Concurrent;

namespace Velmora.Journeys.Tests;

/// <summary>Every journey, from an empty profile. The cases of a theory run one after another, so each joins a run that began with the first.</summary>
public class JourneyTests
{
    private static readonly string Folder = Checkout.PathOf("tests/journeys");
    /// <summary>
    /// At most half the processors' number of games run at once, and at least one.
    /// </summary>
    private static readonly SemaphoreSlim Seats = new(Math.Max(1, Environment.ProcessorCount / 2));
    private static readonly ConcurrentDictionary<string, Lazy<Task<(int ExitCode, string Output)>>> Runs = new();

    public static TheoryData<string> Names => [.. AllNames()];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Journey(string name)
    {
        // With the variable set, the first case queues the whole list; otherwise a case starts
        // only its own journey.
        if (Environment.GetEnvironmentVariable("VELMORA_ALL_JOURNEYS") != null)
            AllNames().ForEach(other => Start(other));

        var (exitCode, output) = await Start(name);
        Assert.True(exitCode == 0, output);
    }

    private static List<string> AllNames() => [.. Directory.GetFiles(Folder, "*.journey").Select(path => Path.GetFileNameWithoutExtension(path)).Order()];

    /// <summary>
    /// GetOrAdd may call its factory twice in a race, but only the stored Lazy is asked for its
    /// value, so one game starts.
    /// </summary>
    private static Task<(int ExitCode, string Output)> Start(string name) => Runs.GetOrAdd(name, _ => new(async () =>
    {
        await Seats.WaitAsync();
        try
        {
            using var profile = new TempFolder();
            return await Game.Run(Game.Command("--headless", "--profile", profile.Path, "--script", Path.Combine(Folder, $"{name}.journey")));
        }
        finally
        {
            Seats.Release();
        }
    })).Value;
}
