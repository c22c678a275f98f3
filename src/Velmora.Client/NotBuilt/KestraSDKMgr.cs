namespace Velmora.Client.Login;

/// <summary>Reports to the publisher's analytics.</summary>
public static partial class KestraSDKMgr
{
    public static void UserEventUpload(string eventName)
    {
    }
}
