namespace Velmora.Client.Login;

/// <summary>Free space on the device's storage, as its storage class counts it (megabytes on a desktop).</summary>
public static class DiskMgr
{
    public static float GetFreeSpaceInternal() => callSdkApiRetFloat("getFreeSpaceInternal");

    public static float GetFreeSpaceSDCard() => callSdkApiRetFloat("getFreeSpaceSDCard");

    public static float callSdkApiRetFloat(string apiName, params object[] args)
    {
        Log.SDK.Info("DiskMgr callSdkApi:" + apiName);
        return NativeClass.Call<float>(DesktopClasses.SDCardMgr, apiName, args);
    }

    public static void callSdkApi(string apiName, params object[] args) => NativeClass.Call(DesktopClasses.SDCardMgr, apiName, args);
}
