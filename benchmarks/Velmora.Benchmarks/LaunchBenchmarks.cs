using BenchmarkDotNet.Attributes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// A returning player from launch to the main screen, the whole program with its services, as fast as a stepped clock allows: the
/// time measured leaves out the waits that the start-up prescribes, and the figures line that each run prints gives the game clock
/// with them, the resident memory, and the cost of an idle frame on the main screen.
/// </summary>
public class LaunchBenchmarks
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Environment.ProcessId);

    [GlobalSetup]
    public void MakeReturningPlayer()
    {
        Directory.CreateDirectory(profile);
        Play(Checkout.PathOf("tests/journeys/parts/login.journey"));
    }

    [GlobalCleanup]
    public void RemoveProfile() => Directory.Delete(profile, recursive: true);

    [Benchmark]
    public void ReturningPlayerToMainScreen() => Play(Checkout.PathOf("benchmarks/Velmora.Benchmarks/Journeys/returning.journey"));

    private void Play(string journey) => JourneyProcess.Play(profile, journey);
}
