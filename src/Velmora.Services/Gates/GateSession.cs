using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Velmora.Services.Gates;

/// <summary>
/// One client's connection. A frame is a length (16 bits from the client, 32 to it), a 32-bit sequence number, a 16-bit message id
/// and the body, all big-endian. Requests are handled one at a time, in the order they arrive.
/// </summary>
internal sealed class GateSession(Socket socket, GateKind kind, GateLimits limits)
{
    private const int HeaderSize = sizeof(int) + sizeof(ushort);
    private const int FirstFrameBlock = 4096;

    /// <summary>How long a closed connection may take to send what was queued before it, to a client that may not read it.</summary>
    private static readonly TimeSpan LastWords = TimeSpan.FromSeconds(5);

    private readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource deadline = new();
    private long queuedBytes;
    private volatile bool isClosed;
    private int isAborted;

    public GateKind Kind { get; } = kind;

    /// <summary>Whether the connection takes no more requests: what is still sent on it may never reach the client.</summary>
    public bool IsClosed => isClosed;

    public IPAddress Address { get; } = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;

    // The machine's clock: the handshake's limits are real seconds.
    public DateTime ConnectedAt { get; } = DateTime.UtcNow;

    /// <summary>The key of the handshake under way; none before and after it.</summary>
    public byte[]? Key { get; set; }

    /// <summary>0 until the gate has accepted a token.</summary>
    public long AccountId { get; set; }

    /// <summary>0 until the connection has entered the game; a chat connection enters when an account with a role signs in.</summary>
    public long PlayerId { get; set; }

    /// <summary>
    /// Only a connection that has entered is kept for good: a token alone proves little, since anyone may make up an account.
    /// </summary>
    public bool HasEntered => PlayerId != 0;

    public bool IsAborted => isAborted != 0;

    public async Task RunAsync(RequestRouter router, CancellationToken closing)
    {
        using var stream = new NetworkStream(socket, ownsSocket: true);
        socket.NoDelay = true;
        var reading = ReadAsync(stream, router, closing);
        await WriteAsync(stream, closing);
        stream.Close();
        await reading;
        deadline.Dispose();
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
        if (isAborted != 0)
            return;
        if (Interlocked.Add(ref queuedBytes, frame.Length) > limits.QueuedBytes)
        {
            ServiceLog.Error($"{Kind.ToString().ToLowerInvariant()} connection of player {PlayerId} from {Address} closed: it left {limits.QueuedBytes} bytes of replies unread");
            Abort();
            return;
        }

        if (!outgoing.Writer.TryWrite(frame))
            Interlocked.Add(ref queuedBytes, -frame.Length);
    }

    public void SendError(int seq, int requestId, int code) =>
        Send(seq, MessageIds.S2C_DseErrorCode, new DseErrorCode { pb_error_code = (uint)code, pb_dce_id = (uint)requestId });

    /// <summary>Takes no further request, and ends the connection once what was sent so far has gone out, or after a while.</summary>
    public void Close()
    {
        isClosed = true;
        if (outgoing.Writer.TryComplete())
            _ = Task.Delay(LastWords).ContinueWith(_ => Abort(), TaskScheduler.Default);
    }

    /// <summary>Ends the connection now, dropping whatever waits to be sent.</summary>
    public void Abort()
    {
        if (Interlocked.Exchange(ref isAborted, 1) != 0)
            return;
        isClosed = true;
        outgoing.Writer.TryComplete();
        socket.Dispose();
    }

    private static bool IsConnectionEnd(Exception error) =>
        error is IOException or ObjectDisposedException or OperationCanceledException or SocketException;

    private async Task ReadAsync(Stream stream, RequestRouter router, CancellationToken closing)
    {
        try
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(closing, deadline.Token);
            while (await ReadFrameAsync(stream, either.Token) is { Length: >= HeaderSize } frame && !isClosed)
            {
                int seq = BinaryPrimitives.ReadInt32BigEndian(frame);
                router.Handle(this, seq, BinaryPrimitives.ReadUInt16BigEndian(frame.AsSpan(sizeof(int))), frame[HeaderSize..]);
            }
        }
        catch (Exception error) when (IsConnectionEnd(error))
        {
            // The client has gone, or took too long.
        }
        finally
        {
            Close();
        }
    }

    /// <summary>
    /// Waits for a frame as long as the client likes once it has entered, and until the handshake's time is up before; a frame begun
    /// must then arrive whole within the frame's time. A frame that arrived in time is not held against the client however long its
    /// handling takes, so an entry sent in time counts.
    /// </summary>
    private async Task<byte[]> ReadFrameAsync(Stream stream, CancellationToken cancel)
    {
        // The machine's clock: the handshake's limits are real seconds.
        var waited = DateTime.UtcNow - ConnectedAt;
        deadline.CancelAfter(HasEntered ? Timeout.InfiniteTimeSpan : limits.Handshake - waited > TimeSpan.Zero ? limits.Handshake - waited : TimeSpan.Zero);
        byte[] length = new byte[sizeof(ushort)];
        await stream.ReadExactlyAsync(length.AsMemory(0, 1), cancel);
        if (HasEntered || limits.Frame < limits.Handshake - waited)
            deadline.CancelAfter(limits.Frame);
        await stream.ReadExactlyAsync(length.AsMemory(1, 1), cancel);
        // Grown as the bytes come, so that a length announced and never sent holds no memory.
        int size = BinaryPrimitives.ReadUInt16BigEndian(length);
        byte[] frame = new byte[Math.Min(size, FirstFrameBlock)];
        for (int filled = 0; filled < size;)
        {
            if (filled == frame.Length)
                Array.Resize(ref frame, Math.Min(size, 2 * frame.Length));
            int read = await stream.ReadAsync(frame.AsMemory(filled), cancel);
            if (read == 0)
                throw new EndOfStreamException();
            filled += read;
        }

        deadline.CancelAfter(Timeout.InfiniteTimeSpan);
        return frame;
    }

    private async Task WriteAsync(Stream stream, CancellationToken closing)
    {
        try
        {
            await foreach (byte[] frame in outgoing.Reader.ReadAllAsync(closing))
            {
                await stream.WriteAsync(frame, closing);
                Interlocked.Add(ref queuedBytes, -frame.Length);
            }
        }
        catch (Exception error) when (IsConnectionEnd(error))
        {
            Close();
        }
    }
}
