using System.Diagnostics;
using Velmora.Services.Web;

namespace Velmora.Services.Tests;

/// <summary>
/// The web port's times while the services are held up: the least rate of a request's body, counted against a client only while the
/// services wait for bytes it has not sent, and the time for a first request and the keep-alive, which a request sent in time on a
/// port held up does not lose. Alone, as holding up the process's threads would hold up the tests beside it.
/// </summary>
[Collection(nameof(WebPaceTests))]
[CollectionDefinition(nameof(WebPaceTests), DisableParallelization = true)]
public sealed class WebPaceTests : WebPortTest
{
    private const int Length = 16 << 10;

    internal override WebLimits WebLimits => new()
    {
        BodyBytesPerSecond = 240, BodyGrace = TimeSpan.FromSeconds(5), Headers = TimeSpan.FromSeconds(2), KeepAlive = TimeSpan.FromSeconds(2),
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_sent_in_time_while_the_services_are_held_up_is_answered_and_an_idle_connection_still_closed(bool answered)
    {
        using var client = Opened("127.0.0.1");
        if (answered)
            Assert.NotNull(Ask(client));
        for (int round = 0; round < (answered ? 3 : 1); round++)
        {
            // The services read nothing for more than twice the headers' time and the keep-alive, and the request comes early in it.
            HoldThreads(WebLimits.KeepAlive * 2.5);
            Thread.Sleep(WebLimits.KeepAlive / 4);
            Assert.NotNull(Ask(client));
        }

        Assert.True(Loopback.IsClosed(client, Bound));
    }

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
}
