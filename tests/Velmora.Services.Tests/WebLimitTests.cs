using System.Net.Sockets;
using System.Text;
using Velmora.Services.Web;

namespace Velmora.Services.Tests;

/// <summary>
/// The web port's times: for a request's line and headers, and idle between requests. No test here comes near a cap, so only a time
/// can close a connection.
/// </summary>
public sealed class WebLimitTests : WebPortTest
{
    internal override WebLimits WebLimits => new()
    {
        Connections = 8, ConnectionsPerAddress = 6, Headers = TimeSpan.FromSeconds(5), KeepAlive = TimeSpan.FromSeconds(4),
    };

    [Fact]
    public async Task A_silent_connection_is_closed_once_the_headers_time_is_up_and_a_body_that_trickles_in_for_longer_is_answered()
    {
        using var upload = Opened("127.0.0.1");
        Begin(upload, "/user/login/pre/get_auth", 16 << 10);
        var uploading = Task.Run(() => Trickle(upload, 16 << 10, WebLimits.Headers + TimeSpan.FromSeconds(1)));

        using var silent = Opened("127.0.0.1");
        Assert.False(Loopback.IsClosed(silent, WebLimits.Headers / 2));
        Assert.True(Loopback.IsClosed(silent, Bound));
        Assert.NotNull(await uploading);
        SignIn("birch").Enter().Ask<DseSetMark>(C2S_DceSetMark);
    }

    [Fact]
    public void Headers_that_do_not_finish_in_time_and_an_idle_keep_alive_are_closed()
    {
        // Headers sent a byte at a time are cut off once their time is up, long before the last byte would go.
        using var slow = Opened("127.0.0.1");
        var cut = SendUntilClosed(slow, Encoding.ASCII.GetBytes($"GET /user/version/get_version HTTP/1.1\r\nHost: localhost\r\nX-Pad: {new string('a', 1000)}"),
            1, TimeSpan.FromMilliseconds(20));
        Assert.True(cut > WebLimits.Headers / 2, $"{cut}");

        // A connection that asked and was answered may sit idle for the keep-alive, and no longer.
        using var idle = Opened("127.0.0.1");
        Assert.NotNull(Ask(idle));
        Assert.False(Loopback.IsClosed(idle, WebLimits.KeepAlive / 2));
        Assert.True(Loopback.IsClosed(idle, Bound));
    }
}
