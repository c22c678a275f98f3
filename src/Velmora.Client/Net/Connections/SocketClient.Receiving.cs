using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using Task = System.Threading.Tasks.Task;

namespace Velmora.Client.Net;

// A received frame: 32-bit length of the rest, 32-bit sequence number, 16-bit message id, body. All big-endian.
public sealed partial class SocketClient
{
    private const int MAX_READ = 32768;
    private const int ReceivedLengthSize = sizeof(int);

    /// <summary>Far beyond any real message. Without a bound, a garbled length would swallow every later frame in silence.</summary>
    private const int MaxReceivedLength = 16 << 20;

    /// <summary>Guards the reader pool, which the I/O threads of all connections share.</summary>
    private static readonly Lock m_lockRevObject = new();

    private readonly byte[] byteBuffer = new byte[MAX_READ];
    private readonly MemoryStream memStream = new();
    private readonly ConcurrentQueue<MsgSendStrct> messageSendQueue = new();

    public override void DispatcherMSGEvent()
    {
        base.DispatcherMSGEvent();
        while (messageSendQueue.TryDequeue(out var message))
        {
            Log.Net.Info("DispatcherMSGEvent id={0},seq={1},name={2}", message.id, message.seq, Name);
            Answered = Awaiting(message.seq);
            RemoveCacheMsg(message.seq);
            try
            {
                EventDispatchMessage.Get().reset(message.id, message.buffer).Trigger();
            }
            finally
            {
                Answered = null;
            }
        }
    }

    public override void OnReceivedMessage(IReader iReader)
    {
        int seq = IPAddress.NetworkToHostOrder(iReader.ReadInt32());
        ushort id = (ushort)IPAddress.NetworkToHostOrder(iReader.ReadInt16());
        AddMessage(id, new ByteBuffer(iReader.ReadBytesAll()), seq);
    }

    public void AddMessage(int messageType, ByteBuffer data, int seq) => messageSendQueue.Enqueue(new MsgSendStrct(messageType, data, seq));

    /// <summary>Logs the whole read buffer, for chasing a framing fault.</summary>
    public void PrintBytes() => Log.Net.Error(Convert.ToHexString(byteBuffer));

    /// <summary>Queues every frame that these bytes complete, and keeps the start of the next one.</summary>
    internal void OnReceive(byte[] bytes, int length)
    {
        memStream.Seek(0, SeekOrigin.End);
        memStream.Write(bytes, 0, length);

        var unread = memStream.GetBuffer().AsSpan(0, (int)memStream.Length);
        while (unread.Length > ReceivedLengthSize)
        {
            int frameLength = BinaryPrimitives.ReadInt32BigEndian(unread);
            if (frameLength is < HeaderSize or > MaxReceivedLength)
                throw new InvalidDataException($"A frame cannot be {frameLength} bytes long.");
            if (unread.Length - ReceivedLengthSize < frameLength)
                break;

            ReadFrame(unread.Slice(ReceivedLengthSize, frameLength).ToArray());
            unread = unread[(ReceivedLengthSize + frameLength)..];
        }

        unread.CopyTo(memStream.GetBuffer());
        memStream.SetLength(unread.Length);
    }

    private async Task ReadUntilClosedAsync(Socket socket)
    {
        try
        {
            while (await socket.ReceiveAsync(byteBuffer.AsMemory()) is > 0 and var count)
                OnReceive(byteBuffer, count);
            UnlessClosed(() => OnDisconnected(DisType.Disconnect, "bytesRead < 1"));
        }
        catch (Exception error)
        {
            UnlessClosed(() => OnDisconnected(DisType.Exception, error.Message));
        }
    }

    private void ReadFrame(byte[] frame)
    {
        lock (m_lockRevObject)
        {
            var pool = DefaultNetPool.Instance.ReaderPool;
            var reader = pool.Get<DefaultNetReader>()!;
            reader.Reset(frame, frame.Length);
            OnReceivedMessage(reader);
            pool.Remove(reader);
        }
    }
}
