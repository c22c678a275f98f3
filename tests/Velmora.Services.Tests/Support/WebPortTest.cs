using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Services.Tests;

/// <summary>Plain connections to the web port, opened in an order the services are sure to see, and requests made on them by hand.</summary>
public abstract class WebPortTest : SmallTablesTest
{
    /// <summary>How long a test waits for the port to close a connection or take one in: far more than it takes, however busy the machine.</summary>
    internal static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>How long a connection that is to stay is watched.</summary>
    internal static readonly TimeSpan Shortly = TimeSpan.FromMilliseconds(100);

    private string Port => new Uri(Host.Realm.WebAddress).Authority;

    /// <summary>Opens a connection and waits until the services have looked at it, so that the connections' order is the one they see.</summary>
    protected Socket Opened(string from)
    {
        int before = Host.WebConnections.LookedAt;
        var socket = Loopback.Connect(Port, from);
        var waited = Stopwatch.StartNew();
        while (Host.WebConnections.LookedAt == before)
        {
            Assert.True(waited.Elapsed < Bound, "The services did not take the connection in.");
            Thread.Sleep(5);
        }
        return socket;
    }

    protected static string? Ask(Socket socket)
    {
        socket.Send([.. Head("/user/version/get_version", 2), .. "{}"u8]);
        return Answer(socket);
    }

    /// <summary>Reads the answer to the request sent on the connection, whatever time an earlier look at it set.</summary>
    protected static string? Answer(Socket socket)
    {
        socket.ReceiveTimeout = (int)Bound.TotalMilliseconds;
        return RawHttp.ReadAnswer(new NetworkStream(socket));
    }

    /// <summary>Sends a request's head and returns once the services begin to read its body, which they are then serving.</summary>
    protected static void Begin(Socket socket, string path, int length)
    {
        socket.Send(Head(path, length, "Expect: 100-continue\r\n"));
        byte[] expected = "HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray();
        byte[] interim = new byte[expected.Length];
        socket.ReceiveTimeout = (int)Bound.TotalMilliseconds;
        for (int at = 0; at < interim.Length;)
            at += socket.Receive(interim, at, interim.Length - at, SocketFlags.None) is > 0 and var read ? read : throw new EndOfStreamException();
        Assert.Equal(expected, interim);
    }

    /// <summary>Sends the begun request's JSON body of the length in even parts over the time, and returns the answer.</summary>
    protected static string? Trickle(Socket socket, int length, TimeSpan over)
    {
        byte[] body = Encoding.ASCII.GetBytes("{}".PadRight(length));
        const int parts = 20;
        for (int at = 0, part = 0; part < parts; part++)
        {
            int next = length * (part + 1) / parts;
            socket.Send(body, at, next - at, SocketFlags.None);
            at = next;
            Thread.Sleep(over / parts);
        }

        return Answer(socket);
    }

    /// <summary>Sends the bytes in parts, a pause after each, until the services close the connection.</summary>
    /// <returns>How long they took to close it; null when every part went.</returns>
    protected static TimeSpan? SendUntilClosed(Socket socket, byte[] bytes, int part, TimeSpan pause)
    {
        var sending = Stopwatch.StartNew();
        for (int at = 0; at < bytes.Length; at += part)
        {
            try
            {
                socket.Send(bytes, at, Math.Min(part, bytes.Length - at), SocketFlags.None);
            }
            catch (SocketException)
            {
                return sending.Elapsed;
            }
            Thread.Sleep(pause);
        }
        return null;
    }

    /// <summary>Keeps every thread of the pool, and those it adds meanwhile, asleep until the time is over.</summary>
    protected static void HoldThreads(TimeSpan over)
    {
        var held = Stopwatch.StartNew();
        for (int thread = 0; thread < ThreadPool.ThreadCount + 64 * over.TotalSeconds; thread++)
            ThreadPool.QueueUserWorkItem(_ => Thread.Sleep(over - held.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero));
    }

    private static byte[] Head(string path, int length, string more = "") => Encoding.ASCII.GetBytes(
        $"POST {path} HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/json\r\nContent-Length: {length}\r\n{more}\r\n");
}
