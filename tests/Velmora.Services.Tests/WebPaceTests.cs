using System.Diagnostics;
using Velmora.Services.Web;

namespace Velmora.Services.Tests;

/// <summary>
/// The least rate of a request's body: counted against a client only while the services wait for bytes it has not sent. Alone, as
/// holding up the process's threads would hold up the tests beside it.
/// </summary>
[Collection(nameof(WebPaceTests))]
[CollectionDefinition(nameof(WebPaceTests), DisableParallelization = true)]
public sealed class WebPaceTests : WebPortTest
{
    private const int Length = 16 << 10;

    internal override WebLimits WebLimits => new() { BodyBytesPerSecond = 240, BodyGrace = TimeSpan.FromSeconds(5) };

    [Fact]
    public void A_body_sent_in_time_while_the_services_are_held_up_is_answered_and_its_connection_kept()
    {
        using var upload = Opened("127.0.0.1");
        Begin(upload, "/user/login/pre/get_auth", Length);
        // The services read nothing for longer than the grace, while the client sends its body at ten times the least rate.
        HoldThreads(WebLimits.BodyGrace + TimeSpan.FromSeconds(3));

        Assert.NotNull(Trickle(upload, Length, TimeSpan.FromSeconds(6)));
        Assert.False(Loopback.IsClosed(upload, WebLimits.KeepAlive / 4));
    }

    [Fact]
    public void A_body_that_comes_slower_than_the_least_rate_is_cut_once_its_grace_is_over()
    {
        using var upload = Opened("127.0.0.1");
        var begun = Stopwatch.StartNew();
        Begin(upload, "/user/login/pre/get_auth", Length);

        // 160 bytes a second would take 100 s.
        Assert.NotNull(SendUntilClosed(upload, new byte[Length], 40, TimeSpan.FromMilliseconds(250)));
        Assert.True(begun.Elapsed > WebLimits.BodyGrace, $"{begun.Elapsed}");
    }

    /// <summary>Keeps every thread of the pool, and those it adds meanwhile, asleep until the time is over.</summary>
    private static void HoldThreads(TimeSpan over)
    {
        var held = Stopwatch.StartNew();
        for (int thread = 0; thread < ThreadPool.ThreadCount + 64 * over.TotalSeconds; thread++)
            ThreadPool.QueueUserWorkItem(_ => Thread.Sleep(over - held.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero));
    }
}
