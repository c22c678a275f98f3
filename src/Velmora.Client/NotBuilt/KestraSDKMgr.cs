namespace Velmora.Client.Login;

/// <summary>Reports to the publisher's analytics.</summary>
public static partial class KestraSDKMgr
{
    /// <summary>The second publisher's SDK, when it is the active one.</summary>
    public static KestraSDKAbstract? SDK => null;

    public static void UserEventUpload(string eventName)
    {
    }
}
