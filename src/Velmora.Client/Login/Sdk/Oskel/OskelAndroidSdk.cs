using System.Globalization;

namespace Velmora.Client.Login;

/// <summary>The publisher SDK on a device whose own layer carries the maker's utility class.</summary>
public abstract class OskelAndroidSdk : OskelSDKAbstract
{
    private static readonly DateTime JavaOrigin = new(1970, 1, 1, 8, 0, 0);

    public override void Restart() => NativeClass.Call(DesktopClasses.Utils, "doRestart");

    public override string SDKGetDeviceID() => NativeClass.Call<string>(DesktopClasses.Utils, "getDeviceId");

    /// <summary>Milliseconds from 1970-01-01 08:00, so that a time in UTC+8 becomes epoch milliseconds.</summary>
    public static string ConvertTimeForJava(DateTime time) =>
        ((long)(time - JavaOrigin).TotalMilliseconds).ToString(CultureInfo.InvariantCulture);
}
