namespace Velmora.Client.Login;

/// <summary>The second publisher's SDK on a device with the maker's utility class.</summary>
public abstract class KestraAndroidSdk : KestraSDKAbstract
{
    public override string SDKGetDeviceID() => NativeClass.Call<string>(DesktopClasses.Utils, "getDeviceId");

    public override void Restart() => NativeClass.Call(DesktopClasses.Utils, "doRestart");

    public static string ConvertTimeForJava(DateTime time) => OskelAndroidSdk.ConvertTimeForJava(time);
}
