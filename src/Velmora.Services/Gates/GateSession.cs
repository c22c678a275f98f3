using System.Buffers.Binary;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Velmora.Services.Gates;

/// <summary>
/// One client's connection. A frame is a length (16 bits from the client, 32 to it), a 32-bit sequence number, a 16-bit message id
/// and the body, all big-endian. Requests are handled one at a time, in the order they arrive.
/// </summary>
internal sealed class GateSession(Socket socket, GateKind kind)
{
    private const int HeaderSize = sizeof(int) + sizeof(ushort);

    private readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private volatile bool isClosed;

    public GateKind Kind { get; } = kind;

    /// <summary>The key of the handshake under way; none before and after it.</summary>
    public byte[]? Key { get; set; }

    /// <summary>0 until the gate has accepted a token.</summary>
    public long AccountId { get; set; }

    /// <summary>0 until the handshake is complete.</summary>
    public long PlayerId { get; set; }

    public async Task RunAsync(RequestRouter router, CancellationToken closing)
    {
        using var stream = new NetworkStream(socket, ownsSocket: true);
        socket.NoDelay = true;
        var reading = ReadAsync(stream, router, closing);
        await WriteAsync(stream, closing);
        stream.Close();
        await reading;
    }

    /// <param name="seq">The number of the request that this answers; 0 for a push.</param>
    public void Send(int seq, int id, ProtoMessage message)
    {
        byte[] body = ProtobufProxy.Serialize(message);
        byte[] frame = new byte[sizeof(int) + HeaderSize + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, HeaderSize + body.Length);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(sizeof(int)), seq);
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(2 * sizeof(int)), checked((ushort)id));
        body.CopyTo(frame, sizeof(int) + HeaderSize);
        outgoing.Writer.TryWrite(frame);
    }

    public void SendError(int seq, int requestId, int code) =>
        Send(seq, MessageIds.S2C_DseErrorCode, new DseErrorCode { pb_error_code = (uint)code, pb_dce_id = (uint)requestId });

    /// <summary>Takes no further request, and ends the connection once what was sent so far has gone out.</summary>
    public void Close()
    {
        isClosed = true;
        outgoing.Writer.TryComplete();
    }

    private static bool IsConnectionEnd(Exception error) => error is IOException or ObjectDisposedException or OperationCanceledException;

    private async Task ReadAsync(Stream stream, RequestRouter router, CancellationToken closing)
    {
        try
        {
            while (await ReadFrameAsync(stream, closing) is { Length: >= HeaderSize } frame && !isClosed)
            {
                int seq = BinaryPrimitives.ReadInt32BigEndian(frame);
                router.Handle(this, seq, BinaryPrimitives.ReadUInt16BigEndian(frame.AsSpan(sizeof(int))), frame[HeaderSize..]);
            }
        }
        catch (Exception error) when (IsConnectionEnd(error))
        {
            // The client has gone.
        }
        finally
        {
            Close();
        }
    }

    private static async Task<byte[]> ReadFrameAsync(Stream stream, CancellationToken closing)
    {
        byte[] length = new byte[sizeof(ushort)];
        await stream.ReadExactlyAsync(length, closing);
        byte[] frame = new byte[BinaryPrimitives.ReadUInt16BigEndian(length)];
        await stream.ReadExactlyAsync(frame, closing);
        return frame;
    }

    private async Task WriteAsync(Stream stream, CancellationToken closing)
    {
        try
        {
            await foreach (byte[] frame in outgoing.Reader.ReadAllAsync(closing))
                await stream.WriteAsync(frame, closing);
        }
        catch (Exception error) when (IsConnectionEnd(error))
        {
            Close();
        }
    }
}
