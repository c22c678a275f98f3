namespace Velmora.Client.Net;

/// <summary>The kinds of connection that can be asked for. Only <see cref="SOCKET"/> exists.</summary>
public enum ConnectType
{
    UDT,
    SOCKET,
    HTTP,
    WEBSOCKET,
    UDTLH,
    RAKNET,
}
