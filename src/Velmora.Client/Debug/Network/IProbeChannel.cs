using System.Net;

namespace Velmora.Client.Debug;

/// <summary>Where a trace sends its probes and hears the answers: a raw ICMP socket, or a script in a test.</summary>
public interface IProbeChannel : IDisposable
{
    void SetTimeToLive(int ttl);

    void Send(byte[] packet, int length, IPAddress target);

    /// <summary>One datagram; throws <see cref="System.Net.Sockets.SocketException"/> when none comes within the time-out.</summary>
    int Receive(byte[] buffer, TimeSpan timeout, out IPAddress from);
}
