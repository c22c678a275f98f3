namespace Velmora.Client.Net;

/// <summary>Keeps the server's time.</summary>
public static partial class ServerTimeSync
{
    public static void Clear()
    {
    }
}
