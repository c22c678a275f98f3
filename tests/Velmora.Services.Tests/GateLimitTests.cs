using System.Net;
using System.Net.Sockets;
using Velmora.Services.Gates;

namespace Velmora.Services.Tests;

public sealed class GateLimitTests : SmallTablesTest
{
    private const int PerAddress = 6;

    internal override GateLimits GateLimits => new()
    {
        Connections = 8, ConnectionsPerAddress = PerAddress, Handshake = TimeSpan.FromSeconds(2), Frame = TimeSpan.FromSeconds(1),
        QueuedBytes = 64 << 10,
    };

    [Fact]
    public void Connections_that_never_sign_in_or_stop_inside_a_frame_are_closed_and_the_oldest_strangers_give_way()
    {
        var player = Game;
        string gate = Host.Realm.GateAddresses[GateKind.Game];

        // Past the limit, the oldest connection that has not signed in makes room for the new one.
        var strangers = Enumerable.Range(0, PerAddress).Select(_ => Connect(gate)).ToList();
        Assert.True(IsClosed(strangers[0], TimeSpan.FromMilliseconds(500)));
        Assert.False(IsClosed(strangers[^1], TimeSpan.FromMilliseconds(100)));

        // Silence before the handshake, or a frame begun and never finished, ends a connection; a signed-in player may sit idle.
        var unfinished = SignIn("birch").Enter();
        unfinished.Write(0x00, 0x20, 1, 2);
        Assert.True(IsClosed(strangers[^1], TimeSpan.FromSeconds(5)));
        Assert.Throws<EndOfStreamException>(() => unfinished.Read());
        Thread.Sleep(GateLimits.Handshake);
        Assert.Equal(7ul, player.Ask<DseGetServerTime>(C2S_DceGetServerTime, new DceGetServerTime { pb_client_time_ms = 7 }).pb_client_time_ms);

        // When every connection from the address has signed in, a new one is turned away.
        var players = Enumerable.Range(0, PerAddress - 1).Select(i => SignIn($"player{i}").Enter()).ToList();
        var turnedAway = Connect(gate);
        Assert.True(IsClosed(turnedAway, TimeSpan.FromSeconds(1)));
        Assert.All(players.Append(player), client => client.Ask<DseSetMark>(C2S_DceSetMark));
    }

    [Fact]
    public void A_client_that_never_reads_its_replies_is_closed_once_they_pass_the_queue_s_limit()
    {
        var account = SignIn("birch");
        account.CreateRole();
        using var reader = new WireClient(Host.Realm.GateAddresses[GateKind.Game], receiveBuffer: 4096);
        Assert.Equal(0, account.Authenticate(reader));
        byte[] ask = ProtobufProxy.Serialize(new DceGetServerTime { pb_client_time_ms = 1 });
        byte[] batch = [.. Enumerable.Range(0, 1000).SelectMany(_ => reader.NextFrame(C2S_DceGetServerTime, ask))];

        // The system's buffers take some hundreds of kilobytes before the gate's own queue begins to fill.
        bool closed = false;
        var sending = System.Diagnostics.Stopwatch.StartNew();
        for (int sent = 0; sent < 1000 && !closed && sending.Elapsed < TimeSpan.FromSeconds(30); sent++)
        {
            try
            {
                reader.Write(batch);
            }
            catch (IOException)
            {
                closed = true;
            }
        }

        Assert.True(closed);
        using var again = account.Enter();
        again.Ask<DseSetMark>(C2S_DceSetMark);
    }

    private static Socket Connect(string address)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Connect(IPEndPoint.Parse(address));
        return socket;
    }

    /// <summary>Whether the gate ends the connection within the time.</summary>
    private static bool IsClosed(Socket socket, TimeSpan within)
    {
        socket.ReceiveTimeout = (int)within.TotalMilliseconds;
        byte[] buffer = new byte[256];
        try
        {
            return socket.Receive(buffer) == 0;
        }
        catch (SocketException error)
        {
            return error.SocketErrorCode != SocketError.TimedOut;
        }
    }
}
