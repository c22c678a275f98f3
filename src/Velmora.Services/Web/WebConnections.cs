using System.IO.Pipelines;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>
/// Keeps the web port's connections within their limits, in all and from one address. A new connection past either makes room by
/// ending those idle longest, whether they never asked anything or wait between requests, so that a fresh client still gets in; when
/// every connection in the way is being served, the new one is turned away. One that has not sent its first request's line and headers
/// in time is ended too.
/// </summary>
/// <remarks>
/// A flood of silent connections sheds each connection soon after it came. A connection whose first bytes have come is queued behind
/// the idle ones, so that a fresh client is not shed while its request waits for its turn to be read.
/// </remarks>
internal sealed class WebConnections(WebLimits limits)
{
    private readonly Lock guard = new();
    private readonly Queues all = new();
    private readonly Dictionary<IPAddress, Queues> byAddress = [];

    public async Task RunAsync(ConnectionContext context, ConnectionDelegate next)
    {
        var connection = new WebConnection(context);
        bool spoken = HasSpoken(context);
        if (!Admit(connection, spoken))
        {
            connection.End("The web port holds as many connections as it takes.");
            return;
        }

        context.Features.Set(connection);
        using var waiting = new CancellationTokenSource(limits.Headers);
        using var overdue = waiting.Token.Register(() => ShedUnlessAsked(connection));
        try
        {
            if (spoken || await AwaitFirstBytesAsync(context, connection))
                await next(context);
        }
        finally
        {
            lock (guard)
                Drop(connection);
        }
    }

    /// <summary>Takes the request's connection out of the queues until its answer has gone out.</summary>
    public void Serve(HttpContext request)
    {
        if (request.Features.Get<WebConnection>() is not { } connection)
            return;
        lock (guard)
        {
            connection.HasAsked = true;
            Dequeue(connection);
        }

        request.Response.OnCompleted(() =>
        {
            lock (guard)
                Enqueue(connection, spoken: false);
            return Task.CompletedTask;
        });
    }

    /// <summary>Whether bytes of a request have come: nothing reads the connection yet, so its input may be looked at.</summary>
    private static bool HasSpoken(ConnectionContext context)
    {
        if (context.Transport.Input.TryRead(out var read))
        {
            context.Transport.Input.AdvanceTo(read.Buffer.Start);
            if (!read.Buffer.IsEmpty)
                return true;
        }

        try
        {
            return context.Features.Get<IConnectionSocketFeature>()?.Socket.Available > 0;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves the connection behind the idle ones once its first bytes come, before they wait their turn to be read; false when it
    /// ended first.
    /// </summary>
    private async Task<bool> AwaitFirstBytesAsync(ConnectionContext context, WebConnection connection)
    {
        ReadResult read;
        try
        {
            read = await context.Transport.Input.ReadAsync();
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            return false;
        }

        context.Transport.Input.AdvanceTo(read.Buffer.Start);
        if (read.Buffer.IsEmpty)
            return !read.IsCompleted;
        lock (guard)
        {
            if (connection.Queued is not null)
            {
                Dequeue(connection);
                Enqueue(connection, spoken: true);
            }
        }
        return true;
    }

    private bool Admit(WebConnection connection, bool spoken)
    {
        List<WebConnection> shed = [];
        lock (guard)
        {
            var address = byAddress.GetValueOrDefault(connection.Address) ?? new Queues();
            int fromAddress = address.Count + 1 - limits.ConnectionsPerAddress;
            int fromAll = all.Count - Math.Max(fromAddress, 0) + 1 - limits.Connections;
            if (fromAddress > address.Waiting || fromAll > all.Waiting - Math.Max(fromAddress, 0))
                return false;

            for (; fromAddress > 0; fromAddress--)
                shed.Add(Shed(address.First!));
            for (; fromAll > 0; fromAll--)
                shed.Add(Shed(all.First!));
            byAddress[connection.Address] = address;
            all.Count++;
            address.Count++;
            Enqueue(connection, spoken);
        }

        shed.ForEach(other => other.End("The web port needed room for a newer connection."));
        return true;
    }

    private void ShedUnlessAsked(WebConnection connection)
    {
        lock (guard)
        {
            if (connection.HasAsked || connection.IsGone)
                return;
            Shed(connection);
        }

        connection.End("The connection sent no request in time.");
    }

    private WebConnection Shed(WebConnection connection)
    {
        Drop(connection);
        return connection;
    }

    /// <summary>Stops counting the connection.</summary>
    private void Drop(WebConnection connection)
    {
        if (connection.IsGone)
            return;
        Dequeue(connection);
        connection.IsGone = true;
        all.Count--;
        var address = byAddress[connection.Address];
        if (--address.Count == 0)
            byAddress.Remove(connection.Address);
    }

    private void Enqueue(WebConnection connection, bool spoken)
    {
        if (connection.IsGone || connection.Queued is not null)
            return;
        connection.Queued = (all.Add(connection, spoken), byAddress[connection.Address].Add(connection, spoken));
    }

    private static void Dequeue(WebConnection connection)
    {
        if (connection.Queued is not var (inAll, inAddress))
            return;
        inAll.List!.Remove(inAll);
        inAddress.List!.Remove(inAddress);
        connection.Queued = null;
    }

    /// <summary>
    /// The connections of all or of one address, with those that may be shed in the order they go: the idle ones, longest idle first,
    /// then those whose first bytes have come, oldest first.
    /// </summary>
    private sealed class Queues
    {
        private readonly LinkedList<WebConnection> idle = [];
        private readonly LinkedList<WebConnection> spoken = [];

        public int Count { get; set; }

        public int Waiting => idle.Count + spoken.Count;

        public WebConnection? First => (idle.First ?? spoken.First)?.Value;

        public LinkedListNode<WebConnection> Add(WebConnection connection, bool hasSpoken) =>
            (hasSpoken ? spoken : idle).AddLast(connection);
    }
}
