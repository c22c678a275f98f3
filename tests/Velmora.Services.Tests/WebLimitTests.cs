using System.Net.Sockets;
using System.Text;
using Velmora.Services.Web;

namespace Velmora.Services.Tests;

public sealed class WebLimitTests : SmallTablesTest
{
    private const int PerAddress = 6;
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Shortly = TimeSpan.FromMilliseconds(100);

    internal override WebLimits WebLimits => new()
    {
        Connections = 8, ConnectionsPerAddress = PerAddress, Headers = TimeSpan.FromSeconds(5), KeepAlive = TimeSpan.FromSeconds(4),
    };

    private string Port => new Uri(Host.Realm.WebAddress).Authority;

    [Fact]
    public async Task Past_either_cap_the_silent_connections_idle_longest_give_way_and_answered_and_served_ones_stay()
    {
        // A body that trickles in for longer than the headers may take, from the oldest connection of all.
        using var upload = Loopback.Connect(Port);
        Begin(upload, "/user/login/pre/get_auth", 16 << 10);
        var uploading = Task.Run(() => Trickle(upload, 16 << 10, WebLimits.Headers + TimeSpan.FromSeconds(1)));

        // Past the address's cap, its silent connections make room, the one idle longest first, before one that was answered.
        using var answered = Opened("127.0.0.1");
        Assert.NotNull(Ask(answered));
        var silent = new List<Socket>();
        for (int i = 0; i < PerAddress; i++)
            silent.Add(Opened("127.0.0.1"));
        Assert.True(Loopback.IsClosed(silent[0], Soon) && Loopback.IsClosed(silent[1], Soon));
        Assert.False(Loopback.IsClosed(silent[2], Shortly) || Loopback.IsClosed(answered, Shortly));

        // Past the cap in all, the one idle longest from any address.
        var others = Enumerable.Range(0, 3).Select(_ => Opened("127.0.0.2")).ToList();
        Assert.True(Loopback.IsClosed(silent[2], Soon));
        Assert.False(Loopback.IsClosed(silent[3], Shortly));

        // A fresh client still gets in.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(5) };
        using var answer = await http.PostAsync($"{Host.Realm.WebAddress}/user/version/get_version", new StringContent("{}"));
        Assert.True(answer.IsSuccessStatusCode);
        Assert.True(Loopback.IsClosed(silent[3], Soon));

        Assert.NotNull(await uploading);
        Assert.All(silent.Skip(4).Concat(others), socket => Assert.True(Loopback.IsClosed(socket, WebLimits.Headers)));
        silent.Concat(others).ToList().ForEach(socket => socket.Dispose());
        SignIn("birch").Enter().Ask<DseSetMark>(C2S_DceSetMark);
    }

    [Fact]
    public void Headers_that_do_not_finish_in_time_and_an_idle_keep_alive_are_closed_and_a_full_address_turns_away_new_ones()
    {
        // Requests whose bodies have not come yet are being served: they stay, and a new connection from their address is turned away.
        var held = Enumerable.Range(0, PerAddress).Select(_ => Opened("127.0.0.3")).ToList();
        held.ForEach(socket => Begin(socket, "/user/login/pre/get_auth", 1024));
        using (var turnedAway = Loopback.Connect(Port, "127.0.0.3"))
            Assert.True(Loopback.IsClosed(turnedAway, Soon));
        Assert.All(held, socket => Assert.False(Loopback.IsClosed(socket, Shortly)));

        // Headers sent a byte at a time are cut off once their time is up.
        using var slow = Opened("127.0.0.1");
        var started = System.Diagnostics.Stopwatch.StartNew();
        bool closed = false;
        foreach (byte part in Encoding.ASCII.GetBytes($"GET /user/version/get_version HTTP/1.1\r\nHost: localhost\r\nX-Pad: {new string('a', 1000)}"))
        {
            try
            {
                slow.Send([part]);
            }
            catch (SocketException)
            {
                closed = true;
                break;
            }
            Thread.Sleep(20);
        }
        Assert.True(closed && started.Elapsed < WebLimits.Headers + TimeSpan.FromSeconds(2), $"{started.Elapsed}");

        // A connection that asked and was answered may sit idle for the keep-alive, and no longer.
        using var idle = Opened("127.0.0.1");
        Assert.NotNull(Ask(idle));
        Assert.False(Loopback.IsClosed(idle, WebLimits.KeepAlive / 2));
        Assert.True(Loopback.IsClosed(idle, WebLimits.KeepAlive + TimeSpan.FromSeconds(2)));
        held.ForEach(socket => socket.Dispose());
    }

    /// <summary>Opens a connection and lets the services take it in, so that the connections' order is the one they see.</summary>
    private Socket Opened(string from)
    {
        var socket = Loopback.Connect(Port, from);
        Thread.Sleep(50);
        return socket;
    }

    private static string? Ask(Socket socket)
    {
        socket.Send([.. Head("/user/version/get_version", 2), .. "{}"u8]);
        socket.ReceiveTimeout = 5000;
        return RawHttp.ReadAnswer(new NetworkStream(socket));
    }

    private static byte[] Head(string path, int length, string more = "") => Encoding.ASCII.GetBytes(
        $"POST {path} HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/json\r\nContent-Length: {length}\r\n{more}\r\n");

    /// <summary>Sends a request's head and returns once the services begin to read its body, which they are then serving.</summary>
    private static void Begin(Socket socket, string path, int length)
    {
        socket.Send(Head(path, length, "Expect: 100-continue\r\n"));
        byte[] expected = "HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray();
        byte[] interim = new byte[expected.Length];
        socket.ReceiveTimeout = 5000;
        for (int at = 0; at < interim.Length;)
            at += socket.Receive(interim, at, interim.Length - at, SocketFlags.None) is > 0 and var read ? read : throw new EndOfStreamException();
        Assert.Equal(expected, interim);
    }

    /// <summary>Sends the begun request's JSON body of the length in even parts over the time, and returns the answer.</summary>
    private static string? Trickle(Socket socket, int length, TimeSpan over)
    {
        byte[] body = Encoding.ASCII.GetBytes("{}".PadRight(length));
        const int parts = 20;
        for (int at = 0, part = 0; part < parts; part++)
        {
            int next = length * (part + 1) / parts;
            socket.Send(body, at, next - at, SocketFlags.None);
            at = next;
            Thread.Sleep(over / parts);
        }

        socket.ReceiveTimeout = 5000;
        return RawHttp.ReadAnswer(new NetworkStream(socket));
    }
}
