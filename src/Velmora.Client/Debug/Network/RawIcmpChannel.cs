using System.Net;
using System.Net.Sockets;

namespace Velmora.Client.Debug;

/// <summary>A raw IPv4 socket for ICMP. Opening one needs the right to raw sockets, which a plain user often lacks.</summary>
public sealed class RawIcmpChannel : IProbeChannel
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Raw, ProtocolType.Icmp);

    public void SetTimeToLive(int ttl) => socket.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.IpTimeToLive, ttl);

    public void Send(byte[] packet, int length, IPAddress target) => socket.SendTo(packet, length, SocketFlags.None, new IPEndPoint(target, 0));

    public int Receive(byte[] buffer, TimeSpan timeout, out IPAddress from)
    {
        socket.ReceiveTimeout = Math.Max(1, (int)timeout.TotalMilliseconds);
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        int size = socket.ReceiveFrom(buffer, ref sender);
        from = ((IPEndPoint)sender).Address;
        return size;
    }

    public void Dispose() => socket.Dispose();
}
