using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Velmora.Services.Web;

/// <summary>
/// Takes new connections from the system only as fast as the web port looks at them. Taken, each holds a file of the process; waiting
/// in the system's queue, none. Under a flood the server would otherwise take them faster than it can shed them.
/// </summary>
internal sealed class PacedListenerFactory(IConnectionListenerFactory system, WebConnections connections) : IConnectionListenerFactory
{
    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(await system.BindAsync(endpoint, cancellationToken), connections);

    private sealed class Listener(IConnectionListener system, WebConnections connections) : IConnectionListener
    {
        private readonly CancellationTokenSource unbound = new();

        public EndPoint EndPoint => system.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, unbound.Token);
            try
            {
                await connections.AwaitTurnToTakeAsync(either.Token);
            }
            catch (OperationCanceledException)
            {
                return null;
            }

            ConnectionContext? taken = null;
            try
            {
                taken = await system.AcceptAsync(cancellationToken);
            }
            finally
            {
                if (taken is null)
                    connections.Seen();
            }
            return taken;
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            unbound.Cancel();
            return system.UnbindAsync(cancellationToken);
        }

        public async ValueTask DisposeAsync()
        {
            await system.DisposeAsync();
            unbound.Dispose();
        }
    }
}
