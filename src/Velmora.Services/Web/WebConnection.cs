using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;

namespace Velmora.Services.Web;

/// <summary>One connection to the web port, and where it stands in the queues of those that may be shed. Its owner's lock guards it.</summary>
internal sealed class WebConnection(ConnectionContext context)
{
    private readonly Socket? socket = context.Features.Get<IConnectionSocketFeature>()?.Socket;

    public IPAddress Address { get; } = (context.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;

    /// <summary>In the queue of all and in that of its address while it may be shed; in neither while it is served.</summary>
    public (LinkedListNode<WebConnection> InAll, LinkedListNode<WebConnection> InAddress)? Queued { get; set; }

    public bool HasAsked { get; set; }

    /// <summary>
    /// How long it has waited, as the port's beats count it: for its first request's line and headers since it came, or for its next
    /// request since its last answer.
    /// </summary>
    public TimeSpan Waited { get; set; }

    /// <summary>The moment, on the machine's clock, up to which the beats have counted its wait.</summary>
    public long CountedTo { get; set; }

    /// <summary>It has been ended, or has ended, and no longer counts.</summary>
    public bool IsGone { get; set; }

    /// <summary>Whether bytes have come that the server has not taken from the system yet.</summary>
    public bool HasUnreadBytes
    {
        get
        {
            try
            {
                return socket?.Available > 0;
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return false;
            }
        }
    }

    public void End(string reason) => context.Abort(new ConnectionAbortedException(reason));
}
