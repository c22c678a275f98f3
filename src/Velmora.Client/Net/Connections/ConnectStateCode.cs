namespace Velmora.Client.Net;

/// <summary>The states that a connection reports, and the message ids that the transport keeps for itself.</summary>
public static class ConnectStateCode
{
    public const ushort Connect = 101;
    public const ushort Exception = 102;
    public const ushort Disconnect = 103;
    public const ushort NetDefaultMax = 150;
    public const ushort TCPHeartMessage = 200;
    public const ushort ConfirmMessage = 300;
    public const ushort UDTHeartMessage = 301;
    public const ushort UDTLHNullMessage = 302;
}
