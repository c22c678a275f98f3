using System.Net;
using System.Net.Sockets;

namespace Velmora.Services.Tests;

/// <summary>A message from a gate.</summary>
public sealed record Frame(int Seq, int Id, byte[] Body)
{
    public T As<T>() => ProtobufProxy.Deserialize<T>(Body);
}

/// <summary>Speaks to a gate frame by frame. It is written apart from both real ends, so it checks their idea of the wire.</summary>
public sealed class WireClient : IDisposable
{
    private readonly TcpClient tcp;
    private readonly BinaryReader reader;
    private int seq;

    /// <param name="receiveBuffer">Bytes the system may hold for the client unread; 0 for its own choice.</param>
    /// <param name="from">The local address to connect from, such as another of the loopback's; the system's choice when left out.</param>
    public WireClient(string address, int receiveBuffer = 0, IPAddress? from = null)
    {
        tcp = from == null ? new TcpClient() : new TcpClient(new IPEndPoint(from, 0));
        tcp.NoDelay = true;
        tcp.ReceiveTimeout = 20_000;
        if (receiveBuffer > 0)
            tcp.ReceiveBufferSize = receiveBuffer;
        tcp.Connect(IPEndPoint.Parse(address));
        reader = new BinaryReader(tcp.GetStream());
    }

    /// <summary>What arrived before the last answer.</summary>
    public List<Frame> Pushes { get; } = [];

    public Dictionary<int, long> PushedCounts => Pushed<DseUpdateGroupItem>(S2C_DseUpdateGroupItem)
        .SelectMany(update => update.pb_item_group_list)
        .ToDictionary(item => item.pb_item_id, item => item.pb_item_count);

    public IEnumerable<T> Pushed<T>(int id) => Pushes.Where(push => push.Id == id).Select(push => push.As<T>());

    /// <summary>A frame of the next sequence number. Its length and its id travel in two bytes each: what they cannot carry is refused, not cut.</summary>
    public byte[] NextFrame(int id, byte[] body)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(id, ushort.MaxValue);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(body.Length, ushort.MaxValue - 6, "body length");
        return [.. BigEndian(body.Length + 6)[2..], .. BigEndian(++seq), .. BigEndian(id)[2..], .. body];
    }

    public void Write(params byte[] bytes) => tcp.GetStream().Write(bytes);

    public Frame Read()
    {
        int length = IPAddress.NetworkToHostOrder(reader.ReadInt32());
        int number = IPAddress.NetworkToHostOrder(reader.ReadInt32());
        return new Frame(number, (ushort)IPAddress.NetworkToHostOrder(reader.ReadInt16()), reader.ReadBytes(length - 6));
    }

    public Frame Exchange(int id, ProtoMessage? request = null)
    {
        Write(NextFrame(id, request == null ? [] : ProtobufProxy.Serialize(request)));
        Pushes.Clear();
        var frame = Read();
        for (; frame.Seq == 0; frame = Read())
            Pushes.Add(frame);
        Assert.Equal(seq, frame.Seq);
        return frame;
    }

    public T Ask<T>(int id, ProtoMessage? request = null)
    {
        var answer = Exchange(id, request);
        if (answer.Id == S2C_DseErrorCode)
            Assert.Fail($"Request {id} was refused with code {answer.As<DseErrorCode>().pb_error_code}.");
        Assert.Equal(id + 1, answer.Id);
        return answer.As<T>();
    }

    /// <summary>Sends a request that must be refused without a change, and returns the code.</summary>
    public int Refused(int id, ProtoMessage? request = null)
    {
        var answer = Exchange(id, request);
        Assert.Equal(S2C_DseErrorCode, answer.Id);
        Assert.Empty(Pushes);
        var error = answer.As<DseErrorCode>();
        Assert.Equal((uint)id, error.pb_dce_id);
        return (int)error.pb_error_code;
    }

    /// <summary>Collects in <see cref="Pushes"/> what has been pushed since the last answer.</summary>
    public WireClient Listen()
    {
        Ask<DseSetMark>(C2S_DceSetMark);
        return this;
    }

    public void AssertClosed() => Assert.ThrowsAny<IOException>(Read);

    public void Dispose() => tcp.Dispose();

    private static byte[] BigEndian(int value) => BitConverter.GetBytes(IPAddress.HostToNetworkOrder(value));
}
