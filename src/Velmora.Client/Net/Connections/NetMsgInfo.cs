namespace Velmora.Client.Net;

/// <summary>A sent message that is kept until the server answers it.</summary>
internal sealed class NetMsgInfo(ushort code, byte[]? buffer, int seq, SocketClient? numberedBy)
{
    public readonly ushort code = code;
    public readonly byte[]? buffer = buffer;

    public int Seq { get; set; } = seq;

    /// <summary>
    /// The live connection whose counter gave <see cref="Seq"/>; none when the message was sent while there was none.
    /// Every connection counts from 1, so the number means nothing to any other.
    /// </summary>
    public SocketClient? NumberedBy { get; set; } = numberedBy;

    /// <summary>Its frame went out on <see cref="NumberedBy"/>, which owes it an answer; a held message has not gone out yet.</summary>
    public bool Written { get; set; }
}
