/*
 * Plays the server's side of a connection: a listener on a free loopback port takes the client,
 * and the test reads and writes frames by hand. Accept sets the peer that reads and writes use, so
 * it must come first. After a Drop it can be called again, for the next connection on the same
 * port.
 */
using System.Net;
using System.Net.Sockets;

namespace Velmora.Client.Tests.Net;

/// <summary>The far end of a connection, worked by the test one frame at a time.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private TcpClient? peer;

    public LoopbackServer() => listener.Start();

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>
    /// The length takes four bytes and counts the six of number and id, but not itself: Frame(1,
    /// 1002) is 00000006 00000001 03EA. The client's own frames, as ReadFrame takes them, have a
    /// two-byte length.
    /// </summary>
    public static byte[] Frame(int seq, int id, params byte[] body) =>
        [.. BigEndian(body.Length + 6), .. BigEndian(seq), .. BigEndian(id)[2..], .. body];

    public static byte[] BigEndian(int value) => BitConverter.GetBytes(IPAddress.HostToNetworkOrder(value));

    public void Accept()
    {
        peer = listener.AcceptTcpClient();
        peer.NoDelay = true;
        peer.ReceiveTimeout = 20_000;
    }

    /// <summary>
    /// The reader is left undisposed, since disposing it would close the connection's stream.
    /// </summary>
    public byte[] ReadBytes(int count) => new BinaryReader(peer!.GetStream()).ReadBytes(count);

    public (int Seq, int Id, byte[] Body) ReadFrame()
    {
        byte[] frame = ReadBytes(Number(ReadBytes(2)));
        return (Number(frame[..4]), Number(frame[4..6]), frame[6..]);
    }

    /// <summary>The sequence numbers and ids of the next frames.</summary>
    public List<(int Seq, int Id)> Read(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => ReadFrame()).Select(frame => (frame.Seq, frame.Id))];

    public void Write(params byte[] bytes) => peer!.GetStream().Write(bytes);

    public void Drop() => peer?.Dispose();

    public void Dispose()
    {
        Drop();
        listener.Dispose();
    }

    private static int Number(byte[] bigEndian) => bigEndian.Aggregate(0, (value, part) => value << 8 | part);
}
