namespace Velmora.Client.Login;

/// <summary>
/// The classes of the device's own layer on a desktop. A phone's are written in its own language; these do the same with what a
/// desktop has, and answer what it has not (a notch, a brightness) as a phone without it would.
/// </summary>
public static class DesktopClasses
{
    /// <summary>The maker's utility class: device id, restart, clipboard.</summary>
    public const string Utils = "com.velmora.sdkbase.Utils";

    public const string NotchScreenTool = "com.velmora.sdkbase.NotchScreenTool";

    public const string SDCardMgr = "com.velmora.sdkbase.SDCardMgr";

    public const string EnergyClass = "com.velmora.sdkbase.EnergyMgr";

    public const string TestClass = "com.velmora.sdkbase.TestCall";

    public const string AlarmReceiver = "com.velmora.sdkbase.AlarmReceiver";

    private const float BytesPerMegabyte = 1 << 20;

    public static void Install()
    {
        NativeClass.Register(Utils, new NativeMethods()
            .On("getDeviceId", _ => Device.UniqueId)
            .On("doRestart", _ => AppRestart.Request())
            .On("copyTextToClipboard", args => Host.Current.Clipboard = args is [string text, ..] ? text : ""));
        NativeClass.Register(NotchScreenTool, new NativeMethods()
            .On("isNotch", _ => false)
            .On("getNotchHeight", _ => 0));
        NativeClass.Register(SDCardMgr, new NativeMethods()
            .On("getFreeSpaceInternal", _ => FreeMegabytes(AppConst.PersistentDataPath))
            .On("getFreeSpaceSDCard", _ => 0f));
        NativeClass.Register(EnergyClass, new NativeMethods());
        NativeClass.Register(TestClass, new NativeMethods().On("add", args => args is [int a, int b, ..] ? a + b : 0));
        NativeClass.Register(AlarmReceiver, LocalAlarms.Instance);
        NativeClass.Register(OskelGameSDK.SDK_JAVA_CLASS, new LocalAccountProvider());
        // A phone's gallery; here the picker window over the profile's videos folder.
        NativeClass.Register(Home.VideoManager.ActivityClass, new NativeMethods().On(Home.VideoManager.OpenAlbumMethod, _ => Home.VideoPicker.Open()));
    }

    private static float FreeMegabytes(string folder) =>
        new DriveInfo(Path.GetPathRoot(Path.GetFullPath(folder)) ?? "/").AvailableFreeSpace / BytesPerMegabyte;
}
