using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Velmora.Services.Web;

/// <summary>One connection to the web port, and where it stands in the queues of those that may be shed. Its owner's lock guards it.</summary>
internal sealed class WebConnection(ConnectionContext context)
{
    public IPAddress Address { get; } = (context.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;

    /// <summary>In the queue of all and in that of its address while it may be shed; in neither while it is served.</summary>
    public (LinkedListNode<WebConnection> InAll, LinkedListNode<WebConnection> InAddress)? Queued { get; set; }

    public bool HasAsked { get; set; }

    /// <summary>It has been ended, or has ended, and no longer counts.</summary>
    public bool IsGone { get; set; }

    public void End(string reason) => context.Abort(new ConnectionAbortedException(reason));
}
