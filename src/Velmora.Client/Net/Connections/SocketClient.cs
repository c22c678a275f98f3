using System.Net;
using System.Net.Sockets;
using System.Threading;
using Task = System.Threading.Tasks.Task;

namespace Velmora.Client.Net;

/// <summary>One TCP connection. It lives for one connect attempt: a reconnect makes a new object under the same name.</summary>
public sealed partial class SocketClient(bool isMainConnect) : AbstractConnect
{
    // Orders connecting and closing, which happen on I/O threads, with the main thread's sends.
    private readonly Lock stateLock = new();

    private volatile Socket? client;
    private volatile bool isConnected;

    public bool IsMainConnect { get; } = isMainConnect;

    public bool IsConnect => isConnected;

    /// <summary>The server owes this connection something: the outcome of the connect, or the answer to the last request.</summary>
    public bool IsWaitingForServer
    {
        get
        {
            lock (stateLock)
                return client != null && (!isConnected || awaitedSeq != 0) && messageSendQueue.IsEmpty && !HasQueuedStates;
        }
    }

    public override void SendConnect()
    {
        try
        {
            var address = iep ?? throw new SocketException((int)SocketError.HostNotFound);
            var socket = client = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            Task.Run(() => RunAsync(socket, address));
        }
        catch (SocketException error)
        {
            Log.Net.Error(error.Message);
            OnConnectFailed();
        }
    }

    public override void Close()
    {
        lock (stateLock)
        {
            if (isConnected)
                ShutDown(client!);
            isConnected = false;
            client?.Dispose();
            client = null;
            iep = null;
        }
    }

    // Disposing alone would reset the connection, and the server could lose the last request.
    private static void ShutDown(Socket socket)
    {
        try
        {
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (SocketException)
        {
            // The peer has gone already.
        }
    }

    private async Task RunAsync(Socket socket, IPEndPoint address)
    {
        try
        {
            await socket.ConnectAsync(address);
        }
        catch (Exception)
        {
            UnlessClosed(OnConnectFailed);
            return;
        }

        UnlessClosed(OnConnect);
        await ReadUntilClosedAsync(socket);
    }

    /// <summary>What completes after the game itself has closed the connection is nobody's news.</summary>
    private void UnlessClosed(Action report)
    {
        lock (stateLock)
        {
            if (client != null)
                report();
        }
    }

    private void OnConnect()
    {
        Log.Net.Info("OnConnect IsCompleted=True ;asyncState=");

        // The counters start over before anybody can learn of the connection and send on it.
        mSeqID = mBlockMsgSeq = 0;
        isConnected = true;
        AddConnectState(ConnectStateCode.Connect, Name);
    }

    private void OnConnectFailed()
    {
        Close();
        AddConnectState(ConnectStateCode.Exception, Name);
    }
}
