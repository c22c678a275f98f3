/*
 * Holds no error, so showing a message and clearing both change nothing.
 */
namespace Velmora.Client.Net;

/// <summary>Shows the servers' errors.</summary>
public static partial class ErrorMsgUtility
{
    public static void ShowOkMessage()
    {
    }

    public static void Clear()
    {
    }
}
