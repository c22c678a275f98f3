/*
 * Accepts the start-up call, the phone info and the integer flags without sending anything to a
 * server.
 */
namespace Velmora.Client.Net;

/// <summary>Knows the web services.</summary>
public static partial class HttpUrlDefine
{
    public static void Init()
    {
    }

    public static void SendPhoneInfo()
    {
    }

    public static void SendFlagToServerByInt(int flagid)
    {
    }
}
