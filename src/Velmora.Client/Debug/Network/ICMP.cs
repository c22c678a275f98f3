namespace Velmora.Client.Debug;

/// <summary>An ICMP message: the echo request that the trace sends, or what a received IPv4 datagram carries after its header.</summary>
public sealed class ICMP
{
    public const int HeaderSize = 4;
    public const int IpHeaderSize = 20;
    private const int MessageCapacity = 1024;

    public byte Type;
    public byte Code;
    public ushort Checksum;
    public int MessageSize;
    public byte[] Message = new byte[MessageCapacity];

    public ICMP()
    {
    }

    /// <summary>Reads a received datagram, whose IPv4 header is taken to be 20 bytes long, without options.</summary>
    public ICMP(byte[] data, int size)
    {
        if (size < IpHeaderSize + HeaderSize)
            throw new InvalidDataException($"A datagram of {size} bytes holds no ICMP header.");
        Type = data[IpHeaderSize];
        Code = data[IpHeaderSize + 1];
        Checksum = (ushort)(data[IpHeaderSize + 2] | (data[IpHeaderSize + 3] << 8));
        MessageSize = Math.Min(size - IpHeaderSize - HeaderSize, MessageCapacity);
        Array.Copy(data, IpHeaderSize + HeaderSize, Message, 0, MessageSize);
    }

    /// <summary>Type, code, the checksum low byte first, then the message; the last bytes are zero padding.</summary>
    public byte[] getBytes()
    {
        byte[] bytes = new byte[MessageSize + 9];
        bytes[0] = Type;
        bytes[1] = Code;
        bytes[2] = (byte)Checksum;
        bytes[3] = (byte)(Checksum >> 8);
        Array.Copy(Message, 0, bytes, HeaderSize, MessageSize);
        return bytes;
    }

    /// <summary>
    /// The Internet checksum of the message. Words are read low byte first and the result stored so, which gives the same two
    /// bytes on the wire as the usual network order: a one's-complement sum does not depend on the byte order.
    /// </summary>
    public ushort getChecksum()
    {
        byte[] bytes = getBytes();
        uint sum = 0;
        for (int offset = 0; offset < MessageSize + 8; offset += 2)
            sum += (uint)(bytes[offset] | (bytes[offset + 1] << 8));
        sum = (sum >> 16) + (sum & 0xFFFF);
        sum += sum >> 16;
        return (ushort)~sum;
    }
}
