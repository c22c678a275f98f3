namespace Velmora.Client.Net;

/// <summary>One named connection to a server.</summary>
public interface IConnect
{
    int SessionId { get; set; }

    string Name { get; set; }

    bool IsSendHeart { get; set; }

    void SendConnect();

    void SetAddress(string ip, int port);

    void Close();

    /// <param name="seqid">The frame's sequence number; 0 asks for the next one.</param>
    void SendMessage(ushort msgType, byte[]? buffer, int seqid);

    /// <summary>Raises what has arrived since the last frame as events on the main thread.</summary>
    void DispatcherMSGEvent();

    void OnReceivedMessage(IReader iReader);
}
