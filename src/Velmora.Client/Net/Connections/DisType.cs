namespace Velmora.Client.Net;

/// <summary>Why a connection ended: a read failed, or the peer closed it.</summary>
public enum DisType
{
    Exception,
    Disconnect,
}
