using System.Net;
using System.Net.Sockets;

namespace Velmora.Services.Tests;

/// <summary>Plain connections to a door of the services, from any loopback address, to see what it does with the ones it cannot keep.</summary>
public static class Loopback
{
    /// <param name="address">The door's host and port.</param>
    /// <param name="from">The address the connection comes from; the whole of 127.0.0.0/8 is this machine.</param>
    public static Socket Connect(string address, string from = "127.0.0.1")
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        socket.Connect(IPEndPoint.Parse(address));
        return socket;
    }

    /// <summary>Whether the other end closes the connection within the time; anything it sends first is read and passed over.</summary>
    public static bool IsClosed(Socket socket, TimeSpan within)
    {
        socket.ReceiveTimeout = (int)within.TotalMilliseconds;
        byte[] buffer = new byte[4096];
        try
        {
            while (socket.Receive(buffer) > 0)
            {
            }
            return true;
        }
        catch (SocketException error)
        {
            return error.SocketErrorCode != SocketError.TimedOut;
        }
    }
}
