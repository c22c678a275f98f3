using System.Net;
using System.Net.Sockets;
using Task = System.Threading.Tasks.Task;

namespace Velmora.Client.Net;

// A sent frame: 16-bit length of the rest, 32-bit sequence number, 16-bit message id, body. All big-endian.
public sealed partial class SocketClient
{
    private const int HeaderSize = sizeof(int) + sizeof(ushort);

    /// <summary>With a body, this id is left out of the frame, and the length counts the body alone.</summary>
    private const ushort RawMessageId = 0xFFFF;

    private int mSeqID;

    /// <summary>The number of the unanswered blocking message that holds all later ones back; 0 when there is none.</summary>
    private int mBlockMsgSeq;

    private int awaitedSeq;

    public override void SendMessage(ushort messageType, byte[]? message, int seqID)
    {
        if (message != null && LengthField(messageType, message) > ushort.MaxValue)
        {
            Log.Net.Error("sendMessage refused, the body is too long: code={0},length={1}", messageType, message.Length);
            return;
        }

        lock (stateLock)
        {
            mSeqID = seqID != 0 ? seqID : mSeqID + 1;
            var cached = PushCache(mSeqID, messageType, message);
            if (mBlockMsgSeq != 0)
                return;

            if (WriteFrame(messageType, message, mSeqID) && cached != null)
                cached.Written = true;
            if (NetworkManager.IsBlockMsg(messageType))
                mBlockMsgSeq = mSeqID;
        }
    }

    protected override void OnSendHeart() => SendMessage(ConnectStateCode.TCPHeartMessage, null, 0);

    private static bool IsRaw(ushort messageType, byte[]? message) => messageType == RawMessageId && message != null;

    private static int LengthField(ushort messageType, byte[]? message) =>
        (message?.Length ?? 0) + (IsRaw(messageType, message) ? 0 : HeaderSize);

    private static byte[] BuildFrame(ushort messageType, byte[]? message, int seq)
    {
        var pool = DefaultNetPool.Instance.WriterPool;
        var builder = pool.Get<DefaultNetWriter>()!;
        builder.Reset();
        builder.writer.Write(IPAddress.HostToNetworkOrder((short)LengthField(messageType, message)));
        builder.writer.Write(IPAddress.HostToNetworkOrder(seq));
        if (!IsRaw(messageType, message))
            builder.writer.Write(IPAddress.HostToNetworkOrder((short)messageType));
        builder.writer.Write(message ?? []);

        byte[] frame = builder.ReadBytesAll();
        pool.Remove(builder);
        return frame;
    }

    /// <returns>Whether the frame went out.</returns>
    private bool WriteFrame(ushort messageType, byte[]? message, int seq)
    {
        Log.Net.Info($"sendMessage code={messageType}seq={seq}");
        if (!isConnected)
        {
            Log.Net.Info($"Not connected, so message {messageType} is not sent");
            return false;
        }

        if (messageType != ConnectStateCode.TCPHeartMessage)
            awaitedSeq = seq;
        _ = WriteAsync(client!, BuildFrame(messageType, message, seq));
        return true;
    }

    // A lost connection is for the reading side to report.
    private static async Task WriteAsync(Socket socket, byte[] frame)
    {
        try
        {
            await socket.SendAsync(frame.AsMemory());
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            Log.Net.Info("OnWrite--->>>" + error.Message);
        }
    }
}
