using System.Text.RegularExpressions;

namespace Velmora.Client.Tests;

/// <summary>
/// The game's time is the server's: the client counts days, cooldowns and events by the time it keeps from the server, and the services
/// by the world's clock, which a script moves and a profile keeps. A reading of the machine's own clock anywhere else gives the day of
/// the device, which may be another, so each says why it wants real time.
/// </summary>
public sealed partial class MachineClockTests
{
    private const string Reason = "The machine's clock";

    private const int ReasonReach = 10;

    // The clocks themselves: the server's time that the client keeps, and the world's clock of the services.
    private static readonly string[] Clocks = ["src/Velmora.Client/Net/Replies/ServerTimeSync.cs", "src/Velmora.Services/Hosting/ServiceClock.cs"];

    [Fact]
    public void Every_reading_of_the_machines_clock_says_why_it_wants_real_time()
    {
        var unexplained = Readings().Where(reading => !reading.Explained).Select(reading => $"{reading.File}:{reading.Line}").ToList();

        Assert.Empty(unexplained);
    }

    [Theory]
    [InlineData("var now = DateTime.Now;", true)]
    [InlineData("long a = DateTimeOffset.UtcNow.ToUnixTimeSeconds();", true)]
    [InlineData("int today = Clock.Now.DayOfYear;", true)]
    [InlineData("var w = Stopwatch.StartNew();", true)]
    [InlineData("int t = Environment.TickCount;", true)]
    [InlineData("var now = realm.Clock.Now;", false)]
    [InlineData("var now = ServerTimeSync.ServerTime;", false)]
    [InlineData("// DateTime.Now would be the device's.", false)]
    public void A_reading_is_told_from_the_servers_time(string line, bool reads) => Assert.Equal(reads, ReadsMachineClock(line));

    private static bool ReadsMachineClock(string line) => !line.TrimStart().StartsWith("//", StringComparison.Ordinal) && MachineClock().IsMatch(line);

    private static IEnumerable<(string File, int Line, bool Explained)> Readings()
    {
        foreach (string folder in new[] { "src/Velmora.Client", "src/Velmora.Services" })
        {
            foreach (string path in Directory.EnumerateFiles(Checkout.PathOf(folder), "*.cs", SearchOption.AllDirectories))
            {
                string file = Path.GetRelativePath(Checkout.PathOf("."), path).Replace('\\', '/');
                if (Clocks.Contains(file) || file.Contains("/Logging/", StringComparison.Ordinal))
                    continue;
                string[] lines = File.ReadAllLines(path);
                for (int i = 0; i < lines.Length; i++)
                {
                    if (ReadsMachineClock(lines[i]))
                        yield return (file, i + 1, lines[Math.Max(0, i - ReasonReach)..(i + 1)].Any(line => line.Contains(Reason, StringComparison.Ordinal)));
                }
            }
        }
    }

    // The engine's Clock is the device's, unless stepped; the services' world clock is reached through the realm, after a dot.
    [GeneratedRegex(@"\b(DateTime|DateTimeOffset)\.(Now|UtcNow|Today)\b|(?<![\w.])Clock\.(Now|UtcNow)\b|\bStopwatch\b|\bEnvironment\.TickCount|\bTimeZoneInfo\.Local\b")]
    private static partial Regex MachineClock();
}
