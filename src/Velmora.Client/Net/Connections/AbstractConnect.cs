using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Client.Net;

/// <summary>
/// What all connections share: their address, the heartbeat, and one queue that takes their state changes to the main thread.
/// </summary>
public abstract class AbstractConnect : IConnect
{
    private const float heartTick = 600f;

    private static readonly ConcurrentQueue<(int Code, ByteBuffer Payload)> connectStateQueue = new();

    private float heartDelta;

    static AbstractConnect() => ProcessState.OnReset(connectStateQueue.Clear);

    public int SessionId { get; set; } = -1;

    public string Name { get; set; } = "";

    public bool IsSendHeart { get; set; }

    protected static bool HasQueuedStates => !connectStateQueue.IsEmpty;

    /// <summary>None when the host could not be resolved; the connect then fails like any other.</summary>
    protected IPEndPoint? iep { get; set; }

    public void SetAddress(string ip, int port)
    {
        iep = null;
        try
        {
            if (Dns.GetHostAddresses(ip) is [var first, ..])
                iep = new IPEndPoint(first, port);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            Log.Net.Error("Cannot resolve {0}:{1}: {2}", ip, port, error.Message);
        }
    }

    public abstract void SendConnect();

    public abstract void Close();

    public abstract void SendMessage(ushort msgType, byte[]? buffer, int seqid);

    public abstract void OnReceivedMessage(IReader iReader);

    public virtual void DispatcherMSGEvent()
    {
        while (connectStateQueue.TryDequeue(out var state))
            EventNetStateMessage.Get().reset(state.Code, state.Payload).Trigger();
        SendHeart();
    }

    protected abstract void OnSendHeart();

    /// <summary>Queues a state change, from any thread. Listeners read the texts back in order.</summary>
    protected static void AddConnectState(int code, params ReadOnlySpan<string> texts)
    {
        var payload = new ByteBuffer();
        foreach (string text in texts)
            payload.WriteString(text);
        connectStateQueue.Enqueue((code, new ByteBuffer(payload.ToBytes())));
    }

    protected void OnDisconnected(DisType dis, string msg)
    {
        Close();
        AddConnectState(dis == DisType.Exception ? ConnectStateCode.Exception : ConnectStateCode.Disconnect, Name, msg);
        Log.Net.Info($"Connection was closed: {msg};Distype:{dis}");
    }

    private void SendHeart()
    {
        if (!IsSendHeart)
            return;

        heartDelta += Clock.UnscaledDeltaTime;
        if (heartDelta < heartTick)
            return;

        heartDelta = 0;
        OnSendHeart();
    }
}
