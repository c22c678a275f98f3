using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Services.Gates;

/// <summary>Accepts the connections of one gate on a free loopback port, as many as its limits allow.</summary>
internal sealed class Gate : IAsyncDisposable
{
    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();
    private readonly ConcurrentDictionary<GateSession, Task> connections = [];
    private readonly GateLimits limits;
    private readonly Task accepting;

    public Gate(Realm realm, GateKind kind)
    {
        limits = realm.Options.GateLimits;
        listener.Start();
        realm.GateAddresses[kind] = listener.LocalEndpoint.ToString()!;
        accepting = AcceptAsync(realm, new RequestRouter(realm, kind), kind);
    }

    public async ValueTask DisposeAsync()
    {
        closing.Cancel();
        await accepting;
        listener.Dispose();
        await Task.WhenAll(connections.Values);
    }

    private async Task AcceptAsync(Realm realm, RequestRouter router, GateKind kind)
    {
        var pause = FirstPause;
        while (!closing.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(closing.Token);
                pause = FirstPause;
            }
            catch (OperationCanceledException)
            {
                break;
            }
            catch (SocketException)
            {
                // A client gave up before it was accepted, or the process has run out of sockets: waiting lets the idle ones time out.
                await Task.Delay(pause).ContinueWith(_ => { }, TaskScheduler.Default);
                pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
                continue;
            }

            var session = new GateSession(socket, kind, limits);
            if (!MakeRoomFor(session))
            {
                socket.Dispose();
                continue;
            }

            var running = connections[session] = Task.Run(() => session.RunAsync(router, closing.Token));
            _ = running.ContinueWith(ended =>
            {
                realm.Sessions.Leave(session);
                connections.TryRemove(session, out _);
            }, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Within the limits, in all and for the session's address, by ending the oldest connections that have not entered the game; false
    /// when every connection in the way has entered.
    /// </summary>
    private bool MakeRoomFor(GateSession session)
    {
        var fromAddress = Live().Where(other => other.Address.Equals(session.Address)).ToList();
        if (!Shed(fromAddress, fromAddress.Count + 1 - limits.ConnectionsPerAddress))
            return false;
        var open = Live().ToList();
        return Shed(open, open.Count + 1 - limits.Connections);
    }

    private IEnumerable<GateSession> Live() => connections.Keys.Where(session => !session.IsAborted);

    private static bool Shed(List<GateSession> sessions, int excess)
    {
        if (excess <= 0)
            return true;
        var strangers = sessions.Where(other => !other.HasEntered).OrderBy(other => other.ConnectedAt).Take(excess).ToList();
        strangers.ForEach(stranger => stranger.Abort());
        return strangers.Count == excess;
    }
}
