using System.Diagnostics;
using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>
/// Keeps the web port's connections within their limits, in all and from one address. A new connection past either makes room by
/// ending those idle longest, first those that have sent nothing, then those that wait between requests, so that a fresh client still
/// gets in; when every connection in the way is being served, the new one is turned away. One that has not sent its first request's
/// line and headers in time is ended too, and so is one left idle between requests for longer than the keep-alive.
/// </summary>
/// <remarks>
/// A flood of silent connections sheds each of them soon after it came. A connection whose first bytes have come is queued behind the
/// idle ones, so that a fresh client is not shed while its request waits for its turn to be read, and one that has been answered behind
/// the silent ones, so that a client's next request on it is not either.
/// The times are counted by the port's beats, which run on the threads that read the requests, as the bodies' pace is: held up (a
/// flood, a loaded machine), the port reads nothing and its beats come late, and a late beat counts no time against anyone. Nor is a
/// connection whose bytes the system holds, not yet taken by the port, ended for waiting. The web server's own times are counted on a
/// thread of its own, which went on while the port was held up and closed connections whose next request had come in time, unread:
/// the client heard its request cut off.
/// </remarks>
internal sealed class WebConnections : IDisposable
{
    /// <summary>Connections taken from the system and not yet looked at, at the most.</summary>
    private const int Unseen = 64;

    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1);

    private readonly WebLimits limits;
    private readonly SemaphoreSlim unseen = new(Unseen);
    private readonly Lock guard = new();
    private readonly Queues all = new();
    private readonly Dictionary<IPAddress, Queues> byAddress = [];
    private readonly BodyPace bodies;
    private readonly Timer beats;
    private int lookedAt;

    // The machine's clock: a client's waits are real time, whatever the world's clock says.
    private long lastBeat = Stopwatch.GetTimestamp();

    public WebConnections(WebLimits limits)
    {
        this.limits = limits;
        bodies = new BodyPace(limits);
        beats = new Timer(_ => OnBeat(), null, Beat, Beat);
    }

    /// <summary>
    /// How many new connections the port has looked at since it opened, taken in or turned away: the order of their coming is the order
    /// they give way in, and the system may hand over several at once.
    /// </summary>
    public int LookedAt
    {
        get
        {
            lock (guard)
                return lookedAt;
        }
    }

    public async Task RunAsync(ConnectionContext context, ConnectionDelegate next)
    {
        var connection = new WebConnection(context);
        bool spoken = HasSpoken(context, connection);
        bool admitted = Admit(connection, spoken ? Standing.Spoken : Standing.Silent);
        Seen();
        if (!admitted)
        {
            connection.End("The web port holds as many connections as it takes.");
            return;
        }

        context.Features.Set(connection);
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

    /// <summary>Waits until the port may take another connection from the system.</summary>
    public Task AwaitTurnToTakeAsync(CancellationToken cancellationToken) => unseen.WaitAsync(cancellationToken);

    /// <summary>A connection taken has been looked at, or none came.</summary>
    public void Seen() => unseen.Release();

    /// <summary>Takes the request's connection out of the queues until its answer has gone out, and watches the pace of its body.</summary>
    public void Serve(HttpContext request)
    {
        if (request.Features.Get<WebConnection>() is not { } connection)
            return;
        lock (guard)
        {
            connection.HasAsked = true;
            Dequeue(connection);
        }
        bodies.Watch(request, connection);

        request.Response.OnCompleted(() =>
        {
            lock (guard)
            {
                StartWaiting(connection);
                Enqueue(connection, Standing.Answered);
            }
            return Task.CompletedTask;
        });
    }

    public void Dispose() => beats.Dispose();

    /// <summary>Whether bytes of a request have come: nothing reads the connection yet, so its input may be looked at.</summary>
    private static bool HasSpoken(ConnectionContext context, WebConnection connection)
    {
        if (context.Transport.Input.TryRead(out var read))
        {
            context.Transport.Input.AdvanceTo(read.Buffer.Start);
            if (!read.Buffer.IsEmpty)
                return true;
        }
        return connection.HasUnreadBytes;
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
                Enqueue(connection, Standing.Spoken);
            }
        }
        return true;
    }

    private bool Admit(WebConnection connection, Standing standing)
    {
        List<WebConnection> shed = [];
        lock (guard)
        {
            lookedAt++;
            var address = byAddress.GetValueOrDefault(connection.Address) ?? new Queues();
            int fromAddress = address.Count + 1 - limits.ConnectionsPerAddress;
            int fromAll = all.Count - Math.Max(fromAddress, 0) + 1 - limits.Connections;
            if (fromAddress > address.Waiting || fromAll > all.Waiting - Math.Max(fromAddress, 0))
                return false;

            for (; fromAddress > 0; fromAddress--)
                shed.Add(Shed(Idlest(address)));
            for (; fromAll > 0; fromAll--)
                shed.Add(Shed(Idlest(all)));
            byAddress[connection.Address] = address;
            all.Count++;
            address.Count++;
            StartWaiting(connection);
            Enqueue(connection, standing);
        }

        shed.ForEach(other => other.End("The web port needed room for a newer connection."));
        return true;
    }

    /// <summary>The first of the queues to go, once those whose bytes the system holds have moved behind the idle ones.</summary>
    private WebConnection Idlest(Queues queues)
    {
        while (queues.First is ({ HasUnreadBytes: true } connection, Standing.Silent))
        {
            Dequeue(connection);
            Enqueue(connection, Standing.Spoken);
        }
        return queues.First!.Value.Connection;
    }

    private void OnBeat()
    {
        List<WebConnection> overdue = [];
        List<WebConnection> slow;
        lock (guard)
        {
            // The machine's clock, as for the last beat.
            long now = Stopwatch.GetTimestamp();
            var since = Stopwatch.GetElapsedTime(lastBeat, now);
            lastBeat = now;
            // A beat that comes late finds the port held up, and that time is not the clients'. Beats held up with it come at once
            // after it, each counting only the short while since the one before.
            bool late = since > Beat * 1.5;
            foreach (var connection in all.Queued)
            {
                var counted = Stopwatch.GetElapsedTime(connection.CountedTo, now);
                connection.CountedTo = now;
                if (late || connection.HasUnreadBytes)
                    continue;
                connection.Waited += counted;
                if (connection.Waited > (connection.HasAsked ? limits.KeepAlive : limits.Headers))
                    overdue.Add(connection);
            }
            overdue.ForEach(connection => Shed(connection));
            slow = bodies.Beat(now, late);
        }

        overdue.ForEach(connection => connection.End(connection.HasAsked
            ? "The connection sat idle for longer than the keep-alive."
            : "The connection sent no request in time."));
        slow.ForEach(connection => connection.End("The request's body came slower than the web port takes."));
    }

    /// <summary>
    /// The connection begins a wait that the beats count: for its first request's line and headers when it has just come, for its
    /// next request once answered.
    /// </summary>
    private static void StartWaiting(WebConnection connection)
    {
        connection.Waited = TimeSpan.Zero;
        // The machine's clock, as for the beats.
        connection.CountedTo = Stopwatch.GetTimestamp();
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

    private void Enqueue(WebConnection connection, Standing standing)
    {
        if (connection.IsGone || connection.Queued is not null)
            return;
        connection.Queued = (all.Add(connection, standing), byAddress[connection.Address].Add(connection, standing));
    }

    private static void Dequeue(WebConnection connection)
    {
        if (connection.Queued is not var (inAll, inAddress))
            return;
        inAll.List!.Remove(inAll);
        inAddress.List!.Remove(inAddress);
        connection.Queued = null;
    }

    /// <summary>What a connection that may be shed is doing, in the order they go.</summary>
    private enum Standing
    {
        Silent,
        Answered,
        Spoken,
    }

    /// <summary>
    /// The connections of all or of one address, with those that may be shed in the order they go: by their standing, and in each the
    /// one that has waited longest first.
    /// </summary>
    private sealed class Queues
    {
        private readonly LinkedList<WebConnection>[] queues = [[], [], []];

        public int Count { get; set; }

        public int Waiting => queues[0].Count + queues[1].Count + queues[2].Count;

        /// <summary>Those that may be shed, in any order.</summary>
        public IEnumerable<WebConnection> Queued => queues.SelectMany(queue => queue);

        public (WebConnection Connection, Standing Standing)? First
        {
            get
            {
                for (int standing = 0; standing < queues.Length; standing++)
                {
                    if (queues[standing].First is { } first)
                        return (first.Value, (Standing)standing);
                }
                return null;
            }
        }

        public LinkedListNode<WebConnection> Add(WebConnection connection, Standing standing) =>
            queues[(int)standing].AddLast(connection);
    }
}
