using BenchmarkDotNet.Attributes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// A furnished bedroom, the whole program with its services: the figures lines that each run prints give one frame without a device
/// and the bytes allocated a frame, settled, while a turn of the camera fades the walls, and settled again, against the main screen;
/// then ten keepers at home, five in each bedroom, the most a bedroom takes, each bedroom against itself empty.
/// </summary>
public class HomeRoomBenchmarks
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "velmora-bench-home-" + Environment.ProcessId);

    [GlobalSetup]
    public void MakeReturningPlayer()
    {
        Directory.CreateDirectory(profile);
        JourneyProcess.Play(profile, Checkout.PathOf("tests/journeys/parts/login.journey"));
    }

    [GlobalCleanup]
    public void RemoveProfile() => Directory.Delete(profile, recursive: true);

    [Benchmark]
    public void FurnishedBedroom() => JourneyProcess.Play(profile, Checkout.PathOf("benchmarks/Velmora.Benchmarks/Journeys/home-room.journey"));
}
