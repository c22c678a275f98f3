using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Services.Gates;

/// <summary>Accepts the connections of one gate on a free loopback port.</summary>
internal sealed class Gate : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();
    private readonly ConcurrentDictionary<GateSession, Task> connections = [];
    private readonly Task accepting;

    public Gate(Realm realm, GateKind kind)
    {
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
        while (!closing.IsCancellationRequested)
        {
            try
            {
                var session = new GateSession(await listener.AcceptSocketAsync(closing.Token), kind);
                var running = connections[session] = Task.Run(() => session.RunAsync(router, closing.Token));
                _ = running.ContinueWith(ended =>
                {
                    realm.Sessions.Leave(session);
                    connections.TryRemove(session, out _);
                });
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException)
            {
                // The gate is closing, or a client gave up before it was accepted.
            }
        }
    }
}
