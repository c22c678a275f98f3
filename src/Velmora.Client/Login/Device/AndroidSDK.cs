namespace Velmora.Client.Login;

/// <summary>A channel that only knows the device: its id and its restart.</summary>
public sealed class AndroidSDK : SDKAbstract
{
    public override string GetDeviceId() => NativeClass.Call<string>(DesktopClasses.Utils, "getDeviceId");

    public override void Restart() => NativeClass.Call(DesktopClasses.Utils, "doRestart");

    public static string ConvertTimeForJava(DateTime time) => OskelAndroidSdk.ConvertTimeForJava(time);
}
